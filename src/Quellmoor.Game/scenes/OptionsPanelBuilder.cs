/*
 * Builds the options window and wires it to an OptionController, which gets the tab marks, pages,
 * buttons and value labels, and to an OptionsPanel, which handles closing. Build makes the frame
 * and one empty page per tab, then SoundPage, GamePage and LanguagePage fill them. Row and
 * IconButton are the shared pieces: a row hands back its value label and its two buttons so the
 * page can pass them on. The camera and the sound controller may be null, while the language set
 * is required.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The options panel, shared by the title and the battle's pause menu: tabs for sound, game and
/// language, a close button and quit. It hides itself on its first frame; <see cref="OptionsPanel.Open"/> shows it.
/// </summary>
public static class OptionsPanelBuilder
{
    public const string PanelName = "OptionsPanel";
    private static readonly Vector2 WindowSize = new(1600, 1060);
    private static readonly Vector2 RowButton = new(120, 110);
    /// <summary>
    /// The order is fixed by Build, which fills page 0 with sound, 1 with game and 2 with language.
    /// A new tab needs a term here, a page call there, and a new tab spacing, which is centred for
    /// three.
    /// </summary>
    private static readonly string[] TabTerms = ["Options/TabSound", "Options/TabGame", "Options/TabLanguage"];
    private const int LanguageColumns = 4;

    public static OptionsPanel Build(Transform parent, LanguageSet languages, CamraMovement? camera, SoundController? sound)
    {
        var shade = UiKit.Block(parent, PanelName, UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.75f));
        shade.rectTransform!.Stretch();
        // The shade covers the whole parent and takes pointer hits, so clicks beside the window do
        // not reach what lies under it.
        shade.raycastTarget = true;
        var window = UiKit.Panel(shade.transform, "Window", UiAnchor.Center, Vector2.Zero, WindowSize);
        window.outlineColor = UiStyle.PanelOutline;
        window.shadow = true;
        var w = window.transform;
        UiKit.LocalizedLabel(w, "Title", "Options/Title", UiStyle.TitleSize * 0.7f, UiAnchor.Top, new Vector2(0, -70), new Vector2(1000, 110), bold: true);
        // No action yet: the OptionsPanel that closes the window is only added further down, and
        // the listener is attached there.
        var close = IconButton(w, "Close", "icon_close", UiAnchor.TopRight, new Vector2(-70, -70), new Vector2(100, 100), null);

        var options = shade.gameObject.AddComponent<OptionController>();
        options.Script_CamraMovement = camera;
        options.ActiveButton = new GameObject?[TabTerms.Length];
        options.ActivePanel = new GameObject?[TabTerms.Length];
        for (int i = 0; i < TabTerms.Length; i++)
        {
            // The lambda needs its own copy. A for loop has a single i, so capturing it would make
            // each tab call ButtonClick(3) once the loop is done.
            int tab = i;
            // Centres three tabs: x is -420, 0 and 420, which leaves 40 units between buttons 380
            // wide.
            var x = (i - 1) * 420f;
            UiKit.LocalizedButton(w, "Tab" + i, TabTerms[i], UiAnchor.Top, new Vector2(x, -200), new Vector2(380, 100), () => options.ButtonClick(tab));
            options.ActiveButton[i] = UiKit.Block(w, "TabMark" + i, UiAnchor.Top, new Vector2(x, -308), new Vector2(300, 10), UiStyle.Accent, 5).gameObject;
            var page = UiKit.Rect(w, "Page" + i, UiAnchor.Center, new Vector2(0, -90), new Vector2(WindowSize.X - 120, 640));
            options.ActivePanel[i] = page.gameObject;
        }

        SoundPage(options.ActivePanel[0]!.transform, sound);
        GamePage(options.ActivePanel[1]!.transform, options);
        LanguagePage(options.ActivePanel[2]!.transform, languages);

        UiKit.LocalizedButton(w, "Quit", "Options/Quit", UiAnchor.Bottom, new Vector2(0, 80), new Vector2(480, 110), options.QuitGame);
        var panel = shade.gameObject.AddComponent<OptionsPanel>();
        panel.options = options;
        close.onClick.AddListener(panel.Close);
        // Selects the sound tab, and comes last because the mark and page arrays must be full by
        // then.
        options.ButtonClick(0);
        return panel;
    }

    private static void SoundPage(Transform page, SoundController? sound)
    {
        // Without a sound controller in the scene the rows show and do nothing.
        Row(page, "Master", "Options/Master", 190, Flushed(sound, static s => s.DecreaseMaster()), Flushed(sound, static s => s.IncreaseMaster()), out var master);
        Row(page, "Music", "Options/Music", 40, Flushed(sound, static s => s.DecreaseBGM()), Flushed(sound, static s => s.IncreaseBGM()), out var music);
        Row(page, "Effects", "Options/Effects", -110, Flushed(sound, static s => s.DecreaseSFX()), Flushed(sound, static s => s.IncreaseSFX()), out var effects);
        // The rows above already got null actions from Flushed; leaving here also keeps their
        // value labels empty.
        if (sound is null) return;
        sound.text_Master = master;
        sound.text_BGM = music;
        sound.text_SFX = effects;
        // Writes the current levels into the labels, so it has to follow the three assignments
        // above.
        sound.UpdateText();
    }

    // A volume step from this panel is on disk at once, like every other setting here.
    private static Action? Flushed(SoundController? sound, Action<SoundController> step)
        => sound is null ? null : () => { step(sound); sound.SavePrefsNow(); };

    /// <summary>
    /// The rows get no actions here. The controller receives each pair as lower then raise, along
    /// with the value label, which is written straight into its field through the out argument.
    /// </summary>
    private static void GamePage(Transform page, OptionController options)
    {
        options.Button_CameraSpeed = Row(page, "CameraSpeed", "Options/CameraSpeed", 120, null, null, out options.text_CameraSpeed);
        options.Button_Frame = Row(page, "FrameRate", "Options/FrameRate", -60, null, null, out options.text_Frame);
    }

    private static void LanguagePage(Transform page, LanguageSet languages)
    {
        IconButton(page, "Left", "icon_arrow_left", UiAnchor.Top, new Vector2(-420, -20), RowButton, languages.SwitchLeft);
        // Each table names its own language, so this shows the current language in its own words.
        UiKit.LocalizedLabel(page, "Current", LanguageSet.SelfNameTerm, UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -20), new Vector2(640, 110), bold: true);
        IconButton(page, "Right", "icon_arrow_right", UiAnchor.Top, new Vector2(420, -20), RowButton, languages.SwitchRight);
        var names = languages.languages;
        for (int i = 0; i < names.Length; i++)
        {
            // A copy for the click lambda, for the same reason as in the tab loop.
            int index = i;
            // Fills four to a row, left to right. Index 5 gives column 1, row 1, so x = (1 - 1.5)
            // * 350 = -175 and y = -160 - 130 = -290. Three rows, or twelve languages, fit the
            // page's height of 640; a fourth would end at 660.
            int col = i % LanguageColumns, row = i / LanguageColumns;
            // The name is read from the language's own table, and the entry in names stands in
            // when the lookup gives null. The label is then found by the child name "Text", so
            // this depends on how UiKit.Button names it.
            var b = UiKit.Button(page, "Language" + i, Localization.GetIn(names[i], LanguageSet.SelfNameTerm) ?? names[i], UiAnchor.Top,
                new Vector2((col - (LanguageColumns - 1) / 2f) * 350, -160 - row * 130), new Vector2(330, 110), () => languages.SetLanguageByIndex(index), fontSize: UiStyle.BodySize * 0.9f);
            // A language's button is in its own script whatever language is showing.
            var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            label.font = languages.FontIdForIndex(i);
            label.bestFit = true;
        }
    }

    // A caption, then "-", the value and "+"; returns the two buttons (lower, raise).
    private static Button?[] Row(Transform page, string name, string term, float y, Action? lower, Action? raise, out Text value)
    {
        UiKit.LocalizedLabel(page, name + "Caption", term, UiStyle.HeadingSize * 0.85f, UiAnchor.Center, new Vector2(-380, y), new Vector2(620, 110), TextAnchor.MiddleLeft, bold: true);
        var down = IconButton(page, name + "Down", "icon_minus", UiAnchor.Center, new Vector2(100, y), RowButton, lower);
        // Starts empty; the page or the controller that receives the label writes the level.
        value = UiKit.Label(page, name + "Value", "", UiStyle.HeadingSize * 0.85f, UiAnchor.Center, new Vector2(330, y), new Vector2(300, 110), TextAnchor.MiddleCenter, UiStyle.Accent, bold: true);
        var up = IconButton(page, name + "Up", "icon_plus", UiAnchor.Center, new Vector2(560, y), RowButton, raise);
        return [down, up];
    }

    private static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 at, Vector2 size, Action? onClick)
    {
        var b = UiKit.Button(parent, name, "", anchor, at, size, onClick);
        // The icon ignores pointer hits so that it does not cover the button it sits on. At 0.6 of
        // the size, a 120 by 110 button gets a 72 by 66 icon.
        UiKit.Icon(b.transform, "Icon", icon, UiAnchor.Center, Vector2.Zero, size * 0.6f).raycastTarget = false;
        return b;
    }
}
