using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The roster owner, the tower, soldier and mana-bar templates, the bench along the bottom left,
// the controls of a selected tower and the hero talent offer.
public static partial class BattleSceneBuilder
{
    /// <summary>Drawn size of a unit on its cell, world units.</summary>
    public const float UnitSize = 0.95f;
    /// <summary>Drawn size of a soldier, world units.</summary>
    public const float SoldierSize = 0.62f;
    public const int BenchCanvasOrder = 9;
    public const int TalantCanvasOrder = 90;
    private static readonly Vector2 BenchCell = new(150, 185);
    private const int BenchColumns = 10;
    private static readonly Vector2 TowerPanelSize = new(660, 470);
    private static readonly Vector2 TalantCardSize = new(420, 520);

    static partial void BuildTowers(BattleScene scene)
    {
        JobStatsValidator.ValidateOnce();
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

    private static GameObject Visual(Transform parent, string name, string sprite, float size, AnimatorController controller, string layer = "Unit")
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(size, size);
        sr.sortingLayerName = layer;
        sr.sortingOrder = 2;
        var anim = go.AddComponent<Animator>();
        anim.controller = controller;
        anim.poseTarget = sr;
        var voxa = go.AddComponent<VOXA_Prefabs>();
        voxa._anim = anim;
        voxa.animator = anim;
        return go;
    }

    private static string UnitSprite(int job) => "unit_" + job.ToString(CultureInfo.InvariantCulture);

