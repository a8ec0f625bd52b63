using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 5: every monster kind from the real pool, in a grid with its bar and number, with
/// damage numbers of every colour code rising over them.
/// </summary>
[SceneBuilder(SceneIndex, "Monster gallery")]
public static class MonsterGallery
{
    public const int SceneIndex = GameScenes.MonsterGallery;
    /// <summary>Grid cell, world units.</summary>
    public const float CellWidth = 2.6f, CellHeight = 2.55f;
    public const int Columns = 11;
    /// <summary>Monsters are shown larger than on the board so their details can be checked.</summary>
    public const float ShowScale = 1.6f;

    public static void Build()
    {
        var bg = new GameObject("GalleryBackground");
        var bsr = bg.AddComponent<SpriteRenderer>();
        bsr.sprite = "shape_square";
        bsr.color = new Color(0.2f, 0.27f, 0.2f);
        bsr.size = new Vector2(64, 36);
        bsr.sortingLayerName = "Background";

        // The run state the set-up reads; disabled so no battle starts.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.value_Region = 1;
        gm.dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        var scene = new BattleScene();
        BattleSceneBuilder.SetDebuffTemplates(gm, scene);
        var pool = BattleSceneBuilder.BuildPool(scene);

        var shown = new List<Monster>();
        int i = 0;
        float x0 = -(Columns - 1) * CellWidth / 2f, y0 = 6.9f;
        foreach (var kind in MonsterKinds.Rows)
        {
            string key = "Monster" + kind.n.ToString(CultureInfo.InvariantCulture);
            var obj = pool.GetObject(key);
            if (obj is null) { Log.Error("[MonsterGallery] no monster for " + key); continue; }
            var m = obj.GetComponent<Monster>()!;
            var pos = new Vector3(x0 + i % Columns * CellWidth, y0 - i / Columns * CellHeight, 0);
            obj.transform.position = pos;
            obj.transform.localScale = new Vector3(ShowScale, ShowScale, 1);
            m.maxHealth = m.currentHealth = m.health;
            // They stand still here, so their status visuals ride along as children.
            m.AttachFxToMonster(m);

            var barObj = pool.GetObject("HealthBar");
            var bar = barObj?.GetComponent<HealthBar>();
            if (bar is not null)
            {
                m.healthBar = bar;
                bar.Setpar_Active(obj, pool.canvas?.transform);
                bar.autoFit = false;
                bar.FitToOwnerHeight((m.sr?.size.Y ?? 0.8f) * ShowScale);
                bar.value_MaxHp = (int)m.health;
                bar.value_hp = (int)m.health;
                bar.UpdateValue();
            }

            var label = new GameObject("Label" + kind.n.ToString(CultureInfo.InvariantCulture));
            label.transform.position = pos + new Vector3(0, -0.95f, 0);
            var t = label.AddComponent<WorldText>();
            t.text = kind.n.ToString(CultureInfo.InvariantCulture);
            t.size = 0.3f;
            t.color = new Color(1f, 0.97f, 0.85f);
            shown.Add(m);
            i++;
        }

        var driver = new GameObject("MonsterGalleryDriver").AddComponent<MonsterGalleryDriver>();
        driver.pool = pool;
        driver.monsters = shown;
    }
}
