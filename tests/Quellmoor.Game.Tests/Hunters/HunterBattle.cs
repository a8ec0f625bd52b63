using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

/// <summary>A started defence battle with an empty roster and helpers to place units and read the log.</summary>
internal sealed class HunterBattle : IDisposable
{
    public readonly BattleHarness h;
    public readonly List<string> log = new();
    private readonly Action<LogLevel, string> _listen;

    public GameManager Gm => h.Gm;
    public HunterManager Roster => HunterManager.Instance!;

    public HunterBattle(params (string key, object value)[] prefs)
    {
        h = BattleHarness.Start([("gameMode", 50002), .. prefs]);
        _listen = (_, m) => log.Add(m);
        Log.Logged += _listen;
        // The mode's start grants hunters; each case begins from an empty roster and bench.
        var c = Gm.pos_Instantiate!.transform;
        for (int i = c.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(c.GetChild(i).gameObject);
        Roster.DeleteData();
    }

    public void Dispose() => Log.Logged -= _listen;

    /// <summary>Places a unit through the loader's path, which skips the bench and the modes.</summary>
    public Tower Place(int job, int x, int y, int level = 1, int? order = null)
    {
        int so = order ?? Roster.AllocateSummonOrder();
        Roster.RegisterHunter(so, job, level);
        Gm.SaveChracterData(new Character(so, job, level, 0));
        Gm.SetHunter(x, y, 0);
        return Gm.LastPlacedTower ?? throw new InvalidOperationException("job " + job + " was not placed");
    }

    public void Select(Tower t) => Gm.SelectTower(t);

    /// <summary>The bench buttons, first (newest) first.</summary>
    public List<HunterSpawnButton> Bench()
    {
        var list = new List<HunterSpawnButton>();
        var c = Gm.pos_Instantiate!.transform;
        for (int i = 0; i < c.childCount; i++)
        {
            var b = c.GetChild(i).gameObject.GetComponent<HunterSpawnButton>();
            if (b is not null && b.IsAlive) list.Add(b);
        }
        return list;
    }
}
