/*
 * Registers the shot templates that the pool keeps for the towers and builds the damage meter on
 * the HUD canvas. BuildFight drives both halves: it reads the GameManager and its pool from the
 * managers object, so the managers and monsters steps have to run before it. The meter half also
 * needs the canvas stored as "HudCanvas"; without it the shots are still registered and the meter
 * is skipped. RegisterShotTemplates depends on the pool alone, so it can be called with no battle
 * scene.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Shot templates for every shooting job and the damage meter on the HUD.
public static partial class BattleSceneBuilder
{
    /// <summary>Job codes whose towers fire homing shots ("Pro" + job).</summary>
    public static readonly int[] ShootingJobs = [11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 51, 52, 102, 103, 104];

    // The meter stands in the margin left of the board, between the counters and the bench.
    private static readonly Vector2 MeterRowSize = new(250, 64);
    /// <summary>
    /// Sets heights only: 64 × 8 = 512 units for the row area. It does not limit how many rows
    /// DamageGraphManager may add.
    /// </summary>
    private const int MeterRowsShown = 8;

    static partial void BuildFight(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        var pool = gm?.objectManager;
        if (gm is null || pool is null) return;
        // Keeps a parent that was set earlier; otherwise shots go under the pool's own
        // "Projectiles" object.
        gm.Pr_projectile ??= pool.projectile;
        RegisterShotTemplates(pool);
        BuildDamageMeter(scene);
    }

    /// <summary>The homing shot of every shooting job and the straight shot "Pro1001".</summary>
    public static void RegisterShotTemplates(ObjectManager pool)
    {
        // The pool key and the template's own name are built the same way, "Pro" plus the job, so
        // job 11 is registered as "Pro11".
        foreach (int job in ShootingJobs)
            pool.RegisterTemplate("Pro" + job.ToString(CultureInfo.InvariantCulture), MakeShotTemplate(job));
        var straight = GameObject.CreateTemplate("Pro1001");
        straight.Tag = "Projectile";
        straight.Layer = GameLayers.Projectile;
        var sr = straight.AddComponent<SpriteRenderer>();
        sr.sprite = "shot_pierce";
        sr.size = new Vector2(0.9f, 0.3f);
        sr.sortingLayerName = "Projectile";
        straight.AddComponent<Projectile2>();
        // The pool finds this shot by Tower.Projectile2Key, while the object's name is the literal
        // above, so renaming one does not rename the other.
        pool.RegisterTemplate(Tower.Projectile2Key, straight);
    }

    /// <summary>
    /// Accepts any job number. The switch takes the first arm that fits, so single jobs must stand
    /// before the range that contains them: 24 gives the gold bolt, while 21 and 25 drop to the
    /// plain bolt. Jobs without an arm, such as 31 or 51's neighbour 53, get the bullet.
    /// </summary>
    public static GameObject MakeShotTemplate(int job)
    {
        var go = GameObject.CreateTemplate("Pro" + job.ToString(CultureInfo.InvariantCulture));
        go.Tag = "Projectile";
        go.Layer = GameLayers.Projectile;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = "Projectile";
        var p = go.AddComponent<Projectile>();
        p.sr = sr;
        (p.flightSprite, p.flightSize) = job switch
        {
            14 or 102 => ("shot_arrow_green", new Vector2(0.62f, 0.26f)),
            15 => ("shot_arrow_purple", new Vector2(0.68f, 0.28f)),
            >= 11 and <= 13 or 104 => ("shot_arrow", new Vector2(0.62f, 0.26f)),
            22 => ("shot_bolt_fire", new Vector2(0.52f, 0.36f)),
            23 => ("shot_bolt_ice", new Vector2(0.52f, 0.36f)),
            24 => ("shot_bolt_gold", new Vector2(0.52f, 0.36f)),
            >= 21 and <= 25 => ("shot_bolt", new Vector2(0.52f, 0.36f)),
            34 or 103 => ("shot_bomb", new Vector2(0.36f, 0.36f)),
            51 => ("shot_card", new Vector2(0.24f, 0.3f)),
            52 => ("shot_rune", new Vector2(0.36f, 0.36f)),
            _ => ("shot_bullet", new Vector2(0.38f, 0.22f)),
        };
        // The same two jobs pick the bomb sprite in the switch above; a new bomb job has to be
        // added in both places.
        bool bomb = job is 34 or 103;
        p.impactSprite = bomb ? "shot_blast" : "shot_impact";
        // A blast is scaled to its radius, so a sprite two cells wide covers the blast circle.
        p.impactSize = bomb ? new Vector2(2f, 2f) : new Vector2(0.45f, 0.45f);
        // The renderer starts with the flight look; the impact sprite and size are only stored on
        // the Projectile here.
        sr.sprite = p.flightSprite;
        sr.size = p.flightSize;
        return go;
    }

    private static void BuildDamageMeter(BattleScene scene)
    {
        var canvas = scene.Get("HudCanvas");
        if (canvas is null) return;
        var root = canvas.transform;
        // 64 × 8 + 70 = 582: the rows plus room for the title, as the row area starts 60 below the
        // panel's top.
        float h = MeterRowSize.Y * MeterRowsShown + 70;
        var panel = UiKit.Panel(root, "Panel_DamageGraph", UiAnchor.TopLeft, new Vector2(14, -262), new Vector2(MeterRowSize.X + 12, h), new Color(0.11f, 0.13f, 0.18f, 0.78f));
        UiKit.LocalizedLabel(panel.transform, "Title", "Hud/Damage", UiStyle.SmallSize * 0.8f, UiAnchor.Top, new Vector2(0, -30), new Vector2(MeterRowSize.X, 44), TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
        var rows = UiKit.Rect(panel.transform, "Rows", UiAnchor.Top, new Vector2(0, -60), new Vector2(MeterRowSize.X, MeterRowSize.Y * MeterRowsShown));
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4;
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        rows.gameObject.AddComponent<RectMask>();

        // The pattern row hangs from the panel, not from the row area, so the layout group does
        // not give it a slot. It is switched off below and serves as the meter's itemPrefab.
        var row = UiKit.Rect(panel.transform, "DamageGraphItem", UiAnchor.Top, Vector2.Zero, MeterRowSize);
        var item = row.gameObject.AddComponent<DamageGraphItem>();
        item.portrait = UiKit.Icon(row.transform, "Portrait", "unit_11", UiAnchor.Left, new Vector2(30, 0), new Vector2(56, 56));
        item.damageBar = UiKit.Bar(row.transform, "Bar", UiAnchor.Left, new Vector2(64 + 90, -16), new Vector2(180, 14), UiStyle.Accent, 0f);
        item.damageText = UiKit.Label(row.transform, "Damage", "0", UiStyle.SmallSize * 0.75f, UiAnchor.Left, new Vector2(64 + 90, 10), new Vector2(180, 34), TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true);
        row.gameObject.SetActive(false);

        var managers = scene.Get(ManagersName);
        // Falls back to the canvas object when the scene has no managers object, so the meter
        // still has a home.
        var meter = (managers ?? canvas).AddComponent<DamageGraphManager>();
        meter.itemPrefab = row.gameObject;
        meter.itemParent = rows;
        meter.panel = panel.gameObject;
        panel.gameObject.SetActive(false);
        scene.Objects["Panel_DamageGraph"] = panel.gameObject;

        // The slide: the meter sits left of the board, so its hidden point is off the screen's left
        // edge and it slides in from there. Points are the panel's siblings, so local positions agree.
        var panelRect = panel.rectTransform!;
        // Must equal the offset the panel was created with above, or the slide would end somewhere
        // other than the panel's built position.
        var shownAt = new Vector2(14, -262);
        // Sits outside the panel, so hiding the panel does not switch off the object that has to
        // bring it back.
        var mover = (managers ?? canvas).AddComponent<DamageGraphPanelMover>();
        mover.damageGraphPanel = panelRect;
        mover.leftPoint = UiKit.Rect(root, "DamageGraph_LeftPoint", UiAnchor.TopLeft, shownAt, panelRect.sizeDelta);
        // Despite the names, leftPoint is the shown place and rightPoint the hidden one: with a
        // panel 262 wide, x is -262 - 40 = -302.
        mover.rightPoint = UiKit.Rect(root, "DamageGraph_RightPoint", UiAnchor.TopLeft, new Vector2(-panelRect.sizeDelta.X - 40, shownAt.Y), panelRect.sizeDelta);
        UiKit.Button(panel.transform, "Button_CloseDamageGraph", "<", UiAnchor.TopRight, new Vector2(-8, -8), new Vector2(40, 40),
            mover.CloseDamageGraphPanel, fontSize: UiStyle.SmallSize * 0.8f);
        // The open tab lies under the panel, so it shows once the panel has slid away.
        var open = UiKit.Button(root, "Button_OpenDamageGraph", ">", UiAnchor.TopLeft, new Vector2(0, shownAt.Y - 20), new Vector2(44, 96),
            mover.OpenDamageGraphPanel, fontSize: UiStyle.SmallSize * 0.8f);
        // The tab was added last, so it would lie over the panel; taking the panel's index moves
        // it ahead in the sibling order.
        open.transform.SetSiblingIndex(panel.transform.GetSiblingIndex());
    }
}
