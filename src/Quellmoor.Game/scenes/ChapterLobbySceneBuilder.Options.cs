/*
 * Builds the options window, the attendance notice, the sign-in prompt and the loading cover.
 * BuildOptions creates texts and buttons and stores them on scene.Options and scene.Texts, whose
 * code supplies the words that change. The options window hangs from the scene root, while the
 * other three hang from the overlay. BuildLoading is separate and hands its cover and progress bar
 * to scene.Main, which has to show and fill them.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The options (language and the element summary), the attendance panel, the sign-in prompt and the loading bar.
public static partial class ChapterLobbySceneBuilder
{
    private static partial void BuildOptions(ChapterLobbyScene scene)
    {
        var o = scene.Options;
        var t = scene.Texts;
        var (panel, w) = Modal(scene.Root, "Panel_Option", new Vector2(1700, 1150));
        scene.OptionPanel = panel;
        CloseButton(scene, w, panel);
        // Created empty and kept on the options controller, as the text is not set here.
        o.text_Language = Plain(w, "text_Language", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -80), new Vector2(1200, 90), color: UiStyle.Accent, bold: true);
        Btn(scene, w, "Button_Korea", "Chapter/LangKorean", UiAnchor.Top, new Vector2(-260, -200), new Vector2(420, 110), o.ClickKorea);
        Btn(scene, w, "Button_Eng", "Chapter/LangEnglish", UiAnchor.Top, new Vector2(260, -200), new Vector2(420, 110), o.ClickEng);
        Label(scene, w, "text_optionEX", "Chapter/OptionEx", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -330), new Vector2(1400, 80), color: UiStyle.TextDim, bold: true);
        string[] icons = ["chapter_element_earth", "chapter_element_water", "chapter_element_fire", "chapter_element_wind", "chapter_element_dark"];
        // One row per element: icon, title and line. The arrays count from 0 while the object
        // names count from 1, so row 0 is Icon1, text_1_Title and text_1.
        for (int e = 0; e < 5; e++)
        {
            // Rows go down from the top edge in steps of 105: row 0 is at -430 and row 4 at -850.
            // With rows 90 high this leaves a gap of 15.
            float y = -430 - e * 105;
            UiKit.Icon(w, "Icon" + (e + 1), icons[e], UiAnchor.TopLeft, new Vector2(130, y), new Vector2(90, 90));
            t.SummaryTitles[e] = Plain(w, "text_" + (e + 1) + "_Title", UiStyle.SmallSize + 4, UiAnchor.TopLeft, new Vector2(250, y), new Vector2(520, 90), TextAnchor.MiddleLeft, bold: true);
            t.SummaryLines[e] = Plain(w, "text_" + (e + 1), UiStyle.SmallSize + 4, UiAnchor.TopLeft, new Vector2(780, y), new Vector2(880, 90), TextAnchor.MiddleLeft, UiStyle.TextDim);
        }
        Label(scene, w, "text_GeustLogin", "Chapter/GuestLogin", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 50), new Vector2(1500, 90), color: UiStyle.Bad);

        var (date, dw) = Modal(scene.Overlay, "datepanel", new Vector2(1100, 560));
        t.datepanel = date;
        Label(scene, dw, "text_Date", "Chapter/Date", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -90), new Vector2(1000, 100), color: UiStyle.Accent, bold: true);
        UiKit.Icon(dw, "Tickets", "chapter_ticket", UiAnchor.Center, new Vector2(-90, 10), new Vector2(140, 140));
        var plus = Plain(dw, "Plus", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(90, 10), new Vector2(200, 120), bold: true);
        // The amount comes from the attendance constant, so the notice follows a change of the
        // daily tickets. The text is formatted once, from the Korean table.
        plus.text = ChapterText.Format(ChapterText.Korean, "Chapter/PlusTickets", ChapterAttendance.TicketsPerDay);
        // Closing just hides the panel; this press gives no tickets.
        Btn(scene, dw, "text_Datebutton", "Chapter/DateButton", UiAnchor.Bottom, new Vector2(0, 60), new Vector2(420, 110), () => date.SetActive(false), primary: true);

        var (login, lw) = Modal(scene.Overlay, "Panel_login", new Vector2(1300, 600));
        // The controller gets both the panel and its text, since the message is not set here and
        // the button below calls back into it.
        o.Panel_login = login;
        o.text_Login = Plain(lw, "text_Login", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -180), new Vector2(1200, 260));
        Btn(scene, lw, "Button_Later", "Chapter/Later", UiAnchor.Bottom, new Vector2(0, 60), new Vector2(400, 110), o.LoginLater);

    }

    private static partial void BuildLoading(ChapterLobbyScene scene)
    {
        var m = scene.Main;
        var load = UiKit.Block(scene.Overlay, "Panel_Load", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.08f, 0.94f));
        // The block is made with zero size and takes its real size from this call, which spreads
        // it over the overlay.
        load.rectTransform!.Stretch();
        // Lets the cover catch presses, so the buttons behind it can't be used during loading.
        load.raycastTarget = true;
        UiKit.Icon(load.transform, "Emblem", "hud_loading", UiAnchor.Center, new Vector2(0, 120), new Vector2(220, 220));
        m.loding_gage = UiKit.Slider(load.transform, "loding_gage", UiAnchor.Center, new Vector2(0, -120), new Vector2(1400, 70));
        // The slider only displays progress; the player must not be able to drag it.
        m.loding_gage.interactable = false;
        m.Panel_Load = load.gameObject;
        load.gameObject.SetActive(false);
    }
}