    public static GameObject MakeTowerTemplate(AnimatorController controller)
    {
        var root = GameObject.CreateTemplate("Tower");
        root.Tag = "Tower";
        root.Layer = Layers.Unit;
        var t = root.AddComponent<Tower>();
        // The range trigger must be the first child.
        var rangeObj = new GameObject("Range", root.transform);
        rangeObj.AddComponent<TowerRange>();

        var ring = new GameObject("RangeCircle", root.transform);
        var rsr = ring.AddComponent<SpriteRenderer>();
        rsr.sprite = "unit_range";
        rsr.size = new Vector2(2, 2);
        rsr.sortingLayerName = "Ground";
        rsr.sortingOrder = 5;
        t.towerRange = rsr;
        ring.SetActive(false);

        var tent = new GameObject("BarracksBase", root.transform);
        var tsr = tent.AddComponent<SpriteRenderer>();
        tsr.sprite = "unit_barracks_1";
        tsr.size = new Vector2(UnitSize, UnitSize);
        tsr.sortingLayerName = "Unit";
        tsr.sortingOrder = 0;
        tent.transform.localPosition = new Vector3(0, 0.1f, 0);
        t.barracksBase = tsr;
        tent.SetActive(false);

        int[] archers = [11, 12, 13, 14, 15], mages = [21, 22, 23, 24, 25], shooters = [31, 32, 33, 34, 35];
        for (int i = 0; i < 5; i++)
        {
            t.Hunter_Acher[i] = Hidden(Visual(root.transform, "Acher" + i, UnitSprite(archers[i]), UnitSize, controller));
            t.Hunter_Magic[i] = Hidden(Visual(root.transform, "Magic" + i, UnitSprite(mages[i]), UnitSize, controller));
            t.Hunter_Shooter[i] = Hidden(Visual(root.transform, "Shooter" + i, UnitSprite(shooters[i]), UnitSize, controller));
        }
        t.Hunter_Relic[0] = Hidden(Visual(root.transform, "Relic0", UnitSprite(51), UnitSize, controller));
        t.Hunter_Relic[1] = Hidden(Visual(root.transform, "Relic1", UnitSprite(52), UnitSize * 1.05f, controller));
        for (int h = 0; h < 4; h++)
        {
            var hero = Visual(root.transform, "Hero" + h, UnitSprite(101 + h), UnitSize * 1.05f, controller);
            var skin = hero.AddComponent<CharacterSkillActive>();
            AddLevelDecorations(skin, hero.transform, h + 1);
            t.Hero[h] = Hidden(hero);
        }

        var aura = new GameObject("Effect_ATUP", root.transform);
        var asr = aura.AddComponent<SpriteRenderer>();
        asr.sprite = "unit_fx_atkup";
        asr.size = new Vector2(1.1f, 1.1f);
        asr.sortingLayerName = "Ground";
        asr.sortingOrder = 6;
        t.Effect_ATUP = aura;
        aura.SetActive(false);

        // A tap on the unit selects it.
        var col = root.AddComponent<BoxCollider2D>();
        col.size = new Vector2(0.9f, 0.9f);
        col.isTrigger = true;
        return root;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>Stars over a hero that show its lobby level in steps of five.</summary>
    private static void AddLevelDecorations(CharacterSkillActive skin, Transform parent, int hero)
    {
        var arrays = new GameObject?[6][];
        for (int i = 0; i < 6; i++)
        {
            var star = new GameObject("Level" + ((i + 1) * 5).ToString(CultureInfo.InvariantCulture), parent);
            var sr = star.AddComponent<SpriteRenderer>();
            sr.sprite = "unit_deco_star";
            sr.size = new Vector2(0.16f, 0.16f);
            sr.sortingLayerName = "Unit";
            sr.sortingOrder = 4;
            star.transform.localPosition = new Vector3(-0.4f + i * 0.16f, 0.52f, 0);
            star.SetActive(false);
            arrays[i] = [star];
        }
        switch (hero)
        {
            case 1: (skin.Hero1_Level5, skin.Hero1_Level10, skin.Hero1_Level15, skin.Hero1_Level20, skin.Hero1_Level25, skin.Hero1_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            case 2: (skin.Hero2_Level5, skin.Hero2_Level10, skin.Hero2_Level15, skin.Hero2_Level20, skin.Hero2_Level25, skin.Hero2_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            case 3: (skin.Hero3_Level5, skin.Hero3_Level10, skin.Hero3_Level15, skin.Hero3_Level20, skin.Hero3_Level25, skin.Hero3_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            default: (skin.Hero4_Level5, skin.Hero4_Level10, skin.Hero4_Level15, skin.Hero4_Level20, skin.Hero4_Level25, skin.Hero4_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
        }
    }

    public static GameObject MakeSoldierTemplate(int job, AnimatorController controller)
    {
        string key = "Soldier" + job.ToString(CultureInfo.InvariantCulture);
        var root = GameObject.CreateTemplate(key);
        root.Layer = Layers.Unit;
        var s = root.AddComponent<Soldier>();
        var gfx = Visual(root.transform, "gfx", UnitSprite(job), job == 101 ? SoldierSize * 1.25f : SoldierSize, controller);
        s.voxaPrefab = gfx.GetComponent<VOXA_Prefabs>();
        if (job == 101)
        {
            // Hero 1's costumes: one sprite per element set, shown by the hero's skill choices.
            var skin = gfx.AddComponent<CharacterSkillActive>();
            GameObject Costume(string name, string id)
            {
                var c = new GameObject(name, gfx.transform);
                var csr = c.AddComponent<SpriteRenderer>();
                csr.sprite = id;
                csr.size = new Vector2(SoldierSize * 1.25f, SoldierSize * 1.25f);
                csr.sortingLayerName = "Unit";
                csr.sortingOrder = 3;
                c.SetActive(false);
                return c;
            }
            skin.Hero1_Nomal = null;
            skin.Hero1_knife = Costume("Hero1_knife", "unit_101_knife");
            skin.Hero1_ice = Costume("Hero1_ice", "unit_101_ice");
            skin.Hero1_fire = Costume("Hero1_fire", "unit_101_fire");
            skin.Hero1_knife_fire = Costume("Hero1_knife_fire", "unit_101_knife_fire");
            skin.Hero1_fire_ice = Costume("Hero1_fire_ice", "unit_101_fire_ice");
            skin.Hero1_ice_knife = Costume("Hero1_ice_knife", "unit_101_ice_knife");
            AddLevelDecorations(skin, gfx.transform, 1);
        }
        return root;
    }

    public static GameObject MakeManaBarTemplate()
    {
        const float width = 0.8f, height = 0.12f;
        var root = GameObject.CreateTemplate("ManaBar");
        var bar = root.AddComponent<ManaBar>();
        SpriteRenderer Part(string name, string sprite, Vector2 size, Color color, int order)
        {
            var sr = new GameObject(name, root.transform).AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.size = size;
            sr.color = color;
            sr.sortingLayerName = "Bar";
            sr.sortingOrder = order;
            return sr;
        }
        // A light rim, so the bar reads over the unit it sits on.
        Part("Rim", "shape_roundrect", new Vector2(width + 0.1f, height + 0.1f), new Color(0.92f, 0.95f, 1f, 0.95f), 0);
        Part("Back", "shape_roundrect", new Vector2(width + 0.04f, height + 0.04f), new Color(0.06f, 0.07f, 0.2f, 1f), 1);
        var fill = Part("Fill", "shape_square", new Vector2(0, height), new Color(0.3f, 0.72f, 1f, 1f), 2);
        var slider = fill.gameObject.AddComponent<ManaBarSlider>();
        slider.fill = fill;
        slider.fullWidth = width;
        bar.slider_mana = slider;
        return root;
    }

    // ---- bench, tower controls, talents ----

    private static void BuildBenchUi(GameManager gm, BattleScene scene)
    {
        var canvas = Canvas.Create("BenchCanvas", sortingOrder: BenchCanvasOrder, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        scene.Objects["BenchCanvas"] = canvas.gameObject;

        // Two rows of room; the buttons fill from the bottom row up, the rest stays see-through.
        var panel = UiKit.Panel(root, "Panel_HunterButton", UiAnchor.BottomLeft, new Vector2(36, 28), new Vector2(BenchColumns * (BenchCell.X + 12) + 28, 2 * (BenchCell.Y + 12) + 28), new Color(0, 0, 0, 0), outline: false);
        panel.rectTransform!.pivot = new Vector2(0, 0);
        panel.rectTransform.anchoredPosition = new Vector2(36, 28);
        panel.raycastTarget = false;
        var content = UiObject.Create("pos_Instantiate", panel.transform);
        content.Stretch(14, 14, 14, 14);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = BenchCell;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = BenchColumns;
        grid.childAlignment = TextAnchor.LowerLeft;
        gm.Panel_HunterButton = panel.gameObject;
        gm.pos_Instantiate = content.gameObject;
        content.gameObject.AddComponent<HunterSpawnButtonKeys>().gm = gm;
        var toggle = canvas.gameObject.AddComponent<HunterSpawnButtonPanelToggle>();
        toggle.gm = gm;
        var tab = UiKit.LocalizedButton(root, "Button_ShowBench", "Bench/Hunters", UiAnchor.BottomLeft, new Vector2(36, 28), new Vector2(260, 100), toggle.Toggle, fontSize: UiStyle.SmallSize);
        tab.gameObject.SetActive(false);
        toggle.tab = tab.gameObject;

        gm.HunterPrefs = MakeHunterButtonTemplate("HunterButton");
        scene.Templates["HunterButton"] = gm.HunterPrefs;
        gm.HunterPrefs_Noma_Solider = MakeTypeButtonTemplate("HunterButton_Solider", "icon_sword", "Bench/Soldier");
        gm.HunterPrefs_Noma_Acher = MakeTypeButtonTemplate("HunterButton_Acher", "icon_bow", "Bench/Archer");
        gm.HunterPrefs_Noma_Magic = MakeTypeButtonTemplate("HunterButton_Magic", "icon_staff", "Bench/Mage");
        gm.HunterPrefs_Noma_Shooter = MakeTypeButtonTemplate("HunterButton_Shooter", "icon_gun", "Bench/Shooter");

        BuildTowerPanel(gm, root);
        // Above every other canvas: the offer pauses the game, so nothing under it may be pressed.
        var talants = Canvas.Create("TalantCanvas", sortingOrder: TalantCanvasOrder, matchWidthOrHeight: 0f);
        scene.Objects["TalantCanvas"] = talants.gameObject;
        BuildTalantPanel(gm, talants.rectTransform);
    }

    private static GameObject MakeHunterButtonTemplate(string name)
    {
        var rt = UiObject.CreateTemplate(name);
        rt.sizeDelta = BenchCell;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.Button;
        img.outlineColor = UiStyle.ButtonOutline;
        img.shadow = true;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var hb = rt.gameObject.AddComponent<HunterSpawnButton>();
        hb.thisButton = b;
        foreach (var row in JobStats.Rows)
        {
            var icon = UiKit.Icon(rt, "Class" + row.JobCode.ToString(CultureInfo.InvariantCulture), UnitSprite(row.JobCode), UiAnchor.Center, new Vector2(0, 14), new Vector2(112, 112));
            icon.raycastTarget = false;
            icon.gameObject.SetActive(false);
            hb.Image_Class[row.BenchIndex] = icon.gameObject;
            var label = UiKit.LocalizedLabel(rt, "ClassName" + row.JobCode.ToString(CultureInfo.InvariantCulture), HunterSpawnButton.ClassTerm(row.JobCode), UiStyle.SmallSize - 6, UiAnchor.Bottom, new Vector2(0, 22), new Vector2(BenchCell.X - 12, 36), TextAnchor.MiddleCenter, row.IsHero ? UiStyle.Accent : UiStyle.TextLight, bold: true);
            label.raycastTarget = false;
            label.bestFit = true;
            label.gameObject.SetActive(false);
            hb.Text_Class[row.BenchIndex] = label.gameObject;
        }
        var lvBack = UiKit.Panel(rt, "LvBadge", UiAnchor.TopLeft, new Vector2(30, -20), new Vector2(60, 36), UiStyle.AccentDark, outline: false);
        lvBack.raycastTarget = false;
        var lv = UiKit.Label(lvBack.transform, "text_Hunter_LV", "0", UiStyle.SmallSize - 4, UiAnchor.Center, Vector2.Zero, new Vector2(70, 38), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        lv.raycastTarget = false;
        lv.gameObject.AddComponent<HudLabel>();
        hb.text_Hunter_LV = lv.gameObject;
        return rt.gameObject;
    }

    private static GameObject MakeTypeButtonTemplate(string name, string icon, string term)
    {
        var rt = UiObject.CreateTemplate(name);
        rt.sizeDelta = BenchCell;
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.PanelInset;
        img.outlineColor = UiStyle.ButtonOutline;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        var hb = rt.gameObject.AddComponent<HunterSpawnButton>();
        hb.thisButton = b;
        UiKit.Icon(rt, "Icon", icon, UiAnchor.Center, new Vector2(0, 20), new Vector2(100, 100)).raycastTarget = false;
        UiKit.LocalizedLabel(rt, "Label", term, UiStyle.SmallSize - 6, UiAnchor.Bottom, new Vector2(0, 22), new Vector2(BenchCell.X - 12, 36), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true).raycastTarget = false;
        var count = UiKit.Label(rt, "text_remainHunter", "0", UiStyle.BodySize, UiAnchor.TopRight, new Vector2(-34, -26), new Vector2(60, 44), TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true);
        count.raycastTarget = false;
        count.gameObject.AddComponent<HudLabel>();
        hb.text_remainHunter = count.gameObject;
        return rt.gameObject;
    }

    private static void BuildTowerPanel(GameManager gm, RectTransform root)
    {
        var p = UiKit.Panel(root, "Panel_TowerInfo", UiAnchor.Left, new Vector2(36, 40), TowerPanelSize, UiStyle.Panel);
        p.outlineColor = UiStyle.PanelOutline;
        GameObject Text(string name, string text, float size, Vector2 at, Vector2 box, Color color, TextAnchor align = TextAnchor.MiddleLeft)
        {
            var t = UiKit.Label(p.transform, name, text, size, UiAnchor.Top, at, box, align, color, bold: true);
            t.gameObject.AddComponent<HudLabel>();
            return t.gameObject;
        }
        gm.text_TowerTitle = Text("text_TowerTitle", "", UiStyle.HeadingSize, new Vector2(-30, -50), new Vector2(560, 70), UiStyle.Accent);
        gm.text_TowerStats = Text("text_TowerStats", "", UiStyle.SmallSize, new Vector2(0, -150), new Vector2(600, 120), UiStyle.TextLight);
        gm.text_TalantState = Text("text_TalantState", "", UiStyle.SmallSize, new Vector2(0, -238), new Vector2(600, 40), UiStyle.TextDim);
        var up = UiKit.Button(p.transform, "Button_LevelUp", "", UiAnchor.Bottom, new Vector2(-205, 75), new Vector2(220, 100), gm.TowerLevelUp, primary: true, fontSize: UiStyle.SmallSize);
        up.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.U];
        gm.Button_LevelUp = up.gameObject;
        var label = up.transform.Find("Text")!.gameObject;
        label.AddComponent<HudLabel>();
        gm.text_LevelUpCost = label;
        var sell = UiKit.LocalizedButton(p.transform, "Button_SellHunter", "Tower/ToBench", UiAnchor.Bottom, new Vector2(25, 75), new Vector2(220, 100), gm.SellHunter, fontSize: UiStyle.SmallSize);
        sell.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.B];
        gm.Button_SellHunter = sell.gameObject;
        var talant = UiKit.LocalizedButton(p.transform, "Button_Talant", "Tower/Talent", UiAnchor.Bottom, new Vector2(225, 75), new Vector2(160, 100), gm.TowerTalantPurcahse, fontSize: UiStyle.SmallSize);
        talant.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.T];
        gm.Button_Talant = talant.gameObject;
        var close = UiKit.Button(p.transform, "Close", "", UiAnchor.TopRight, new Vector2(-44, -44), new Vector2(64, 64), gm.FalseRange);
        UiKit.Icon(close.transform, "Icon", "icon_close", UiAnchor.Center, Vector2.Zero, new Vector2(40, 40)).raycastTarget = false;
        gm.Panel_TowerInfo = p.gameObject;
        p.gameObject.SetActive(false);
    }

    // Talent card i (1..20) shows the term "Talent/Name{i}".
    private const string TalantTerm = "Talent/Name";

    private static void BuildTalantPanel(GameManager gm, RectTransform root)
    {
        var bg = UiKit.Block(root, "Panel_TalantPanel_background", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.7f));
        bg.rectTransform!.Stretch();
        // It takes the pointer: nothing under a pausing offer may be pressed.
        bg.raycastTarget = true;
        bg.gameObject.SetActive(false);
        gm.Panel_TalantPanel_background = bg.gameObject;
        var bg2 = UiObject.Create("Panel_TalantPanel_background2", root);
        bg2.Stretch();
        bg2.gameObject.SetActive(false);
        gm.Panel_TalantPanel_background2 = bg2.gameObject;

        var down = UiObject.Create("Talant_Position_Dowun", root);
        down.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0, -1300), new Vector2(10, 10));
        var upPos = UiObject.Create("Talant_Position_UP", root);
        upPos.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0, 0), new Vector2(10, 10));
        gm.Talant_Position_Dowun = down.gameObject;
        gm.Talant_Position_UP = upPos.gameObject;

