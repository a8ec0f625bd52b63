using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The run's relics: copies owned per id (1..64), the summed stat bucket and the choice roll.
/// </summary>
public class RelicManager : Singleton<RelicManager>
{
    public enum TraitType
    {
        Soldier = 0, Blade = 1, Shield = 2, Arrow = 3, Fire = 4, Freeze = 5, Life = 6, Crit = 7,
        Sword = 8, Wanderer = 9, Gunner = 10, Ancient = 11, Gold = 12, Archer = 13, Mage = 14,
    }

    public const string SaveKey = "RelicSave_v1";
    public const int MaxRelicId = 64;
    public const int CountsLength = MaxRelicId + 1;

    // Grade of each relic id, index = id. Id 42 has no row of its own and reads as Normal.
    private static readonly RelicGrade[] RELIC_GRADE = BuildGrades();

    /// <summary>Copies held per relic id (index 0 unused).</summary>
    public int[] relicCounts = new int[CountsLength];
    public int Relic_58;
    public int Relic_59;
    public RelicStatBucket stats = new();
    /// <summary>Attack percent of the run's relics.</summary>
    public int relic_Per_AT;

    /// <summary>The three ids of the open choice, or empty when no choice is open.</summary>
    public readonly List<int> choiceIds = new(3);
    public bool choiceOpen;

    private readonly Dictionary<TraitType, int> _traitLevels = new();

    // The choice panel (set by the scene builder): the panel and one label per card.
    public GameObject? relicChoicePanel;
    public GameObject?[] relicChoiceLabels = new GameObject?[3];

    private static RelicGrade[] BuildGrades()
    {
        var g = new RelicGrade[CountsLength];
        foreach (var id in (int[])[3, 7, 8, 9, 12, 13, 14, 17, 18, 33, 34, 35, 36, 37, 38, 39, 40, 47]) g[id] = RelicGrade.Rare;
        foreach (var id in (int[])[4, 5, 15, 19, 43, 44, 45, 46, 48, 58, 59, 60, 61, 62, 63, 64]) g[id] = RelicGrade.Epic;
        foreach (var id in (int[])[10, 20, 21, 22, 23, 24, 25, 26, 27, 49]) g[id] = RelicGrade.Unique;
        return g;
    }

    public static RelicGrade GetGrade(int relicId)
        => relicId >= 1 && relicId <= MaxRelicId ? RELIC_GRADE[relicId] : RelicGrade.Normal;

    /// <summary>Ids 1..64 of a grade, ascending, owned or not.</summary>
    public static List<int> GetRelicIdsByGrade(RelicGrade grade)
    {
        var r = new List<int>();
        for (int id = 1; id <= MaxRelicId; id++) if (GetGrade(id) == grade) r.Add(id);
        return r;
    }

    public int CountOf(int relicId) => relicId >= 0 && relicId < relicCounts.Length ? relicCounts[relicId] : 0;

    public int GetTraitLevel(TraitType trait) => _traitLevels.TryGetValue(trait, out var v) ? v : 0;

    public int ComputeTraitStage(TraitType t, int level)
    {
        if (level <= 0) return 0;
        return Math.Min(level, MaxStage(t));
    }

    private static int MaxStage(TraitType t) => t switch
    {
        TraitType.Blade or TraitType.Crit => 6,
        TraitType.Gold or TraitType.Ancient => 5,
        TraitType.Fire or TraitType.Freeze or TraitType.Wanderer => 4,
        TraitType.Life => 3,
        _ => 8,
    };

    /// <summary>Adds copies of a relic. Epic and Unique relics are held once at most.</summary>
    public bool AcquireRelic(int relicId, int amount = 1)
    {
        if (relicId <= 0 || relicId > MaxRelicId)
        {
            Log.Warning($"[RelicManager] 잘못된 유물 ID: {relicId}");
            return false;
        }
        var grade = GetGrade(relicId);
        if ((grade == RelicGrade.Epic || grade == RelicGrade.Unique) && relicCounts[relicId] > 0)
        {
            Log.Info($"[RelicManager] 중복 불가 등급(Epic/Unique), 이미 보유: relicId={relicId}");
            return false;
        }
        relicCounts[relicId] += grade is RelicGrade.Epic or RelicGrade.Unique ? 1 : Math.Max(1, amount);
        SyncMirrors();
        return true;
    }

