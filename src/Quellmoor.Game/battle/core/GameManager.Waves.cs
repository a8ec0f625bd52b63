using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Monster spawn, the live registries and the wave spawner routine.
public partial class GameManager
{
    /// <summary>Waves of a cycle: the endless defence plays its schedule by the wave's place in it.</summary>
    public const int WaveCycle = 50;
    /// <summary>Wait after a step before its range sets one, seconds.</summary>
    public const float DefaultSpawnIntervalSeconds = 2f;

    /// <summary>Steps per wave on map 301, by the wave's place in the 50-wave cycle.</summary>
    public static readonly int[] Map301Counts =
    [
        3, 9, 3, 15, 10, 5, 30, 20, 20, 30, 5, 15, 30, 20, 11, 20, 10, 10, 20, 40,
        10, 30, 30, 25, 40, 40, 20, 20, 20, 42, 10, 30, 30, 25, 31, 40, 20, 20, 20, 14,
        10, 30, 30, 25, 31, 40, 40, 40, 30, 54,
    ];

    public ObjectManager? objectManager;
    public DataManager? dataManager;
    /// <summary>Parent of every health bar.</summary>
    public GameObject? HealthBar_Prob;
    /// <summary>Health kept by event monsters 103/104 at the goal, percent (read by the event reward).</summary>
    public int per_HP_103_4;
    public int per_Death_105_6;

    /// <summary>The monsters the wave end waits for.</summary>
    // PERF: room for the heaviest crowd (splits and summons included), so a new peak grows no list mid-fight.
    public List<Monster> activeMonsters = new(4096);
    /// <summary>Every monster object started since the last clean-up, children included.</summary>
    public List<Monster> activeMonsters2 = new(4096);

    /// <summary>Shows "step/count" of the wave.</summary>
    public GameObject? Text_SpawnCount;

    public bool WaveActive => activeMonsters.Count > 0;

    /// <summary>The running spawner routine, or null.</summary>
    public Routine? waveSpawner;
    /// <summary>Wait after the current step, seconds (the spawner's own state).</summary>
    public float setspawn = DefaultSpawnIntervalSeconds;
    /// <summary>True from a wave's start until its end ran.</summary>
    public bool waveInProgress;

    private readonly WaitSeconds _spawnWait = new(DefaultSpawnIntervalSeconds);

    // ---- spawn ----

    /// <summary>Puts one monster of type a on route b (1..4). Failures are logged and spawn nothing.</summary>
    public void MonsterSpawn(int a, int b)
    {
        if (aStarAlgorithm is null) { Log.Error("[MonsterSpawn] aStarAlgorithm is NULL"); return; }
        if (dataManager is null) { Log.Error("[MonsterSpawn] dataManager is NULL"); return; }
        if (objectManager is null) { Log.Error("[MonsterSpawn] objectManager is NULL"); return; }

        MonsterRoute.Search(aStarAlgorithm, b);
        var route = aStarAlgorithm.FinalNodeList;
        if (b is < 1 or > 4 || route is null || route.Count == 0)
        {
            // A monster on no route would stand at its start and keep the wave open for ever.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[MonsterSpawn] route {0} is empty. a={1}", b, a));
            return;
        }

        string key = DataManager.MonsterType(a);
        if (string.IsNullOrEmpty(key))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[MonsterSpawn] MonsterType returned empty. a={0}", a));
            return;
        }
        var obj = objectManager.GetObject(key);
        if (obj is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[MonsterSpawn] GetObject(monster) returned NULL. type={0}, a={1}, b={2}", key, a, b));
            return;
        }
        var monster = obj.GetComponent<Monster>();
        if (monster is null)
        {
            Log.Error("[MonsterSpawn] '" + key + "' has NO Monster component. obj=" + obj.Name);
            obj.SetActive(false);
            return;
        }
        var barObj = objectManager.GetObject("HealthBar");
        if (barObj is null)
        {
            Log.Error("[MonsterSpawn] GetObject(HealthBar) returned NULL. HealthBar pooling/Generate 확인 필요");
            obj.SetActive(false);
            return;
        }
        var bar = barObj.GetComponent<HealthBar>();
        if (bar is null)
        {
            Log.Error("[MonsterSpawn] HealthBar object has NO HealthBar component. obj=" + barObj.Name);
            barObj.SetActive(false);
            obj.SetActive(false);
            return;
        }