        var panel = UiObject.Create("Panel_TalantPanel", root);
        panel.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0, -1300), new Vector2(1500, 800));
        var grid = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        grid.spacing = 40;
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.childControlWidth = grid.childControlHeight = false;
        grid.childForceExpandWidth = grid.childForceExpandHeight = false;
        for (int i = 0; i < GameManager.TalantCards; i++)
        {
            int value = i + 1;
            int hero = i / 5 + 1;
            var card = UiKit.Panel(panel, "Talant" + value.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, Vector2.Zero, TalantCardSize, UiStyle.Panel);
            card.outlineColor = UiStyle.Accent;
            card.shadow = true;
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(() => gm.PickTalantCard(value));
            UiKit.Icon(card.transform, "Hero", UnitSprite(100 + hero), UiAnchor.Center, new Vector2(0, 90), new Vector2(220, 220)).raycastTarget = false;
            UiKit.LocalizedLabel(card.transform, "Name", TalantTerm + (i + 1).ToString(CultureInfo.InvariantCulture), UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -110), new Vector2(380, 80), TextAnchor.MiddleCenter, UiStyle.Accent, bold: true).raycastTarget = false;
            UiKit.Label(card.transform, "Slot", "#" + (i % 5 + 1).ToString(CultureInfo.InvariantCulture), UiStyle.BodySize, UiAnchor.Center, new Vector2(0, -190), new Vector2(380, 60), TextAnchor.MiddleCenter, UiStyle.TextDim).raycastTarget = false;
            card.gameObject.SetActive(false);
            gm.gameobject_Talant[i] = card.gameObject;
        }
        var close = UiKit.LocalizedButton(bg.transform, "CloseTalant", "Tower/Close", UiAnchor.Bottom, new Vector2(0, 120), new Vector2(320, 110), () => gm.HideTalantPanel(0.3f));
        close.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.Escape];
        panel.gameObject.SetActive(false);
        gm.Panel_TalantPanel = panel.gameObject;
    }
}
