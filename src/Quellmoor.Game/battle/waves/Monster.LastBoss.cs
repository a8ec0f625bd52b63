using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The last boss (51): its death opens five doubling waves of 52 to 56. The first four each give way
// to the next as soon as one of their monsters dies; the last must be killed entirely, and only
// then does the boss leave the wave.
public partial class Monster
{
    /// <summary>Scatter of the wave children around their point, cells.</summary>
    public const float BossWaveScatter = 0.6f;
    /// <summary>The boss background fade: in, hold, out, real seconds.</summary>
    public const float BossFadeIn = 0.3f, BossFadeHold = 2f, BossFadeOut = 0.3f;
    /// <summary>The last boss and its last wave level.</summary>
    public const int LastBossIndex = 51, LastBossWaveLevel = 4;

    private WaitRealtime? _fadeHoldWait;

    /// <summary>The first death of the boss: two 52s where it fell, after the background fade.</summary>
    public IEnumerator StartBoss51WaveSequence(Vector3 deathPos)
    {
        bossWaveLevel = 0;
        boss51Origin = true;
        bossWaveTriggerFired = false;
        bossWaveChildren.Clear();
        boss56Alive = 0;
        yield return FadeLastBossBackground(BossFadeIn, BossFadeHold, BossFadeOut);
        int spawned = 0;
        for (int i = 0; i < 2; i++)
            if (SpawnBossWaveChildAt(52, Scatter(deathPos), 0) is { } c && c.gameObject.activeInHierarchy) spawned++;
        if (spawned == 0) NoWaveCameOut();
    }

    private static Vector3 Scatter(Vector3 at)
    {
        var d = Rng.InsideUnitCircle * BossWaveScatter;
        return new Vector3(at.X + d.X, at.Y + d.Y, at.Z);
    }

    // With no child on the board nothing could ever advance the waves or end them.
    private void NoWaveCameOut()
    {
        Log.Warning("[Boss51] 웨이브 몬스터가 하나도 나오지 않아 보스를 제거합니다.");
        FinishBoss51Remove();
    }

    public void NotifyBossWaveOnChildDeath(Monster child)
    {
        if (!boss51WaveEnabled || !boss51Origin || bossWaveLevel < 0 || _suppressBossNotify) return;
        if (child is not null && child._suppressBossNotify) return;
        if (bossWaveLevel == LastBossWaveLevel)
        {
            int before = boss56Alive;
            boss56Alive = Math.Max(0, before - 1);
            if (before <= 1) FinishBoss51Remove();
            return;
        }
        if (bossWaveTriggerFired) return;
        bossWaveTriggerFired = true;
        bossWaveTriggerPos = child is not null && child.IsAlive ? child.transform.position : transform.position;
        if (gameObject.activeInHierarchy) StartRoutine(AdvanceBossWaveAfterFirstDeath());
    }

    /// <summary>The first death of a wave: the wave stands, the background fades, then the next wave replaces it.</summary>
    public IEnumerator AdvanceBossWaveAfterFirstDeath()
    {
        foreach (var c in bossWaveChildren)
            if (c is not null && c.IsAlive && c.gameObject.activeInHierarchy) c.moveStop = true;
        // A frame first, so the advance never runs inside the release that triggered it.
        yield return null;
        yield return FadeLastBossBackground(BossFadeIn, BossFadeHold, BossFadeOut);

        var children = new Monster[bossWaveChildren.Count];
        bossWaveChildren.CopyTo(children);
        var points = new List<Vector3>(children.Length);
        foreach (var c in children)
        {
            if (c is null || !c.IsAlive) continue;
            points.Add(c.transform.position);
            ReleaseChildWithoutRemove(c);
        }
        bossWaveChildren.Clear();

        int level = bossWaveLevel;
        int spawned = 0;
        if (level is >= 0 and <= 2)
        {
            foreach (var p in points)
            {
                var at = Scatter(p);
                for (int k = 0; k < 2; k++)
                    if (SpawnBossWaveChildAt(level + 53, at, level + 1) is { } c && c.gameObject.activeInHierarchy) spawned++;
            }
            bossWaveLevel = level + 1;
            bossWaveTriggerFired = false;
        }
        else if (level == 3)
        {
            boss56Alive = 0;
            foreach (var p in points)
                if (SpawnBossWaveChildAt(56, p, LastBossWaveLevel) is { } c && c.gameObject.activeInHierarchy) boss56Alive++;
            spawned = boss56Alive;
            bossWaveLevel = LastBossWaveLevel;
            bossWaveTriggerFired = false;
        }
        else yield break;
        if (spawned == 0) NoWaveCameOut();
    }

    /// <summary>After the last 56: the boss and whatever is left of its waves leave; the wave may end.</summary>
    public void FinishBoss51Remove()
    {
        if (!boss51Origin) return;
        var children = new Monster[bossWaveChildren.Count];
        bossWaveChildren.CopyTo(children);
        foreach (var c in children) ReleaseChildWithoutRemove(c);
        bossWaveChildren.Clear();
        ParkBar();
        TargetSoldiers.Clear();
        boss56Alive = 0;
        bossWaveLevel = -1;
        bossWaveTriggerFired = false;
        bool wasOnBoard = _releaseState != ReleaseDone;
        _releaseState = ReleaseDone;
        gameObject.SetActive(false);
        if (wasOnBoard) Manager?.RemoveMonster(this);
    }

