/*
 * One coroutine waits a frame, searches route 1, places a tower for each job code at spaced path
 * nodes, then loops once a second to start waves and top up soldiers' mana. It gives up quietly
 * without a game manager, a path finder or a path of at least four nodes.
 */
using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Places the showcase's towers beside route 1 once the battle has started, and starts waves.</summary>
public sealed class SoldierShowcaseDriver : Behaviour
{
    /// <summary>Job codes placed, in order along the route.</summary>
    public static readonly int[] Jobs = [5, 23, 3, 12, 101, 35, 1, 25, 4, 15];

    private static readonly WaitSeconds Pause = new(1f);

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return null;
        var gm = GameManager.Instance;
        var routes = gm?.aStarAlgorithm;
        if (gm is null || routes is null) yield break;
        MonsterRoute.Search(routes, 1);
        var path = routes.FinalNodeList;
        if (path is null || path.Count < 4) yield break;
        gm.InGamelife = 1_000_000;
        int placed = 0, order = 90000;
        // The stride spreads the towers out: 40 nodes and 10 jobs give 40 / 12 = 3, so nodes 2, 5,
        // 8 up to 29. Math.Max keeps it above zero on short paths, where the nodes may run out
        // before the jobs do.
        for (int i = 2; i < path.Count - 1 && placed < Jobs.Length; i += Math.Max(1, path.Count / (Jobs.Length + 2)))
        {
            var n = path[i];
            int job = Jobs[placed];
            // Barracks stand on the route, shooters beside it.
            float y = job is (>= 1 and <= 5) or 101 ? n.y : n.y + (placed % 2 == 0 ? 1 : -1);
            gm.currentCharacter = new Character(order++, job, 12, 0);
            gm.Set_Hero_Hunter = 1;
            gm.SetHunter(n.x, y, 0);
            var t = gm.LastPlacedTower;
            if (t is not null && t.value_Maxmana > 0) t.value_mana = t.value_Maxmana - 1;
            t?.towerRange?.gameObject.SetActive(false);
            placed++;
        }
        gm.Set_Hero_Hunter = 0;
        gm.currentCharacter = null;
        gm.Panel_HunterButtonPanel?.SetActive(false);
        yield return Pause;
        while (true)
        {
            if (!gm.waveInProgress) gm.StartWave();
            // Only soldiers at exactly zero are refilled, so a maximum of 10 gives 8; maxima of 2
            // or less are skipped, as the result would not be positive.
            foreach (var s in gm.activeSoldiers)
                if (s.value_Maxmana > 2 && s.value_mana == 0) s.value_mana = s.value_Maxmana - 2;
            yield return Pause;
        }
    }
}
