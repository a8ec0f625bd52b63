/*
 * Builds the menu's saved-run offer and three small notices, and hands each panel to the
 * controller that will show it. BuildNotices makes them once from the shared Modal and Notice
 * helpers and stores them in fields of the main menu or the map.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The saved-run offer and the small notices: a new day, the locked map, the support address.
public static partial class MainMenuSceneBuilder
{
    private static void BuildNotices(LobbyScene scene, MainManu m, MapController map, Transform s)
    {
        // One panel goes into both m and map, so hiding it through either field hides it for both.
        var (save, w) = Modal(s, "Panel_SaveGame", new Vector2(1300, 520));
        m.Panel_SaveGame = save;
        map.Panel_SaveGame = save;
        UiKit.Icon(w, "Icon", "icon_clock", UiAnchor.Top, new Vector2(0, -30), new Vector2(120, 120));
        Term(w, "Text", "MainMenu/SavedRun", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, 20), new Vector2(1200, 100), bold: true);
        // Both buttons end in LoadGame and differ only in the argument: 1 to continue, 0 to
        // abandon.
        Btn(scene, w, "Continue", "MainMenu/Continue", UiAnchor.Bottom, new Vector2(-200, 40), new Vector2(360, 110), () => m.LoadGame(1), primary: true);
        Btn(scene, w, "Abandon", "MainMenu/Abandon", UiAnchor.Bottom, new Vector2(200, 40), new Vector2(360, 110), () => m.LoadGame(0));

        map.Panel_Day = Notice(scene, s, "Panel_Day", "MainMenu/NewDay", "icon_sun");
        m.Panel_dontChangeDungeon = Notice(scene, s, "Panel_dontChangeDungeon", "MainMenu/DontChangeDungeon", "icon_flag");

        var mail = Notice(scene, s, "Panel_MailNotice", "MainMenu/MailNotice", "icon_mail");
        var window = mail.transform.Find("Window")!;
        // The standard text moves up 50 to make room for the address label at -60.
        window.Find("Text")!.gameObject.GetComponent<Text>()!.rectTransform!.localPosition += new Vector3(0, 50, 0);
        m.text_MailAddress = UiKit.Label(window, "Address", "", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -60), new Vector2(1200, 90), bold: true,
            color: UiStyle.Accent);
        m.Panel_MailNotice = mail;
    }
}
