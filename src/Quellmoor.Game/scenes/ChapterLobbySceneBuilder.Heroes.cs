/*
 * Builds the hero panel as a modal window with a three-by-three grid of cards on the left and a
 * detail pane on the right. Both halves are made from ChapterHeroes.Rows and stored on the
 * ChareterManger, whose click methods receive the card and button presses. A character's code
 * minus one is the slot for its card and its large picture alike. Cards, pictures and detail pane
 * start switched off, so the manager decides what is visible.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hero management panel: nine cards, and the selected character's portrait, numbers, enhance and promotion.
public static partial class ChapterLobbySceneBuilder
{
    /// <summary>
    /// Returns the click method for a character code, bound to the given manager. Codes 1 to 8 have
    /// their own arm and any other value falls to Click_U1, so a newly added code needs its own arm
    /// or it would select that character.
    /// </summary>
    private static Action HeroHandler(ChareterManger h, int code) => code switch
    {
        1 => h.Click_Sua, 2 => h.Click_N1, 3 => h.Click_N2, 4 => h.Click_N3, 5 => h.Click_N4, 6 => h.Click_N5,
        7 => h.Click_R1, 8 => h.Click_R2, _ => h.Click_U1,
    };

    /// <summary>
    /// Relies on scene.Root and scene.Heroes being set already, and leaves the finished window in
    /// scene.HeroPanel.
    /// </summary>
    private static partial void BuildHeroes(ChapterLobbyScene scene)
    {
        var h = scene.Heroes;
        var (panel, w) = Modal(scene.Root, "Panel_Hero", new Vector2(2300, 1200));
        scene.HeroPanel = panel;
        CloseButton(scene, w, panel);
        h.text_title1 = Plain(w, "text_title1", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -70), new Vector2(1000, 100), color: UiStyle.Accent, bold: true);
        h.text_title1.text = ChapterText.Get(ChapterText.Korean, "Chapter/HeroTitle");

        var cards = UiKit.Rect(w, "Cards", UiAnchor.Left, new Vector2(40, -40), new Vector2(960, 960));
        foreach (var r in ChapterHeroes.Rows)
        {
            // Codes count from 1 and slots from 0. The slot comes from the code, so the order of
            // the rows does not affect the layout.
            int i = r.Code - 1;
            // Column is i % 3 and row is i / 3, in steps of 320. Code 6 has i = 5, so it sits at x
            // = -320 + 2 * 320 = 320 and y = 300 - 320 = -20. Cards are 290 wide, which leaves
            // gaps of 30.
            var place = new Vector2(-320 + i % 3 * 320, 300 - i / 3 * 320);
            var card = UiKit.Panel(cards, r.Card, UiAnchor.Center, place, new Vector2(290, 290), CardColor);
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(HeroHandler(h, r.Code));
            UiKit.Icon(card.transform, "Portrait", r.Picture, UiAnchor.Top, new Vector2(0, -12), new Vector2(200, 200));
            Label(scene, card.transform, "Name", r.NameTerm, UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 34), new Vector2(280, 60));
            card.gameObject.SetActive(false);
            h.Cards[i] = card.gameObject;
        }

        var detail = UiKit.Panel(w, "Panel_Enhance", UiAnchor.Right, new Vector2(-40, -40), new Vector2(1180, 960), UiStyle.PanelInset, outline: false);
        h.Panel_Enhance = detail.gameObject;
        var d = detail.transform;
        // The large pictures lie on top of each other at one spot, so only one should be active at
        // a time. They are kept apart from the cards, yet use the same slot numbers.
        foreach (var r in ChapterHeroes.Rows)
        {
            var img = UiKit.Icon(d, "Image_" + r.Prefix, r.Picture, UiAnchor.TopLeft, new Vector2(30, -30), new Vector2(360, 400));
            img.gameObject.SetActive(false);
            h.Images[r.Code - 1] = img.gameObject;
        }
        // These texts are created without a term, as their content changes with the selected
        // character. The column starts at 430, to the right of the portrait, which ends at 30 +
        // 360 = 390.
        h.text_Name = Plain(d, "text_Name", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(430, -40), new Vector2(700, 90), TextAnchor.MiddleLeft, bold: true);
        h.text_level = Plain(d, "text_level", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(430, -140), new Vector2(700, 60), TextAnchor.MiddleLeft);
        h.text_power = Plain(d, "text_power", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(430, -210), new Vector2(700, 60), TextAnchor.MiddleLeft);
        h.text_PSpeed = Plain(d, "text_PSpeed", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(430, -280), new Vector2(700, 60), TextAnchor.MiddleLeft);
        h.text_Hyperlevel2 = Plain(d, "text_Hyperlevel2", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(430, -350), new Vector2(700, 60), TextAnchor.MiddleLeft);
        h.text_Explane = Plain(d, "text_Explane", UiStyle.SmallSize + 2, UiAnchor.TopLeft, new Vector2(40, -470), new Vector2(1100, 240), TextAnchor.UpperLeft, UiStyle.TextDim);
        h.text_enhanceValue = Plain(d, "text_enhanceValue", UiStyle.BodySize, UiAnchor.BottomLeft, new Vector2(40, 170), new Vector2(560, 60), TextAnchor.MiddleLeft, UiStyle.Accent);
        UiKit.Icon(d, "TicketIcon", "chapter_ticket", UiAnchor.BottomRight, new Vector2(-330, 170), new Vector2(70, 70));
        h.text_Hypername = Plain(d, "text_Hypername", UiStyle.BodySize, UiAnchor.BottomRight, new Vector2(-100, 170), new Vector2(220, 60), TextAnchor.MiddleLeft);
        h.text_Hyperlevel = Plain(d, "text_Hyperlevel", UiStyle.SmallSize, UiAnchor.BottomRight, new Vector2(-40, 240), new Vector2(120, 50));
        // Neither handler is given a code, so both act on the selection that the manager itself
        // keeps from the last card click.
        Btn(scene, d, "Button_Enhance", "Chapter/Enhance", UiAnchor.Bottom, new Vector2(-280, 50), new Vector2(440, 110), h.UpgradeClick, primary: true);
        Btn(scene, d, "Button_Promote", "Chapter/Promote", UiAnchor.Bottom, new Vector2(280, 50), new Vector2(440, 110), h.UpgradeHyperClick);
        detail.gameObject.SetActive(false);
    }
}