    /// <summary>One wave child of the boss at a point, on the boss's route from the nearest node; null when the pool has none.</summary>
    public Monster? SpawnBossWaveChildAt(int idx1Based, Vector3 pos, int waveLevel)
    {
        var gm = Manager;
        if (gm is null || gm.objectManager is null)
        {
            Log.Warning("[Boss51] GameManager/ObjectManager null");
            return null;
        }
        string key = TypeNameOf(idx1Based);
        var obj = gm.objectManager.GetObject(key);
        if (obj is null) { Log.Warning("[Boss51] 프리팹 없음: " + key); return null; }
        var child = obj.GetComponent<Monster>();
        if (child is null)
        {
            Log.Warning("[Boss51] Monster 컴포넌트 없음: " + key);
            obj.SetActive(false);
            return null;
        }
        if (!obj.activeSelf) obj.SetActive(true);
        obj.transform.position = pos;

        child.spawnedByBoss51Wave = true;
        child.boss51OriginRef = boss51Origin ? this : (boss51OriginRef ?? this);
        child.boss51Origin = false;
        child.bossWaveLevel = waveLevel;
        child.monsterIndex = idx1Based;
        GiveBar(child, pos);
        TryApplyStats(child, idx1Based);

        if (path is { Count: > 0 }) child.WalkCopyOf(path);
        else child.path = gm.aStarAlgorithm?.FinalNodeList;
        child.currentNodeIndex = FindNearestPathIndex(child.path, pos);
        child.AttachFxToMonster(child);
        child.moveStop = false;
        child.isDead = false;
        child.StopAllRoutines();
        child.RestartRoutine(child.Scale(new Vector3(0.1f, 0.1f, 0f), new Vector3(1f, 1f, 0f), true));
        child.RestartRoutine(child.ImmediateMove());
        // What a spawn gives every other monster: its place in the soldiers' hold order, and the
        // watchdog that frees it when it is left blocked with no soldier (the stop above ended the old one).
        child.spawnTime = Time.SceneTime;
        child.monsterWay = monsterWay;
        child.StartMoveStopChecker();

        gm.RegisterMonster(child);
        RegisterBossWaveChild(child);
        return child;
    }

    /// <summary>The node nearest to a point (first of equals); 0 without a route.</summary>
    public static int FindNearestPathIndex(List<Node>? path, Vector3 pos)
    {
        if (path is null || path.Count == 0) return 0;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < path.Count; i++)
        {
            float dx = path[i].x - pos.X, dy = path[i].y - pos.Y;
            float d = dx * dx + dy * dy;
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    public void RegisterBossWaveChild(Monster child) => bossWaveChildren.Add(child);

    public void UnregisterBossWaveChild(Monster child) => bossWaveChildren.Remove(child);

    /// <summary>Takes a wave child off the board with no gold, no kill and no word to the boss.</summary>
    public void ReleaseChildWithoutRemove(Monster? child)
    {
        if (child is null || !child.IsAlive || !child.gameObject.activeInHierarchy) return;
        child._suppressBossNotify = true;
        child.StopAllRoutines();
        child.HideStatusVisuals();
        child.ParkBar();
        child.ResetReleased();
        child._releaseState = ReleaseDone;
        child.gameObject.SetActive(false);
        child._suppressBossNotify = false;
        UnregisterBossWaveChild(child);
    }

    /// <summary>The full-screen background of the last boss fades in, holds and fades out, in real time.</summary>
    public IEnumerator FadeLastBossBackground(float fadeInDur, float holdDur, float fadeOutDur)
    {
        var bg = Manager?.LastBossBackGround;
        if (bg is null || !bg.IsAlive) yield break;
        var image = bg.GetComponentInChildren<Image>(includeInactive: true);
        if (image is null)
        {
            Log.Error("[Monster] FadeLastBossBackground: Image를 찾을 수 없습니다.");
            yield break;
        }
        SetAlpha(image, 0f);
        bg.SetActive(true);
        float t = 0f;
        while (t < fadeInDur)
        {
            t += Time.UnscaledDeltaTime;
            SetAlpha(image, Math.Clamp(t / fadeInDur, 0f, 1f));
            yield return null;
        }
        SetAlpha(image, 1f);
        if (holdDur > 0)
        {
            _fadeHoldWait ??= new WaitRealtime(holdDur);
            _fadeHoldWait.Seconds = holdDur;
            yield return _fadeHoldWait;
        }
        t = 0f;
        while (t < fadeOutDur)
        {
            t += Time.UnscaledDeltaTime;
            SetAlpha(image, 1f - Math.Clamp(t / fadeOutDur, 0f, 1f));
            yield return null;
        }
        SetAlpha(image, 0f);
        bg.SetActive(false);
    }

    public static void SetAlpha(Image? image, float a)
    {
        if (image is null) return;
        var c = image.color;
        c.a = a;
        image.color = c;
    }
}