    public void ResetRelics()
    {
        relicCounts = new int[CountsLength];
        stats = new RelicStatBucket();
        relic_Per_AT = 0;
        Prefs.DeleteKey(SaveKey);
    }

    /// <summary>Writes the relics; inside a save point the caller flushes once at its end.</summary>
    public void SaveRelicsToPrefs(bool flush = true)
    {
        var data = new RelicSaveData { counts = relicCounts, stats = stats };
        Prefs.SetString(SaveKey, Json.ToJson(data));
        if (flush) Prefs.Save();
        Log.Debug("[RelicManager] 유물 저장 완료");
    }

    public void LoadRelicsFromPrefs()
    {
        var text = Prefs.GetString(SaveKey, "");
        if (string.IsNullOrEmpty(text)) return;
        var result = Json.FromJson<RelicSaveData>(text);
        if (!result.Ok || result.Value is null)
        {
            // The text stays in the store untouched, so nothing of it is lost.
            Log.Warning($"[RelicManager] \"{SaveKey}\" could not be read ({result.Error}); relics kept as they are.");
            return;
        }
        var counts = new int[CountsLength];
        var saved = result.Value.counts ?? [];
        for (int i = 1; i < counts.Length && i < saved.Length; i++) counts[i] = Math.Max(0, saved[i]);
        relicCounts = counts;
        stats = new RelicStatBucket();
        SyncMirrors();
        if (Singleton<GameManager>.Instance is { } gm) gm.Relic_43 = counts[43] > 0;
    }

    /// <summary>Opens the three-relic choice; the game is paused until it closes.</summary>
    public void RollRelicChoices()
    {
        choiceIds.Clear();
        var pool = new List<int>(MaxRelicId);
        for (int id = 1; id <= MaxRelicId; id++)
        {
            var g = GetGrade(id);
            if ((g == RelicGrade.Epic || g == RelicGrade.Unique) && relicCounts[id] > 0) continue;
            pool.Add(id);
        }
        for (int i = 0; i < 3 && pool.Count > 0; i++)
        {
            int k = Rng.Range(0, pool.Count);
            choiceIds.Add(pool[k]);
            pool.RemoveAt(k);
        }
        choiceOpen = true;
        Time.TimeScale = 0f;
        ShowChoicePanel();
    }

    /// <summary>The card text of a relic: its number and grade.</summary>
    public static string CardText(int relicId)
        => "#" + relicId.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "\n" + GetGrade(relicId);

    private void ShowChoicePanel()
    {
        if (relicChoicePanel is null) return;
        relicChoicePanel.SetActive(true);
        for (int i = 0; i < relicChoiceLabels.Length; i++)
        {
            var card = relicChoiceLabels[i];
            bool has = i < choiceIds.Count;
            card?.transform.parent?.gameObject.SetActive(has);
            if (has) HudLabel.Set(card, CardText(choiceIds[i]));
        }
    }

    /// <summary>Takes choice <paramref name="index"/> (0..2) and closes the panel.</summary>
    public void PickRelicChoice(int index)
    {
        if (!choiceOpen) return;
        if (index >= 0 && index < choiceIds.Count)
        {
            int id = choiceIds[index];
            var gm = Singleton<GameManager>.Instance;
            if (gm is not null && gm.ArtifectManager is not null) gm.ArtifectManager.ArtifectGet(id);
            else AcquireRelic(id);
        }
        CloseRelicChoice();
    }

    /// <summary>Closes the choice and gives back the player's chosen speed, not a forced 1.</summary>
    public void CloseRelicChoice()
    {
        choiceOpen = false;
        choiceIds.Clear();
        relicChoicePanel?.SetActive(false);
        var gm = Singleton<GameManager>.Instance;
        if (gm is not null) gm.TimeSet();
        else Time.TimeScale = 1f;
    }

    private void SyncMirrors()
    {
        Relic_58 = relicCounts.Length > 58 ? relicCounts[58] : 0;
        Relic_59 = relicCounts.Length > 59 ? relicCounts[59] : 0;
    }
}
