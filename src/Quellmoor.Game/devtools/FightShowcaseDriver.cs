using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Places the showcase's hunters through the loader's placement and starts the first wave.</summary>
public class FightShowcaseDriver : Behaviour
{
    /// <summary>Jobs placed, in turn, beside the first route.</summary>
    public int[] jobs = [11, 21, 31, 12, 22, 34, 15, 25];
    /// <summary>Level of every placed hunter.</summary>
    public int level = 20;
    /// <summary>Seconds after the scene starts before the hunters are placed (the stage sets itself up first).</summary>
    public float placeAfterSeconds = 1f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitSeconds(placeAfterSeconds);
        var gm = GameManager.Instance;
        if (gm?.aStarAlgorithm is null) yield break;
        MonsterRoute.Search(gm.aStarAlgorithm, 1);
        var route = gm.aStarAlgorithm.FinalNodeList;
        if (route is null || route.Count < 4) yield break;
        var onRoute = new HashSet<(int, int)>();
        foreach (var n in route) onRoute.Add((n.x, n.y));
        var taken = new HashSet<(int, int)>();
        int placed = 0;
        // From a third of the way along, so the monsters walk into the fire on screen.
        for (int i = route.Count / 3; i < route.Count - 1 && placed < jobs.Length; i += 2)
        {
            var n = route[i];
            int side = placed % 2 == 0 ? 1 : -1;
            var c = (n.x, n.y + side);
            if (onRoute.Contains(c) || !taken.Add(c)) continue;
            gm.currentCharacter = new Character(900 + placed, jobs[placed], level, 0);
            gm.Set_Hero_Hunter = 1;
            gm.SetHunter(c.Item1, c.Item2, 0);
            if (gm.LastPlacedTower is not { } t) continue;
            // The placement shows the range; the showcase hides it so the shots read.
            t.towerRange?.gameObject.SetActive(false);
            placed++;
        }
        // The pref PrefKeys.FightShowcaseWave picks a later, busier wave to watch.
        int wave = Math.Max(1, Prefs.GetInt(PrefKeys.FightShowcaseWave, 1));
        gm.current_Wave = wave - 1;
        Log.Info("[FightShowcase] " + placed + " hunters placed; wave " + wave + " starts.");
        gm.StartWave();
        // The first press only warns while hunters wait on the bench; the second one starts the wave.
        if (!gm.waveInProgress) gm.StartWave();
    }
}
