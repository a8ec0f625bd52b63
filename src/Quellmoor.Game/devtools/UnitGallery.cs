/*
 * Build sets up just enough of a battle for GameManager.SetHunter to work without a running game:
 * managers, data, object pool and unit templates. It then walks JobStats.Rows, placing and
 * labelling one tower per row in a seven-column grid, and hands the towers to UnitGalleryDriver,
 * which animates them. The pool and templates must be in place before the first SetHunter call.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 7: every job code placed through the real placement path, with its name, mana bar
/// and soldiers; the driver plays their attacks, skills and a soldier's death in turn.
/// </summary>
[SceneBuilder(SceneIndex, "Unit gallery")]
public static class UnitGallery
{
    public const int SceneIndex = GameScenes.UnitGallery;
    public const int Columns = 7;
    /// <summary>Grid step, cells.</summary>
    public const float StepX = 3.1f, StepY = 3.7f;
    /// <summary>Units are shown larger than on the board so their details can be checked.</summary>
    public const float ShowScale = 1.7f;

    public static void Build()
    {
        var bg = new GameObject("GalleryBackground");
        var bsr = bg.AddComponent<SpriteRenderer>();
        bsr.sprite = "battle_background";
        bsr.size = new Vector2(64, 36);
        bsr.sortingLayerName = "Background";

        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<GameManager>();
        // Disabled so that its per-frame update does not run; the gallery only calls its methods
        // directly.
        gm.enabled = false;
        managers.AddComponent<HunterManager>();
        gm.dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        var scene = new BattleScene();
        var pool = BattleSceneBuilder.BuildPool(scene);
        gm.objectManager = pool;
        gm.HealthBar_Prob = pool.canvas;
        BattleSceneBuilder.RegisterUnitTemplates(pool, scene);

        var towers = new List<Tower>();
        int i = 0;
        // Centres the grid: six gaps of 3.1 span 18.6, so columns run from -9.3 to 9.3. Index 8
        // falls in column 1, row 1, at x -6.2 and y 1.9.
        float x0 = -(Columns - 1) * StepX / 2f, y0 = 5.6f;
        foreach (var row in JobStats.Rows)
        {
            float x = x0 + i % Columns * StepX, y = y0 - i / Columns * StepY;
            // SetHunter receives only a position, so the character must be stored first. The third
            // argument cycles through 1 to 30.
            gm.SaveChracterData(new Character(i, row.JobCode, 1 + i % 30, 0));
            gm.SetHunter(x, y, 0);
            var t = gm.LastPlacedTower;
            // The index still advances on failure, which leaves that cell empty and keeps later
            // units in their own places.
            if (t is null) { Log.Error("[UnitGallery] no tower for job " + row.JobCode.ToString(CultureInfo.InvariantCulture)); i++; continue; }
            t.transform.localScale = new Vector3(ShowScale, ShowScale, 1);
            t.towerRange?.gameObject.SetActive(false);
            t.canAttack = false;
            towers.Add(t);

            var label = new GameObject("Label" + row.JobCode.ToString(CultureInfo.InvariantCulture));
            label.transform.position = new Vector3(x, y - 1.35f, 0);
            var text = label.AddComponent<WorldText>();
            text.text = row.JobCode.ToString(CultureInfo.InvariantCulture) + " " + HunterSpawnButton.ClassName(row.JobCode);
            text.size = 0.32f;
            text.color = row.IsHero ? new Color(1f, 0.85f, 0.4f) : new Color(1f, 0.97f, 0.85f);
            i++;
        }
        var driver = new GameObject("UnitGalleryDriver").AddComponent<UnitGalleryDriver>();
        driver.towers = towers;
    }
}
