/*
 * Builds the store window and what appears during and after a draw. Three tab buttons call
 * scene.Store, which receives the buttons and pages so it can switch between them. DrawPage fills
 * the gold and gem pages, whose draw buttons call scene.Main, while the third page just shows
 * characters. The waiting panel, result screen and result pictures hang from the overlay and are
 * stored on scene.Main, which controls them after a draw.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The store: three tabs (the gold draw, the gem draw, the characters to win), the waiting panel and the draw results.
public static partial class ChapterLobbySceneBuilder
{
    private static partial void BuildStore(ChapterLobbyScene scene)
    {
        var m = scene.Main;
        var s = scene.Store;
        var (panel, w) = Modal(scene.Root, "Panel_Store", new Vector2(1900, 1100));
        scene.StoreRoot = panel;
        CloseButton(scene, w, panel);
        string[] tabTerms = ["Chapter/Tower", "Chapter/Character", "Chapter/Jual"];
        var buttons = new GameObject[3];
        var pages = new GameObject[3];
        // Kept in the same order as tabTerms, buttons and pages: index i ties a caption, a handler
        // and a page together, so reorder them as one.
        Action[] open = [s.ButtonClick1, s.ButtonClick2, s.ButtonClick3];
        for (int i = 0; i < 3; i++)
        {
            // The open tab shows as a plain heading where its button was.
            Label(scene, w, "TabHead" + (i + 1), tabTerms[i], UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(60 + i * 400, -50), new Vector2(360, 110),
                color: UiStyle.Accent, bold: true);
            // Has the same place and size as the heading made just before it, so an active button
            // covers the heading and a hidden one reveals it. The tabs start at x 60, 460 and 860.
            buttons[i] = Btn(scene, w, "Button_" + (i + 1), tabTerms[i], UiAnchor.TopLeft, new Vector2(60 + i * 400, -50), new Vector2(360, 110), open[i]).gameObject;
            // The pages share one position and this loop hides none of them; choosing the visible
            // one is left to the store controller.
            pages[i] = UiKit.Rect(w, "Panel_" + (i + 1), UiAnchor.Center, new Vector2(0, -80), new Vector2(1800, 860)).gameObject;
        }
        (s.Button_1, s.Button_2, s.Button_3) = (buttons[0], buttons[1], buttons[2]);
        (s.Panel_1, s.Panel_2, s.Panel_3) = (pages[0], pages[1], pages[2]);

        // The price shown and the draw method are passed separately. The label uses the
        // ChapterDraws constant, so it follows a change of price, but currency icon and method
        // must be matched by hand.
        DrawPage(scene, pages[0].transform, "text_nomal", "Chapter/Nomal", "chapter_chest_gold", "icon_gold", ChapterDraws.GoldPrice, m.GetchaNomal);
        DrawPage(scene, pages[1].transform, "text_primium", "Chapter/Premium", "chapter_chest_gem", "icon_gem", ChapterDraws.GemPrice, m.GetchaJual);
        string[] exTerms = ["Chapter/ExRai", "Chapter/ExResRona", "Chapter/ExLin"];
        string[] exPictures = ["portrait_r1", "portrait_r2", "portrait_u1"];
        for (int i = 0; i < 3; i++)
        {
            // Cards are centred at x -580, 0 and 580; at 540 wide they leave 40 between them.
            var card = UiKit.Panel(pages[2].transform, "Ex" + (i + 1), UiAnchor.Center, new Vector2(-580 + i * 580, 0), new Vector2(540, 760), CardColor);
            UiKit.Icon(card.transform, "Portrait", exPictures[i], UiAnchor.Top, new Vector2(0, -30), new Vector2(300, 340));
            Label(scene, card.transform, "text_ExPlane" + (i + 1), exTerms[i], UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 60), new Vector2(500, 320));
        }

        var (wait, ww) = Modal(scene.Overlay, "gachaPanel", new Vector2(1200, 500));
        m.gachaPanel = wait;
        m.text_GachaEX = Plain(ww, "text_GachaEX", UiStyle.BodySize, UiAnchor.Center, new Vector2(0, 40), new Vector2(1100, 200));
        Btn(scene, ww, "Close", "Chapter/Close", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(280, 100), m.GachaPanelFasle);

        // The draw results: pictures stack in the middle; a press anywhere dismisses the newest.
        var result = UiKit.Block(scene.Overlay, "Panel_getactive", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        result.rectTransform!.Stretch();
        // The whole screen is the button: the stretched shade catches the press and passes it to
        // Getchafalse, which also keeps presses from the store behind it.
        result.raycastTarget = true;
        var dismiss = result.gameObject.AddComponent<Button>();
        dismiss.targetGraphic = result;
        dismiss.onClick.AddListener(m.Getchafalse);
        Label(scene, result.transform, "Hint", "Chapter/TapToClose", UiStyle.BodySize, UiAnchor.Bottom, new Vector2(0, 140), new Vector2(1400, 80), color: UiStyle.TextDim);
        m.Panel_getactive = result.gameObject;
        result.gameObject.SetActive(false);

        var templates = UiKit.Rect(scene.Overlay, "ResultTemplates", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10));
        foreach (var name in ChapterDraws.Pictures)
        {
            var pic = UiKit.Panel(templates, name, UiAnchor.Center, new Vector2(0, 60), new Vector2(760, 820), CardColor);
            pic.cornerRadius = 40;
            // The sprite name is made from the picture name in lower case, so each entry in
            // ChapterDraws.Pictures needs a sprite called "chapter_" plus that name. The
            // dictionary key keeps the original case.
            UiKit.Icon(pic.transform, "Picture", "chapter_" + name.ToLowerInvariant(), UiAnchor.Center, Vector2.Zero, new Vector2(700, 760));
            m.Pictures[name] = pic.gameObject;
        }
        // Just the parent is switched off. Each picture stays active itself, so one placed or
        // copied under an active parent is visible without a further call.
        templates.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out one draw page: chest on the left, description and draw button on the right. The
    /// price is for display; the draw action is called without it.
    /// </summary>
    private static void DrawPage(ChapterLobbyScene scene, Transform page, string name, string term, string picture, string priceIcon, int price, Action draw)
    {
        UiKit.Icon(page, "Chest", picture, UiAnchor.Center, new Vector2(-450, 40), new Vector2(560, 560));
        Label(scene, page, name, term, UiStyle.BodySize, UiAnchor.Center, new Vector2(420, 160), new Vector2(900, 300));
        var b = Btn(scene, page, "Button_Draw", "Chapter/Draw", UiAnchor.Center, new Vector2(420, -160), new Vector2(520, 140), draw, primary: true);
        UiKit.Icon(b.transform, "PriceIcon", priceIcon, UiAnchor.Right, new Vector2(-150, 0), new Vector2(70, 70));
        var p = Plain(b.transform, "Price", UiStyle.BodySize, UiAnchor.Right, new Vector2(-30, 0), new Vector2(120, 80), TextAnchor.MiddleRight, UiStyle.Theme.TextDark, bold: true);
        p.SetNumber(price);
        // The caption is fetched by child name and narrowed, because otherwise it would run under
        // the price and its icon on the right.
        var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        label.rectTransform!.Stretch(12, 200, 6, 6);
    }
}
