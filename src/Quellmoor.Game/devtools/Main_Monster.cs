using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The prototype wave spawner: spawns one wave's monsters from the pool on the prototype search's
/// route, one every row interval. Whatever drives the scene starts <see cref="TestSpawnWave"/>.
/// </summary>
public class Main_Monster : Behaviour
{
    /// <summary>Only the first this many monsters of a wave spawn; the rest only take their wait.</summary>
    public const int SpawnCap = 100;
    /// <summary>A wave count outside 1..this is refused as broken.</summary>
    public const int MaxCount = 1000;

    public DataManager? dataManager;
    public ObjectManager? objectManager;
    public int wave = 1;
    public int count;
    public int mopfull;
    public aStarAlgorithm2? aStarAlgorithm;
    /// <summary>Monsters spawned since the scene started.</summary>
    public int spawned;

    // Each pool key that has no monster is reported once, not on every spawn of a wave.
    private readonly HashSet<string> _missingKeys = new();
    private readonly WaitSeconds _wait = new(0);

    protected override void Start()
    {
        wave = 1;
        count = 0;
    }

    /// <summary>Starts the spawn routine for the current wave.</summary>
    public Routine? StartWave() => isActiveAndEnabled ? StartRoutine(TestSpawnWave()) : null;

    public IEnumerator TestSpawnWave()
    {
        if (wave < 1)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[Main_Monster] 웨이브 {0}은(는) 1보다 작아 스폰하지 않습니다.", wave));
            yield break;
        }
        int row = PrototypeWaves.RowOf(wave);
        count = PrototypeWaves.Count(row);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "🌊 {0} 웨이브 - 몬스터 {1}마리 스폰 예정", wave, count));
        if (count <= 0 || count > MaxCount)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "🚨 count 값 이상: {0}. 루프를 종료합니다.", count));
            yield break;
        }
        for (int i = 1; i <= count; i++)
        {
            int type = PrototypeWaves.Type(row);
            if (i <= SpawnCap) MonsterSpawn(type, 1);
            mopfull = i == count ? 2 : 1;
            _wait.Seconds = PrototypeWaves.Interval(row);
            yield return _wait;
        }
    }

    public void MonsterSpawn(int a, int b)
    {
        if (aStarAlgorithm is null)
        {
            Log.Error("🚨 aStarAlgorithm이 null입니다! PathFinding()을 실행할 수 없습니다.");
            return;
        }
        if (b == 1) aStarAlgorithm.PathFinding();
        if (dataManager is null)
        {
            Log.Error("🚨 dataManager가 null입니다! MonsterType()을 호출할 수 없습니다.");
            return;
        }
        if (objectManager is null)
        {
            Log.Error("🚨 objectManager가 null입니다! GetObject()을 호출할 수 없습니다.");
            return;
        }
        string name = DataManager.MonsterType(a);
        // A key the pool has no template for is asked for no more: the pool would log it on every spawn.
        var obj = _missingKeys.Contains(name) || objectManager.TemplateFor(name, out _) is null ? null : objectManager.GetObject(name);
        if (obj is null)
        {
            if (_missingKeys.Add(name)) Log.Error("🚨 " + name + " 몬스터가 ObjectManager에서 발견되지 않았습니다!");
            return;
        }
        var walker = obj.GetComponent<Monster2>();
        if (walker is null)
        {
            Log.Error("🚨 " + name + " 오브젝트에서 Monster2 컴포넌트를 찾을 수 없습니다!");
            objectManager.ReleaseObject(obj);
            return;
        }
        var barObj = objectManager.GetObject("HealthBar");
        if (barObj is null)
        {
            Log.Error("🚨 HealthBar 오브젝트를 찾을 수 없습니다!");
            objectManager.ReleaseObject(obj);
            return;
        }
        var bar = barObj.GetComponent<HealthBar>();
        if (bar is null)
        {
            Log.Error("🚨 HealthBar 오브젝트에서 HealthBar 컴포넌트를 찾을 수 없습니다!");
            objectManager.ReleaseObject(barObj);
            objectManager.ReleaseObject(obj);
            return;
        }
        bar.Setpar_Active(obj, null);
        walker.healthBar = bar;
        walker.Spawn(a);
        spawned++;
    }
}
