/*
 * Adds three separate things to the battle scene: a canvas of HUD notices, a collider that catches
 * clicks on the board, and an explanation panel with an info button for each relic offer slot.
 * BuildHudNotices stores the notices and their lower and upper points in GameManager.
 * BuildSelectionAndExplanations reads the RelicManager's slots, so the relic offer must be built
 * before it runs.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The HUD's new notices (no heart, the talent drawers, wall cells only), the board's click catcher
// for the selection, and the "i" explanations of the relic offer's cards.
public static partial class BattleSceneBuilder
{
    /// <summary>Board area (world units) whose empty clicks reach the selection.</summary>
    private static readonly Vector2 BoardClickArea = new(60, 40);

    /// <summary>Above every modal canvas (the talent offer is 90): a refusal inside a paused choice must show.</summary>
    public const int NoticeCanvasOrder = 95;

    private static void BuildHudNotices(GameManager gm, BattleScene scene)
    {
        var canvas = Canvas.Create("NoticeCanvas", sortingOrder: NoticeCanvasOrder, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        scene.Objects["NoticeCanvas"] = canvas.gameObject;
        // The two points lie on either side of the screen's bottom edge, 160 below it and 260
        // above it.
        gm.NoGold_Position_Dowun = UiPoint(root, "NoGold_Position_Dowun", Bottom, new(0, -160));
        gm.NoGold_Position_UP = UiPoint(root, "NoGold_Position_UP", Bottom, new(0, 260));
        gm.Panel_Rerollnodice = Notice(root, "Panel_Rerollnodice", "hud_dice", "Hud/NoDice");
        gm.Panel_Rerollnocost = Notice(root, "Panel_Rerollnocost", "icon_stone", "Hud/NoStone");
        gm.Panel_NogoldPanel = Notice(root, "Panel_NogoldPanel", "icon_gold", "Hud/NoGold");
        gm.Panel_NoHeartPanel = Notice(root, "Panel_NoHeartPanel", "icon_heart", "Hud/NoHeart");
        gm.Panel_WallOnlyPanel = Notice(root, "Panel_WallOnlyPanel", "icon_wall", "Hud/WallCellsOnly");
        // The talent notices' upper points are at 400, 140 higher than the 260 of the others, so a
        // notice 130 high fits beneath.
        gm.Talant1_Position_Dowun = UiPoint(root, "Talant1_Position_Dowun", Bottom, new(0, -160));
        gm.Talant1_Position_UP = UiPoint(root, "Talant1_Position_UP", Bottom, new(0, 400));
        gm.Talant2_Position_Dowun = UiPoint(root, "Talant2_Position_Dowun", Bottom, new(0, -160));
        gm.Talant2_Position_UP = UiPoint(root, "Talant2_Position_UP", Bottom, new(0, 400));
        gm.Panel_Talant1Panel = Notice(root, "Panel_Talant1Panel", "icon_star", "Hud/TalentDrawer1");
        gm.Panel_Talant2Panel = Notice(root, "Panel_Talant2Panel", "icon_crown", "Hud/TalentDrawer2");
        foreach (var p in (ReadOnlySpan<GameObject>)[gm.Panel_Talant1Panel, gm.Panel_Talant2Panel])
        {
            // Panel and text are widened together, keeping the text 160 narrower. The lookup
            // relies on Notice naming its child Text.
            p.GetComponent<Image>()!.outlineColor = UiStyle.Accent;
            ((RectTransform)p.transform).sizeDelta = new Vector2(1300, 130);
            ((RectTransform)p.transform.Find("Text")!).sizeDelta = new Vector2(1140, 110);
        }
        ((RectTransform)gm.Panel_WallOnlyPanel.transform).sizeDelta = new Vector2(1000, 130);
        ((RectTransform)gm.Panel_WallOnlyPanel.transform.Find("Text")!).sizeDelta = new Vector2(840, 110);
    }

    private static void BuildSelectionAndExplanations(GameManager gm, BattleScene scene)
    {
        // Clicks on the board that no tower takes are clicks on their cell.
        var catcher = new GameObject("BoardClickCatcher", (scene.Get("Board") ?? scene.Root)?.transform);
        var area = catcher.AddComponent<BoxCollider2D>();
        // The area is centred on the catcher, so it reaches 30 units to each side and 20 up and
        // down; as a trigger it takes clicks without blocking physics bodies.
        area.size = BoardClickArea;
        area.isTrigger = true;
        catcher.AddComponent<BoardClickCatcher>().area = area;

        var rm = gm.GetComponent<RelicManager>();
        var slide = rm?.Panel_RelicPanel?.transform as RectTransform;
        // Without a relic manager or its panel the explanations are left out, but the click
        // catcher above is already in place.
        if (rm is null || slide is null) return;
        gm.Panel_RelicEx.Clear();
        gm.Button_RelicExOpen.Clear();
        for (int i = 0; i < rm.relicSlots.Length; i++)
        {
            var slot = rm.relicSlots[i];
            // An empty slot adds to neither list, so positions can differ from slot numbers: with
            // slot 1 empty, slot 2 lands at position 1. Panel and button still share a position.
            if (slot is null) continue;
            var at = slot.anchoredPosition;
            string n = i.ToString(CultureInfo.InvariantCulture);
            var ex = UiKit.Panel(slide, "Panel_RelicEx" + n, UiAnchor.Center, at + new Vector2(0, -ChoiceCardSize.Y / 2 + 170), new(ChoiceCardSize.X - 20, 320), UiStyle.Panel);
            ex.outlineColor = UiStyle.Accent;
            var text = UiKit.Label(ex.transform, "Text", "", UiStyle.SmallSize, UiAnchor.Center, Vector2.Zero, new(ChoiceCardSize.X - 60, 290), TextAnchor.MiddleCenter, UiStyle.TextLight);
            text.bestFit = true;
            text.raycastTarget = false;
            text.gameObject.AddComponent<HudLabel>();
            ex.gameObject.SetActive(false);
            gm.Panel_RelicEx.Add(ex.gameObject);
            // Centred 50 in from the card's top right corner, the 72-wide button keeps 14 from
            // both edges.
            var open = UiKit.Button(slide, "Button_RelicExOpen" + n, "", UiAnchor.Center, at + new Vector2(ChoiceCardSize.X / 2 - 50, ChoiceCardSize.Y / 2 - 50), new(72, 72));
            UiKit.Icon(open.transform, "Icon", "icon_info", UiAnchor.Center, Vector2.Zero, new(48, 48));
            gm.Button_RelicExOpen.Add(open.gameObject);
        }
        // Comes last because both lists have to be filled before the buttons are set up.
        gm.SetupRelicExButtons();
    }
}
