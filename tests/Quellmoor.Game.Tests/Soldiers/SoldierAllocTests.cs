/*
 * Sets up a running fight between barracks soldiers and monsters, then measures what the soldiers'
 * target upkeep allocates.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class SoldierAllocTests
{
    [Fact]
    public void Soldiers_holding_and_fighting_allocate_nothing_per_frame()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var towers = new List<Tower>();
        // Takes route cells 3, 5 and 7: 5 % 4 is 1, so cell 5 gets job 5 and the others job 1.
        for (int i = 3; i < 9 && i < route.Count; i += 2) towers.Add(f.Place(i % 4 == 1 ? 5 : 1, route[i].x, route[i].y));
        var monsters = new List<Monster>();
        for (int i = 0; i < 12; i++)
        {
            var n = route[3 + i % 6];
            monsters.Add(f.Spawn(new Vector3(n.x + 0.2f, n.y, 0)));
        }
        // Spawn gives monsters zero damage, so it is raised here to make them hit back, but only
        // for 1.
        foreach (var m in monsters) { m.damage = 1; m.attackCoolDown = 0.5f; }
        Physics2D.SyncTransforms();
        f.StepSeconds(4f);
        // Without a held target the loop below would measure idle soldiers and prove little.
        Assert.Contains(towers, t => t.Soldiers.TryGetValue(1, out var s) && s.Targets.Count > 0);

        // Only the soldiers' own per-frame paths: their step and their attack routine's resumes.
        var soldiers = new List<Soldier>();
        foreach (var t in towers) if (t.Soldiers.TryGetValue(1, out var s)) soldiers.Add(s);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int frame = 0; frame < 120; frame++)
                foreach (var s in soldiers)
                {
                    s.UpdateTargets();
                    s.FindNewTargets();
                }
        }));
    }
}
