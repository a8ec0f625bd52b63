namespace Quellmoor.Game;

// Copies made ahead from the stage's wave list, before its first wave sends anyone, so the fight
// of a later wave finds its monsters and their bars waiting in the pool.
public partial class GameManager
{
    private bool _poolsReserved;

    /// <summary>
    /// Once per battle: every monster kind of the stage as many copies as its largest wave sends at
    /// once, and a bar for each monster of the largest wave. Children of splits and summons are left
    /// to the pool's own growth.
    /// </summary>
    public void ReservePoolsFor(WaveSchedule? schedule)
    {
        if (_poolsReserved || schedule is null || objectManager is null) return;
        _poolsReserved = true;
        var most = new int[DataManager.TableSize];
        var wave = new int[DataManager.TableSize];
        int bars = 0;
        foreach (var w in schedule.Waves)
        {
            Array.Clear(wave);
            int all = 0;
            foreach (var r in w.Ranges)
            {
                if ((uint)r.MonsterType >= (uint)wave.Length) continue;
                wave[r.MonsterType] += r.MonsterCount;
                all += r.MonsterCount;
            }
            for (int k = 0; k < wave.Length; k++) if (wave[k] > most[k]) most[k] = wave[k];
            if (all > bars) bars = all;
        }
        for (int k = 0; k < most.Length; k++)
        {
            if (most[k] == 0) continue;
            string key = DataManager.MonsterType(k);
            if (!string.IsNullOrEmpty(key)) objectManager.Reserve(key, Math.Min(most[k], ReserveMost));
        }
        objectManager.Reserve("HealthBar", Math.Min(bars, ReserveMost));
    }

    /// <summary>The most copies a key is made ahead, whatever the list says.</summary>
    public const int ReserveMost = 400;
}