        monster.healthBar = bar;
        bar.ParentObj = obj;
        // The list is the search just made: each monster keeps the route of its own spawn.
        aStarAlgorithm.FinalNodeList = route;
        monster.Spawn(b);
        if (!obj.activeInHierarchy) return;
        activeMonsters.Add(monster);
        activeMonsters2.Add(monster);
    }

    /// <summary>Test button: one monster of the type on route 1.</summary>
    public void TestMopSpawn(int value_Mop) => MonsterSpawn(value_Mop, 1);

    /// <summary>A monster made by another monster: listed for the clean-up, not for the wave end.</summary>
    public void RegisterMonster(Monster? m)
    {
        if (m is null) return;
        activeMonsters2.Add(m);
    }

    /// <summary>Kills every monster the wave waits for at once, with no gold.</summary>
    public void RemoveAllMonsters()
    {
        for (int i = 0; i < activeMonsters.Count; i++)
        {
            var m = activeMonsters[i];
            if (m is null || !m.IsAlive) continue;
            m.KillMonster();
        }
        activeMonsters.Clear();
    }

    public void DestroyAllMonsters()
    {
        for (int i = activeMonsters2.Count - 1; i >= 0; i--)
        {
            var m = activeMonsters2[i];
            // PERF: a monster already back in its pool stays there for the next wave to take again
            // instead of cloning new ones.
            if (m is not null && m.IsAlive && m.gameObject.activeSelf)
            {
                var bar = m.healthBar;
                if (bar is not null && bar.IsAlive) { bar.ParentObj = null; bar.gameObject.SetActive(false); }
                // Its status visuals go back to their pool, not with it.
                m.HideStatusVisuals();
                // PERF: a pooled monster the wave no longer waits for (a child, a summon, a parent
                // hidden behind children at a won wave) goes back to its pool for the next wave to
                // take again; one the wave still counts (a lost run) is destroyed as before.
                if (m.GetComponent<ObjectManagerItem>() is not null && (activeMonsters.Count == 0 || !activeMonsters.Contains(m)))
                    m.gameObject.SetActive(false);
                else Destroy(m.gameObject);
            }
            activeMonsters2.RemoveAt(i);
        }
    }

    public void DestroyAllFxChildren()
    {
        var root = GameObject.Find("FX_ROOT");
        if (root is null) return;
        var t = root.transform;
        // The status visuals waiting in their pool stay; what still plays goes.
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var fx = t.GetChild(i).gameObject;
            if (fx.activeSelf) Destroy(fx);
        }
    }

    /// <summary>The wave clean-up: monsters, shots and status visuals.</summary>
    public void ClearWaveObjects()
    {
        DestroyAllMonsters();
        ClearShotsHook();
        DestroyAllFxChildren();
        // The wave's monsters are gone; their targeting marks must not keep them alive.
        TowerMonsterMarks.Shared.ForgetAll();
    }

    // ---- the spawner ----

    /// <summary>The raid stages and these codes keep their own step counts on map 301.</summary>
    public static bool KeepsOwnCountOnMap301(int stage)
        => GameModes.IsRaid(stage) || stage is 550 or 551 or 1122 or 1123 or 1124 or 1125;

    /// <summary>The wave's place 1..50 in the 50-wave cycle.</summary>
    public static int CycleWave(int wave) => ((wave - 1) % WaveCycle + WaveCycle) % WaveCycle + 1;

    private WaveSpawnRun? _spawnRun;

    /// <summary>
    /// The wave's spawner, one body for every wave (StartWave starts it again): the wave's steps from
    /// its schedule, each step's monsters on their routes, then the step's interval.
    /// </summary>
    private sealed class WaveSpawnRun(GameManager gm) : ReusableRoutine
    {
        private WaveScheduleWave? _w;
        private int _i;

        public override bool MoveNext()
        {
            switch (State)
            {
                case 0:
                    return Begin();
                case 1:
                    // A wave with nothing to spawn, or whose monsters are all gone: it ends a frame later.
                    gm.waveSpawner = null;
                    gm.EndWaveIfDone();
                    return false;
                case 2:
                    _i++;
                    return Steps();
                default:
                    return false;
            }
        }

        private bool Begin()
        {
            int save_wave = CycleWave(gm.wave);
            gm.setspawn = DefaultSpawnIntervalSeconds;
            int code = gm.valueMopSpawn;
            var schedule = WaveScheduleTable.Get(code);
            int listWave = code == GameModes.EndlessDefence ? save_wave : gm.wave;
            // Map 301 runs 100 waves on any stage: past the stage's own list it plays the list again.
            if (gm.map == 301 && schedule is not null && listWave > schedule.Waves.Length) listWave = (listWave - 1) % schedule.Waves.Length + 1;
            _w = schedule?.Wave(listWave);
            gm.ReservePoolsFor(schedule);
            gm.ReserveShots();
            if (schedule is not null) gm.count = _w?.Count ?? 0;
            if (gm.map == 301 && !KeepsOwnCountOnMap301(code)) gm.count = Map301Counts[save_wave - 1];

            bool regionOk = !WaveSchedule.IsCampaignCode(code) || gm.value_Region == WaveSchedule.RegionOf(code);
            if (schedule is null || !regionOk || _w is null || _w.Ranges.Length == 0 || gm.count <= 0)
            {
                // Nothing will ever be spawned: the wave is over as soon as it has started.
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "[WaveSpawner] stage {0} wave {1} (region {2}): nothing to spawn; the wave ends.", code, gm.wave, gm.value_Region));
                gm.mopfull = 2;
                State = 1;
                return YieldFrame();
            }
            _i = 1;
            return Steps();
        }

        private bool Steps()
        {
            var w = _w!;
            int count = gm.count;
            if (_i > count)
            {
                gm.waveSpawner = null;
                return false;
            }
            // Map 301 may ask for more steps than the wave has: they repeat its last range.
            var range = w.RangeAt(_i) ?? w.Ranges[^1];
            gm.setspawn = range.IntervalSeconds;
            var routes = range.Routes;
            for (int r = 0; r < routes.Length; r++) gm.MonsterSpawn(range.MonsterType, routes[r]);
            gm.ShowSpawnCount(_i, count);
            gm.mopfull = _i == count ? 2 : 1;
            if (gm.mopfull == 2 && gm.activeMonsters.Count == 0)
            {
                // Every monster failed or is already gone: end the wave (a frame later, so the start finishes first).
                State = 1;
                return YieldFrame();
            }
            gm._spawnWait.Seconds = gm.setspawn;
            State = 2;
            return Yield(gm._spawnWait);
        }
    }

    // PERF: "step/count" written into the label's own buffer; a new string per spawn step would be garbage.
    private void ShowSpawnCount(int step, int of)
    {
        Span<char> suffix = stackalloc char[12];
        suffix[0] = '/';
        of.TryFormat(suffix[1..], out int n, default, CultureInfo.InvariantCulture);
        HudLabel.SetNumber(Text_SpawnCount, step, suffix[..(n + 1)]);
    }

    public void StopSpawner()
    {
        if (waveSpawner is not null) StopRoutine(waveSpawner);
        waveSpawner = null;
    }

    /// <summary>The shots of the towers are cleared with the monsters.</summary>
    partial void ClearShotsHook();
}
