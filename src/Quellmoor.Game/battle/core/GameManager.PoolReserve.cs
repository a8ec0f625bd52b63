using Quellmoor.Engine;

namespace Quellmoor.Game;

// Copies made ahead, so the fight of a later wave finds what it needs waiting in the pool: the
// stage's monsters, the children its splitters burst into, their bars and damage numbers, from the
// wave list before the first wave; the towers' shots whenever a tower is placed or levelled.
public partial class GameManager
{
    private bool _poolsReserved;

    /// <summary>
    /// Once per battle: every monster kind of the stage as many copies as its largest wave sends at
    /// once, the split children of its largest burst of splitters, a bar for each monster of the
    /// largest wave (children included) and two damage numbers for each (a number lives two seconds,
    /// a burn ticks every second), and room in the world's update lists for all of them out at once.
    /// Summons and chain links are left to the pool's own growth.
    /// </summary>
    public void ReservePoolsFor(WaveSchedule? schedule)
    {
        if (_poolsReserved || schedule is null || objectManager is null) return;
        _poolsReserved = true;
        var most = new int[DataManager.TableSize];
        var wave = new int[DataManager.TableSize];
        var burst = SplitChildrenOfKinds();
        int bars = 0, children = 0;
        foreach (var w in schedule.Waves)
        {
            Array.Clear(wave);
            int all = 0, split = 0;
            foreach (var r in w.Ranges)
            {
                if ((uint)r.MonsterType >= (uint)wave.Length) continue;
                wave[r.MonsterType] += r.MonsterCount;
                all += r.MonsterCount;
                split += r.MonsterCount * burst[r.MonsterType];
            }
            for (int k = 0; k < wave.Length; k++) if (wave[k] > most[k]) most[k] = wave[k];
            if (split > children) children = split;
            if (all + split > bars) bars = all + split;
        }
        for (int k = 0; k < most.Length; k++)
        {
            int n = most[k];
            string key = DataManager.MonsterType(k);
            if (key == Monster.SplitChildKey) n += children;
            if (n == 0 || string.IsNullOrEmpty(key)) continue;
            objectManager.Reserve(key, Math.Min(n, ReserveMost));
        }
        objectManager.Reserve("HealthBar", Math.Min(bars, ReserveMost));
        int numbers = Math.Min(2 * bars, ReserveMost);
        objectManager.Reserve("DamageText", numbers);
        // Each number hides itself by a delayed call; the board's other calls come on top.
        EngineHost.World.Invokes.Reserve(EngineHost.World.Invokes.Count + numbers + DelayedCallsBesideNumbers);
        objectManager.ReserveUpdateRoom();
    }

    /// <summary>Children one monster of each kind bursts into (0 for a kind that does not split).</summary>
    private int[] SplitChildrenOfKinds()
    {
        var n = new int[DataManager.TableSize];
        if (objectManager is null) return n;
        for (int k = 0; k < n.Length; k++)
        {
            string key = DataManager.MonsterType(k);
            if (string.IsNullOrEmpty(key) || !key.StartsWith("Monster8", StringComparison.Ordinal)) continue;
            var m = objectManager.TemplateFor(key, out _)?.GetComponent<Monster>();
            if (m is not null && m.splitSpawnCount > 0) n[k] = m.splitSpawnCount;
        }
        return n;
    }

    /// <summary>Delayed calls a board runs beside its damage numbers (skill effects, buffs, panels), made room for ahead.</summary>
    public const int DelayedCallsBesideNumbers = 128;

    /// <summary>The most copies a key is made ahead, whatever the list says.</summary>
    public const int ReserveMost = 400;

    // Reused by ReserveShots: shots needed per key, summed over the board.
    private readonly Dictionary<string, int> _shotNeed = new(32);

    /// <summary>
    /// Makes ahead the shots every tower on the board can have out at once, summed by shot key. A
    /// tower placed or levelled and a wave's start call it; when the pool already has them it makes
    /// nothing.
    /// </summary>
    public void ReserveShots()
    {
        if (objectManager is null) return;
        _shotNeed.Clear();
        int straight = 0;
        foreach (var t in Towers.Values)
        {
            if (t is null || !t.IsAlive) continue;
            int n = t.HomingShotsOutMost();
            if (n > 0)
            {
                string key = t.ShotKey;
                _shotNeed[key] = (_shotNeed.TryGetValue(key, out int had) ? had : 0) + n;
            }
            straight += t.StraightShotsOutMost();
        }
        foreach (var kv in _shotNeed) objectManager.Reserve(kv.Key, Math.Min(kv.Value, ReserveMost));
        if (straight > 0) objectManager.Reserve(Tower.Projectile2Key, Math.Min(straight, ReserveMost));
    }
}
