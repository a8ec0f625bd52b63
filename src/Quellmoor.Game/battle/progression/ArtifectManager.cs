using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Acquisition of relics for the run. Every grant ends in <see cref="ArtifectGet"/>. The grant
/// family is virtual so that a test can record what the run start asked for.
/// </summary>
public class ArtifectManager : Behaviour
{
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastNormal = new()
    { [RelicGrade.Normal] = 0.45f, [RelicGrade.Rare] = 0.40f, [RelicGrade.Epic] = 0.14f, [RelicGrade.Unique] = 0.01f };
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastRare = new()
    { [RelicGrade.Rare] = 0.85f, [RelicGrade.Epic] = 0.14f, [RelicGrade.Unique] = 0.01f };
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastEpic = new()
    { [RelicGrade.Epic] = 0.99f, [RelicGrade.Unique] = 0.01f };

    private static RelicManager? Relics => Singleton<RelicManager>.Instance;

    /// <summary>Grants one copy of a relic (1..64); relics 1..22 bring their hunter to the bench.</summary>
    public virtual void ArtifectGet(int relicId)
    {
        if (relicId < 1 || relicId > RelicManager.MaxRelicId) { Log.Warning($"[Artifact] 잘못된 유물 ID: {relicId}"); return; }
        var rm = Relics;
        if (rm is null) { Log.Warning("[Artifact] RelicManager 인스턴스가 없습니다."); return; }
        if (!rm.AcquireRelic(relicId)) return;
        var gm = Singleton<GameManager>.Instance;
        if (gm is not null)
        {
            switch (relicId)
            {
                case 41: gm.PlusMoney(150); break;
                case 42: gm.PlusMoney(500); break;
                case 43: gm.Relic_43 = true; break;
                case 47: gm.Pluslife(2); break;
                case 48: gm.Pluslife(4); break;
                case 55: gm.Pluslife(1); break;
                case 56: gm.PlusMoney(20); break;
            }
        }
        // The run save writes the relics; the tutorial keeps them in memory only.
        if (gm is null) rm.SaveRelicsToPrefs();
        else gm.OnRelicAcquired(relicId);
    }

    // ---- the grants of the run start ----

    public virtual void ST_AcquireRN_3() => GrantUniform(RelicGrade.Normal, 3);
    public virtual void ST_AcquireRR_3() => GrantUniform(RelicGrade.Rare, 3);
    public virtual void AcquireRandomNormals_5() => GrantUniform(RelicGrade.Normal, 5);
    public virtual void AcquireRandomRares_5() => GrantUniform(RelicGrade.Rare, 5);
    public virtual void ST_AcquireRE_3() => GrantDistinct(RelicGrade.Epic, 3, "[Artifact] 획득 가능한 Epic 유물이 없습니다. (전부 보유)");
    public virtual void ST_AcquireRandomUnique_1() => GrantDistinct(RelicGrade.Unique, 1, "[Artifact] 획득 가능한 Unique 유물이 없습니다. (전부 보유)");
    public virtual void AcquireRandomUnique_2() => GrantDistinct(RelicGrade.Unique, 2, "[Artifact] 획득 가능한 Unique 유물이 없습니다. (전부 보유)");

    public virtual void AcquireRandomAncientUnique_1()
    {
        var rm = Relics;
        if (rm is null) return;
        var pool = new List<int>(5);
        for (int id = 23; id <= 27; id++) if (rm.CountOf(id) == 0) pool.Add(id);
        if (pool.Count == 0) { Log.Info("[Artifact] 23~27 (고대 유니크) 획득 가능한 유물이 없습니다. (전부 보유)"); return; }
        ArtifectGet(pool[Rng.Range(0, pool.Count)]);
    }

    public virtual void ST_AcquireAtLeastNormal_1() => GrantWeighted(WeightsAtLeastNormal, "[Artifact] 뽑을 수 있는 유물이 없습니다. (AcquireAtLeastNormal_1)");
    public virtual void ST_AcquireAtLeastRare_1() => GrantWeighted(WeightsAtLeastRare, "[Artifact] 뽑을 수 있는 유물이 없습니다. (AcquireAtLeastRare_1)");

    public virtual void ST_AcquireAtLeastEpic_1()
    {
        if (Relics is null) return;
        int id = PickOneByWeightedGrades(WeightsAtLeastEpic);
        if (id < 0)
        {
            var rares = Pool(RelicGrade.Rare);
            if (rares.Count == 0) { Log.Info("[Artifact] Epic/Unique 전부 보유, Rare도 풀이 비어 있습니다. (AcquireAtLeastEpic_1)"); return; }
            id = rares[Rng.Range(0, rares.Count)];
        }
        ArtifectGet(id);
    }

    /// <summary>One id drawn from the given list with equal chance (repeats across calls allowed).</summary>
    public virtual void AcquireOneOf(int[] ids)
    {
        if (ids.Length == 0) return;
        ArtifectGet(ids[Rng.Range(0, ids.Length)]);
    }

    /// <summary>A relic id by grade weights, or -1 when nothing can be drawn.</summary>
    public int PickOneByWeightedGrades(Dictionary<RelicGrade, float> baseWeights)
    {
        if (Relics is null) return -1;
        float total = 0;
        var pools = new Dictionary<RelicGrade, List<int>>();
        foreach (var kv in baseWeights)
        {
            var p = Pool(kv.Key);
            if (p.Count == 0 || kv.Value <= 0) continue;
            pools[kv.Key] = p;
            total += kv.Value;
        }
        if (total <= 0) return -1;
        float roll = Rng.Range(0f, total);
        foreach (var kv in baseWeights)
        {
            if (!pools.TryGetValue(kv.Key, out var p)) continue;
            if (roll <= kv.Value) return p[Rng.Range(0, p.Count)];
            roll -= kv.Value;
        }
        foreach (var p in pools.Values) return p[Rng.Range(0, p.Count)];
        return -1;
    }

    // Normal and Rare pools hold every id of the grade; Epic and Unique only those not yet owned.
    private static List<int> Pool(RelicGrade grade)
    {
        var rm = Relics;
        var all = RelicManager.GetRelicIdsByGrade(grade);
        if (rm is null || grade is RelicGrade.Normal or RelicGrade.Rare) return all;
        all.RemoveAll(id => rm.CountOf(id) > 0);
        return all;
    }

    private void GrantUniform(RelicGrade grade, int n)
    {
        if (Relics is null) return;
        var pool = Pool(grade);
        if (pool.Count == 0) { Log.Warning($"[Artifact] {grade} 등급 풀이 비어 있습니다."); return; }
        for (int i = 0; i < n; i++) ArtifectGet(pool[Rng.Range(0, pool.Count)]);
    }

    private void GrantDistinct(RelicGrade grade, int n, string emptyMessage)
    {
        if (Relics is null) return;
        var pool = Pool(grade);
        if (pool.Count == 0) { Log.Warning(emptyMessage); return; }
        for (int i = 0; i < n && pool.Count > 0; i++)
        {
            int k = Rng.Range(0, pool.Count);
            ArtifectGet(pool[k]);
            pool.RemoveAt(k);
        }
    }

    private void GrantWeighted(Dictionary<RelicGrade, float> weights, string emptyMessage)
    {
        int id = PickOneByWeightedGrades(weights);
        if (id < 0) { Log.Info(emptyMessage); return; }
        ArtifectGet(id);
    }
}
