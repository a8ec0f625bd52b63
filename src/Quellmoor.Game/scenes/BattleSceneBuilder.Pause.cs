/*
 * Builds the pause menu and the panels reached from it, and stores the parts that GameManager
 * drives in its fields. BuildPauseMenu lays out the card from top to bottom; PauseRow makes the
 * row background and label, and ToggleRow adds a pair of buttons kept in step by a PrefToggleRow.
 * Presses go to GameManager methods, to the options panel or to small actions that show and hide a
 * panel. The menu, the class panel and both notices are left hidden when building ends.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The pause menu on the modal canvas: resume, the game speed, the three settings rows, the options,
// the class panel and the way back to the lobby; the auto-start notice and the speed notice.
public static partial class BattleSceneBuilder
{
    private static readonly Vector2 PauseCardSize = new(1180, 1280);
    private static readonly Vector2 PauseRowSize = new(1040, 120);
    /// <summary>
    /// Distance between the tops of two rows; with rows 120 high it leaves a gap of 20.
    /// </summary>
    private const float PauseRowStep = 140f;
    private static readonly Vector2 ToggleSize = new(260, 104);

    /// <summary>
    /// Needs the managers object, with its LanguageSet, in the scene beforehand, since it is used
    /// without a null check. The owned-items spawner should be set on gm by then too: its panel is
    /// picked up at the end, and only if Panel_Simple is still null.
    /// </summary>
    private static void BuildPauseMenu(GameManager gm, BattleScene scene, RectTransform hudRoot, RectTransform modalRoot)
    {
        var pause = Panel(modalRoot, "pauseUI", Center, Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.72f));
        pause.Stretch();
        pause.GetComponent<Image>()!.cornerRadius = 0;
        var card = Panel(pause, "PauseCard", Center, Center, Vector2.Zero, PauseCardSize, UiStyle.Panel);
        card.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        card.GetComponent<Image>()!.shadow = true;
        Term(Label(card, "PauseTitle", Top, Top, new(0, -36), new(900, 110), UiStyle.TitleSize * 0.8f, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), "Hud/Pause");
        Btn(card, "ResumeButton", Top, Top, new(0, -170), new(520, 124), "icon_play", "Hud/Resume", gm.CloseGameMenu, UiStyle.AccentDark);

        // Speed: one button per speed, only the current one shows; a press moves to the next.
        var speedRow = PauseRow(card, "SpeedRow", 0, "Pause/Speed");
        string[] speedTerms = ["Hud/Speed1", "Hud/Speed3", "Hud/Speed5"];
        for (int i = 0; i < 3; i++)
        {
            // The three buttons share one place and one action, so the press does not tell which
            // speed was showing; CycleGameSpeed has to work that out itself.
            gm.pauseSpeedButtons[i] = Btn(speedRow, "PauseSpeed" + (i + 1), Right, Right, new(-10, 0), ToggleSize, "icon_speed", speedTerms[i], gm.CycleGameSpeed, UiStyle.Accent);
            gm.pauseSpeedButtons[i]!.SetActive(i == 0);
        }

        // The first action runs when the setting is turned on, the second when it is turned off:
        // CheckAutoStart answers a press on the Off button, CheckAutoStart2 a press on the On
        // button.
        var autoStart = ToggleRow(card, "AutoStartRow", 1, "Pause/AutoStart", PrefKeys.AutoStart, gm.CheckAutoStart, gm.CheckAutoStart2);
        var autoWall = ToggleRow(card, "AutoWallRow", 2, "Pause/AutoWall", PrefKeys.AutoWallSet, gm.SetAutoWall_On, gm.SetAutoWall_Off);
        (gm.ButtonAutoWall_on, gm.ButtonAutoWall_off) = (autoWall.on, autoWall.off);
        var autoHide = ToggleRow(card, "AutoHideRow", 3, "Pause/AutoHide", PrefKeys.AutoHideHunter, gm.SetAutoHideHunterOn, gm.SetAutoHideHunterOff);
        (gm.Button_AutoHideOn, gm.Button_AutoHideOff) = (autoHide.on, autoHide.off);
        _ = autoStart;

        var managers = scene.Get(ManagersName);
        // The search includes inactive objects, so a SoundController that is switched off at this
        // moment is still found.
        var options = OptionsPanelBuilder.Build(modalRoot, managers!.GetComponent<LanguageSet>()!, gm.camMove, GameObject.FindFirst<SoundController>(includeInactive: true));
        var classPanel = BuildClassPanel(managers, modalRoot);
        // Gives -900: the fourth row starts at -740 and ends at -860, so the buttons begin 40
        // below it. The lobby button ends at -1184, inside the card's 1280. Another row means
        // raising the 4 and the card's height.
        float y = -320 - 4 * PauseRowStep - 20;
        Btn(card, "OptionsButton", Top, Top, new(-270, y), new(500, 124), "icon_settings", "Options/Open", options.Open, UiStyle.Button);
        Btn(card, "ClassButton", Top, Top, new(270, y), new(500, 124), "icon_book", "Pause/Classes", () => classPanel.SetActive(true), UiStyle.Button);
        Btn(card, "LobbyButton", Top, Top, new(0, y - 160), new(620, 124), "icon_home", "Pause/Lobby", gm.PauseMenuToLobby, UiStyle.Button);
        gm.pauseUI = pause.gameObject;
        gm.pauseUI.SetActive(false);

        BuildAutoStartNotice(gm, modalRoot);

        // The speed notice under the wave title; it fades on its own.
        var notice = Label(hudRoot, "text_Speed3", Top, Top, new(0, -Margin - PillHeight - 30), new(900, 90), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
        Term(notice.gameObject, "Pause/SpeedNotice", 1);
        gm.text_Speed3 = notice.GetComponent<Text>();
        // The same colour the label is built with above; change both together.
        gm.originalColor = UiStyle.Accent;
        notice.gameObject.SetActive(false);

        // The panels Escape puts away.
        gm.Panel_Simple ??= gm.OwnedItemListSpawner?.Panel_OwnedItem;
    }

    private static RectTransform PauseRow(RectTransform card, string name, int index, string term)
    {
        var row = Panel(card, name, Top, Top, new(0, -320 - index * PauseRowStep), PauseRowSize, UiStyle.PanelInset);
        row.GetComponent<Image>()!.raycastTarget = false;
        Term(Label(row, "Label", Left, Left, new(30, 0), new(700, 100), UiStyle.HeadingSize, TextAnchor.MiddleLeft, UiStyle.TextLight, bold: true), term);
        return row;
    }

    // A row with an on and an off button at one place; the shown one's press flips the setting.
    private static (GameObject on, GameObject off) ToggleRow(RectTransform card, string name, int index, string term, string key, Action turnOn, Action turnOff)
    {
        var row = PauseRow(card, name, index, term);
        // The buttons show the present state, so pressing On turns the setting off and pressing
        // Off turns it on. The setting is changed before Refresh, because a refresh that ran first
        // would show the old state.
        var toggle = row.gameObject.AddComponent<PrefToggleRow>();
        var on = Btn(row, "On", Right, Right, new(-10, 0), ToggleSize, "icon_check", "Pause/On", null, UiStyle.Accent);
        var off = Btn(row, "Off", Right, Right, new(-10, 0), ToggleSize, "icon_close", "Pause/Off", null, UiStyle.Button);
        on.GetComponent<Button>()!.onClick.AddListener(() => { turnOff(); toggle.Refresh(); });
        off.GetComponent<Button>()!.onClick.AddListener(() => { turnOn(); toggle.Refresh(); });
        // The key and both buttons must be set before the first Refresh, which brings the row into
        // line with the stored setting.
        toggle.key = key;
        toggle.on = on;
        toggle.off = off;
        toggle.Refresh();
        return (on, off);
    }

    // Turning auto start on explains it once, with a don't-show-again switch.
    private static void BuildAutoStartNotice(GameManager gm, RectTransform modalRoot)
    {
        var panel = Panel(modalRoot, "PanelAutoStart_first", Center, Center, Vector2.Zero, new(1100, 520), UiStyle.Panel);
        panel.GetComponent<Image>()!.outlineColor = UiStyle.Accent;
        panel.GetComponent<Image>()!.shadow = true;
        Term(Label(panel, "Title", Top, Top, new(0, -30), new(1000, 100), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "Pause/AutoStartTitle");
        Term(Label(panel, "Text", Center, Center, new(0, 40), new(1000, 200), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextLight), "Pause/AutoStartText");
        // Both switch buttons take the same place and label and differ in icon and colour, so one
        // at a time should show. They get no action here.
        gm.ButtonAutoSet_off = Btn(panel, "ButtonAutoSet_off", Bottom, Bottom, new(-250, 40), new(480, 110), "icon_close", "Pause/DontShow", null, UiStyle.Button);
        gm.ButtonAutoSet_on = Btn(panel, "ButtonAutoSet_on", Bottom, Bottom, new(-250, 40), new(480, 110), "icon_check", "Pause/DontShow", null, UiStyle.Accent);
        Btn(panel, "Close", Bottom, Bottom, new(280, 40), new(360, 110), "icon_check", "Pause/Ok", () => panel.gameObject.SetActive(false), UiStyle.AccentDark);
        gm.PanelAutoStart_first = panel.gameObject;
        gm.P_AutoStart = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    // The class-upgrade panel: four columns of level, next price and bonus lines.
    private static GameObject BuildClassPanel(GameObject? managers, RectTransform modalRoot)
    {
        var shade = Panel(modalRoot, "ClassPanel", Center, Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.6f));
        shade.Stretch();
        shade.GetComponent<Image>()!.cornerRadius = 0;
        var card = Panel(shade, "ClassCard", Center, Center, Vector2.Zero, new(2000, 1000), UiStyle.Panel);
        card.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        Term(Label(card, "Title", Top, Top, new(0, -30), new(1400, 110), UiStyle.TitleSize * 0.7f, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), "Pause/ClassTitle");
        var buff = shade.gameObject.AddComponent<HunterBuff>();
        string[] names = ["Bench/Soldier", "Bench/Archer", "Bench/Mage", "Bench/Shooter"];
        string[] icons = ["icon_sword", "icon_bow", "icon_staff", "icon_gun"];
        // These are the HunterBuff's own arrays, not copies, so writing to bonus[c][b] fills its
        // fields. Their lengths set the number of lines per column, and the class order must match
        // names and icons.
        Text?[][] bonus = [buff.EX_Buff_Solider, buff.EX_Buff_Acher, buff.EX_Buff_Magic, buff.EX_Buff_Shooter];
        for (int c = 0; c < 4; c++)
        {
            // The offsets centre four columns on the card: -705, -235, 235 and 705. At 440 wide
            // they stand 30 apart.
            var col = Panel(card, "Class" + c, Top, Top, new((c - 1.5f) * 470, -170), new(440, 700), UiStyle.PanelInset);
            col.GetComponent<Image>()!.raycastTarget = false;
            Icon(col, "Icon", icons[c], new(0, 270), 110);
            Term(Label(col, "Name", Center, Center, new(0, 170), new(400, 70), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.TextLight, bold: true), names[c]);
            buff.Bufflv[c] = Label(col, "Bufflv", Center, Center, new(0, 100), new(400, 64), UiStyle.HeadingSize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true).GetComponent<Text>();
            buff.cost_Upgrade[c] = Label(col, "cost_Upgrade", Center, Center, new(0, 40), new(400, 56), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextDim).GetComponent<Text>();
            // Lines are 60 high and 70 apart, from -40 down. A fifth line is centred at -320 and
            // ends at -350, exactly the column's lower edge, so a sixth would stick out.
            for (int b = 0; b < bonus[c].Length; b++)
                bonus[c][b] = Label(col, "Bonus" + b, Center, Center, new(0, -40 - b * 70), new(400, 60), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.TextLight).GetComponent<Text>();
        }
        Btn(card, "Close", Bottom, Bottom, new(0, 30), new(360, 110), "icon_close", "Pause/Close", () => shade.gameObject.SetActive(false), UiStyle.AccentDark);
        _ = managers;
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
