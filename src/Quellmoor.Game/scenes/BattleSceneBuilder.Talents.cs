/*
 * Builds the hero talent offer up front, with its parts hidden, and stores them in GameManager
 * fields. BuildTalantPanel makes a backdrop that catches the pointer, two position markers and a
 * row holding one card per talent. A press on a card goes to GameManager.PickTalantCard with a
 * number counted from 1, and the close button or Escape goes to HideTalantPanel. No choice of
 * cards is made here: they are left inactive in gameobject_Talant.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hero talent offer: the cards and their names.
public static partial class BattleSceneBuilder
{
    public const int TalantCanvasOrder = 90;
    private static readonly Vector2 TalantCardSize = new(420, 520);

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

        // Starts at the same offset as Talant_Position_Dowun, 1300 below the centre, so the two
        // numbers have to change together. A width of 1500 holds three cards: 3 * 420 plus 2 gaps
        // of 40 is 1340, while four would need 1800.
        var panel = UiObject.Create("Panel_TalantPanel", root);
        panel.Place(UiAnchor.Center, UiAnchor.Center, new Vector2(0, -1300), new Vector2(1500, 800));
        var grid = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        grid.spacing = 40;
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.childControlWidth = grid.childControlHeight = false;
        grid.childForceExpandWidth = grid.childForceExpandHeight = false;
        for (int i = 0; i < GameManager.TalantCards; i++)
        {
            // Declared inside the loop so that each click handler captures its own number;
            // capturing i would give them all the final count. Cards come in blocks of five per
            // hero: i = 17 gives value 18, hero 17 / 5 + 1 = 4, sprite code 104 and slot label #3.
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
        // A child of the backdrop, so it shows and hides with it and not with the row of cards.
        var close = UiKit.LocalizedButton(bg.transform, "CloseTalant", "Tower/Close", UiAnchor.Bottom, new Vector2(0, 120), new Vector2(320, 110), () => gm.HideTalantPanel(0.3f));
        close.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.Escape];
        panel.gameObject.SetActive(false);
        gm.Panel_TalantPanel = panel.gameObject;
    }
}
