using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The roster owner and the unit templates in the pool; the templates, the bench, the controls of
// a selected tower and the talent offer are built by their own files.
public static partial class BattleSceneBuilder
{
    /// <summary>Drawn size of a unit on its cell, world units.</summary>
    public const float UnitSize = 0.95f;
    /// <summary>Drawn size of a soldier, world units.</summary>
    public const float SoldierSize = 0.62f;

    static partial void BuildTowers(BattleScene scene)
    {
        var managers = scene.Get(ManagersName);
        var gm = managers?.GetComponent<GameManager>();
        if (managers is null || gm is null) return;
        managers.AddComponent<HunterManager>();
        var pool = gm.objectManager;
        if (pool is not null) RegisterUnitTemplates(pool, scene);
        BuildBenchUi(gm, scene);
    }

    /// <summary>Tower, soldier and mana-bar templates into the pool.</summary>
    public static void RegisterUnitTemplates(ObjectManager pool, BattleScene scene)
    {
        var unitController = AnimatorPresets.Unit("Hunter", 0.35f);
        var tower = MakeTowerTemplate(unitController);
        scene.Templates["Tower"] = tower;
        pool.RegisterTemplate("1", tower);
        var soldierController = AnimatorPresets.Unit("Soldier", 0.4f);
        foreach (int job in (ReadOnlySpan<int>)[1, 2, 3, 4, 5, 101])
        {
            string key = "Soldier" + job.ToString(CultureInfo.InvariantCulture);
            var s = MakeSoldierTemplate(job, soldierController);
            scene.Templates[key] = s;
            pool.RegisterTemplate(key, s);
        }
        var mana = MakeManaBarTemplate();
        scene.Templates["ManaBar"] = mana;
        pool.RegisterTemplate("ManaBar", mana);
    }
}
