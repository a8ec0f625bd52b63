/*
 * Builds the sign-in interface and gives its parts to two owners: the new GameCenterUIBinder, for
 * the code label, banner, failure panels and account row, and the GameCenterManager, for the two
 * prompts. BuildSignInArea calls the helpers in turn; the failure panels and both prompts go
 * through Prompt, whose buttons call the manager's methods directly. The banner and prompts start
 * hidden. The account row needs scene.Main.optionsPanel, which BuildOrb sets, so that method has
 * to run first.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The sign-in area: the flow's codes on the loading panel, the failure panels and both prompts over
// everything, and the account row on the options panel's game page. The kept manager copies the binder.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 SignInWindow = new(1400, 700);
    private static readonly Vector2 SignInButton = new(520, 130);
    private static readonly Vector2 AccountButton = new(230, 70);
    // The state row below the game page's last setting; the buttons on either side of the panel's Quit.
    private const float AccountRowY = -182, AccountButtonsY = -304;

    private static void BuildSignInArea(LobbyScene scene, GameCenterManager gc)
    {
        var binder = new GameObject("GameCenterUIBinder").AddComponent<GameCenterUIBinder>();
        var loading = GameObject.FindFirst<StartMainPaenl>()?.Panel_BlackLoading;
        // Without a start screen or its loading panel there is nowhere to put the code, and
        // binder.debugText is not set here.
        if (loading is not null)
        {
            var code = UiKit.Label(loading.transform, "Text_SignInCode", "", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 70), new Vector2(2200, 60),
                TextAnchor.MiddleCenter, UiStyle.TextDim);
            code.raycastTarget = false;
            binder.debugText = code;
        }

        var (retry, _) = Banner(scene.Overlay, "Panel_RetryConnecting", "SignIn/Connecting");
        binder.panelRetryConnecting = retry;
        binder.panelLoginFail = FailPanel(scene, "Panel_LoginFail", "SignIn/LoginFailTitle", "SignIn/LoginFailBody", gc);
        binder.panelInternetFail = FailPanel(scene, "Panel_InternetFail", "SignIn/InternetFailTitle", "SignIn/InternetFailBody", gc);
        gc.panelKeepChoice = Prompt(scene, "Panel_KeepChoice", "SignIn/KeepTitle", "SignIn/KeepBody",
            ("KeepDevice", "SignIn/KeepDevice", gc.OnClickKeepDevice), ("KeepCloud", "SignIn/KeepCloud", gc.OnClickKeepCloud));
        // Despite its name, RestartButton receives the whole prompt with its shade, not the button
        // in it.
        gc.RestartButton = Prompt(scene, "Panel_RestartAfterSwitch", "SignIn/RestartTitle", "SignIn/RestartBody",
            ("Quit", "SignIn/RestartQuit", gc.OnClickRestartAfterAccountSwitch));

        var page = scene.Main.optionsPanel?.transform.Find("Window/Page1");
        // Without the page the row is skipped and the binder's account fields are not set here.
        if (page is not null) AccountRow(scene, page, binder, gc);
    }

    // A strip at the top that says a sign-in is running; it takes no clicks.
    private static (GameObject, Text) Banner(Transform parent, string name, string term)
    {
        var strip = UiKit.Panel(parent, name, UiAnchor.Top, new Vector2(0, -90), new Vector2(900, 110));
        strip.cornerRadius = 30;
        strip.raycastTarget = false;
        var t = Term(strip.transform, "Text", term, UiStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(860, 100), color: UiStyle.Accent);
        t.raycastTarget = false;
        strip.gameObject.SetActive(false);
        return (strip.gameObject, t);
    }

    /// <summary>
    /// Both failure panels share their two buttons and handlers and differ in name and texts, so a
    /// change here affects both.
    /// </summary>
    private static GameObject FailPanel(LobbyScene scene, string name, string title, string body, GameCenterManager gc)
        => Prompt(scene, name, title, body, ("Retry", "SignIn/Retry", gc.OnClickRetryConnection), ("Offline", "SignIn/PlayOffline", gc.OnClickOfflineMode));

    /// <summary>
    /// Builds a hidden modal on the overlay with a heading, a wrapped body and a row of buttons,
    /// and returns its shade, the object to switch on and off. The first button passed is styled as
    /// the primary one, so the order of the tuples matters. A click runs the given action; nothing
    /// in this method hides the prompt afterwards.
    /// </summary>
    private static GameObject Prompt(LobbyScene scene, string name, string title, string body, params (string name, string term, Action click)[] buttons)
    {
        var (shade, w) = Modal(scene.Overlay, name, SignInWindow);
        Term(w, "Heading", title, UiStyle.HeadingSize + 6, UiAnchor.Top, new Vector2(0, -80), new Vector2(SignInWindow.X - 120, 110), color: UiStyle.Accent, bold: true);
        var text = Term(w, "Body", body, UiStyle.BodySize, UiAnchor.Center, new Vector2(0, 30), new Vector2(SignInWindow.X - 160, 300));
        text.wordWrap = true;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres the row for any count: one button stands at 0, two at -290 and 290. Three
            // would reach 840 from the centre, past the window's half width of 700.
            float x = (i - (buttons.Length - 1) / 2f) * (SignInButton.X + 60);
            Btn(scene, w, buttons[i].name, buttons[i].term, UiAnchor.Bottom, new Vector2(x, 90), SignInButton, buttons[i].click, primary: i == 0, fontSize: UiStyle.BodySize);
        }
        shade.SetActive(false);
        return shade;
    }

    private static void AccountRow(LobbyScene scene, Transform page, GameCenterUIBinder binder, GameCenterManager gc)
    {
        Term(page, "AccountCaption", "SignIn/Account", UiStyle.HeadingSize * 0.85f, UiAnchor.Center, new Vector2(-380, AccountRowY), new Vector2(620, 100),
            TextAnchor.MiddleLeft, bold: true);
        // Both marks take the same spot, so just one should show at a time.
        binder.loginSuccessObject = StateMark(page, "LoginSuccess", "icon_check", "SignIn/SignedIn", UiStyle.Accent);
        binder.loginFailObject = StateMark(page, "LoginFail", "icon_close", "SignIn/SignedOut", UiStyle.TextDim);
        // Starts with the signed-out text; best fit lets a long id shrink into the label's 400 by
        // 80.
        binder.textUserId = UiKit.Label(page, "Text_UserId", GameCenterManager.SignedOutUserText, UiStyle.BodySize, UiAnchor.Center, new Vector2(540, AccountRowY),
            new Vector2(400, 80), TextAnchor.MiddleLeft, UiStyle.TextDim);
        binder.textUserId.bestFit = true;
        binder.saveButton = Btn(scene, page, "SaveNow", "SignIn/SaveNow", UiAnchor.Center, new Vector2(-615, AccountButtonsY), AccountButton, gc.SaveNow, fontSize: UiStyle.SmallSize + 4);
        binder.loadButton = Btn(scene, page, "LoadNow", "SignIn/LoadNow", UiAnchor.Center, new Vector2(-375, AccountButtonsY), AccountButton, gc.LoadNow, fontSize: UiStyle.SmallSize + 4);
        var mail = Btn(scene, page, "SupportMail", "SignIn/SupportMail", UiAnchor.Center, new Vector2(560, AccountButtonsY), new Vector2(300, AccountButton.Y), gc.OpenSupportMail,
            fontSize: UiStyle.SmallSize + 4);
        // The mail button goes to no binder field; it gets a SupportMailButton component of its
        // own instead.
        mail.gameObject.AddComponent<SupportMailButton>();
        foreach (var b in new[] { binder.saveButton, binder.loadButton, mail })
            b.transform.Find("Text")!.gameObject.GetComponent<Text>()!.bestFit = true;
    }

    private static GameObject StateMark(Transform page, string name, string icon, string term, Color color)
    {
        // Centred at 60 and 360 wide, the mark starts at -120, so its text runs from 80 to 330 and
        // ends 10 before the user id label, which starts at 340.
        var root = UiKit.Rect(page, name, UiAnchor.Center, new Vector2(60, AccountRowY), new Vector2(360, 90));
        UiKit.Icon(root, "Icon", icon, UiAnchor.Left, new Vector2(40, 0), new Vector2(70, 70), color).raycastTarget = false;
        Term(root, "Text", term, UiStyle.BodySize, UiAnchor.Left, new Vector2(200, 0), new Vector2(250, 90), TextAnchor.MiddleLeft, color);
        return root.gameObject;
    }
}
