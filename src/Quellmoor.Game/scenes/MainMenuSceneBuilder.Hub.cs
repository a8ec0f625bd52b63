/*
 * Builds the two large cards of the hub: the expedition's figures with its buttons on the left,
 * and the map with the way to the dungeons on the right. The value texts and buttons are stored on
 * the menu, so their content and visibility can change after building. No game state is read here.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hub's own face: the expedition card with the hire and go-on buttons, and the way to the dungeon map.
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// Centred at x -560 and 560, two cards of this width leave 120 between them.
    /// </summary>
    private static readonly Vector2 HubCard = new(1000, 760);

    private static void BuildHub(LobbyScene scene, MainManu m, MapController map, Transform s)
    {
        var exp = CardPanel(s, "ExpeditionCard", UiAnchor.Center, new Vector2(-560, 40), HubCard);
        var e = exp.transform;
        UiKit.Icon(e, "Icon", "icon_flag", UiAnchor.TopLeft, new Vector2(40, -30), new Vector2(120, 120));
        Term(e, "Title", "MainMenu/ExpeditionCard", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(60, -40), new Vector2(700, 100), color: UiStyle.Accent, bold: true);
        // The rows step down by 100; each call stores its value text straight in the menu's field
        // through the out parameter.
        StatLine(e, "Stage", "MainMenu/Stage", -210, out m.text_Expedtion_CurrentWave);
        StatLine(e, "StartGold", "MainMenu/StartGold", -310, out m.text_Expedtion_StartGold);
        StatLine(e, "Lives", "MainMenu/Lives", -410, out m.text_Expedtion_life);
        StatLine(e, "Keys", "MainMenu/ExpeditionKeys", -510, out m.Text2_ExpeditionKey);
        // Takes the same place and size as the start button below, so the two are alternatives and
        // only one should be active at a time.
        var hire = Btn(scene, e, "Button_HunterSpawn", "MainMenu/HireHunter", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(620, 130), null, primary: true);
        // The hunter shop hangs its purchase here later; the price already shows.
        hire.interactable = false;
        m.text_HunterSpawn = Number(hire.transform, "Price", UiStyle.SmallSize, UiAnchor.Right, new Vector2(-30, 0), new Vector2(200, 60), TextAnchor.MiddleRight,
            UiStyle.Theme.TextDark);
        m.Button_HunterSpawn = hire.gameObject;
        // The panel is read at the click, not now, so the hub may be built before the expedition
        // panel; while the field is null, the click does nothing.
        m.Button_StartExpedition = Btn(scene, e, "Button_StartExpedition", "MainMenu/ContinueExpedition", UiAnchor.Bottom, new Vector2(0, 40),
            new Vector2(620, 130), () => m.Panel_Expedition?.SetActive(true), primary: true).gameObject;

        var dungeon = CardPanel(s, "DungeonCard", UiAnchor.Center, new Vector2(560, 40), HubCard);
        var d = dungeon.transform;
        UiKit.Icon(d, "Map", "menu_map", UiAnchor.Center, new Vector2(0, 60), new Vector2(520, 420));
        Term(d, "Title", "MainMenu/MapTitle", UiStyle.HeadingSize, UiAnchor.Top, Vector2.Zero + new Vector2(0, -40), new Vector2(800, 100), color: UiStyle.Accent, bold: true);
        // Uses the same handler as the dungeon button in the bottom row, so both ways lead to the
        // same place.
        Btn(scene, d, "Open", "MainMenu/Dungeons", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(620, 130), m.MoveToTarget_DungeonSelect, primary: true);
    }

    /// <summary>
    /// Puts a dim label on the left and its number on the right at one height. The label spans x
    /// -440 to 80 and the number 80 to 440, so they meet without overlapping; widening one means
    /// narrowing the other.
    /// </summary>
    private static void StatLine(Transform parent, string name, string term, float y, out Text? value)
    {
        Term(parent, name + "Label", term, UiStyle.BodySize, UiAnchor.Top, new Vector2(-180, y), new Vector2(520, 80), TextAnchor.MiddleLeft, UiStyle.TextDim);
        value = Number(parent, name, UiStyle.HeadingSize - 6, UiAnchor.Top, new Vector2(260, y), new Vector2(360, 80), TextAnchor.MiddleRight);
    }
}
