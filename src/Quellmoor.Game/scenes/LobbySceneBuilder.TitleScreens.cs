/*
 * Builds the language choice, the black loading panel and the tutorial on the overlay canvas, and
 * hands their parts to the StartMainPaenl component that the title step created. Each helper
 * creates its objects, stores the references on that component and leaves its panel inactive. What
 * is shown, and when, is therefore decided outside this code. The arrays handed over are
 * positional, so their order is part of the agreement with that component. The title step must
 * have run first, because it creates both the component and the overlay.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The title's screens over the lobby: the first launch's language panel, the black loading panel
// that waits for the sign-in, and the lobby tutorial with its mascot.
public static partial class LobbySceneBuilder
{
    /// <summary>Steps of the lobby tutorial, each a term "Title/Tuto{n}" (1-based).</summary>
    public const int TutorialSteps = 11;
    /// <summary>
    /// Sets both the wrap into rows and the centring of the language grid; the 370 step between
    /// columns is separate, so more columns also need room in the window width.
    /// </summary>
    private const int LanguageColumns = 4;
    private static readonly Vector2 LanguageWindow = new(1640, 1080);
    private static readonly Vector2 BlackButtonSize = new(190, 190);
    /// <summary>
    /// Distance of the wisp's start and end marks from the centre: they lie at x -720 and 720, a
    /// path of 1440 at one height.
    /// </summary>
    private const float BlackButtonReach = 720, BlackButtonY = 90;
    // The box sits high, clear of the main bar and the Stone counter that the steps point at.
    private static readonly Vector2 TutorialBox = new(1700, 330), TutorialBoxAt = new(0, -200);
    private static readonly Vector2 MascotSize = new(300, 300);
    // Beside the box, and low on the right beside the bar while the steps point at the lobby.
    private static readonly (Vector2 anchor, Vector2 at)[] MascotPlaces = [(UiAnchor.Top, new(-1050, -360)), (UiAnchor.Bottom, new(1050, 280))];
    // What steps 3 to 6 point at on the main panel: Play, the heroes, the orbs, the Stone counter.
    private static readonly (Vector2 anchor, Vector2 at, string icon)[] TutorialPointers =
    [
        (UiAnchor.Bottom, new(0, 330), "icon_arrow_down"),
        (UiAnchor.Bottom, new(-560, 330), "icon_arrow_down"),
        (UiAnchor.Bottom, new(560, 330), "icon_arrow_down"),
        (UiAnchor.TopRight, new(-280, -260), "icon_arrow_up"),
    ];

    /// <summary>The title's screens above the lobby's panels, below the battle's loading bar.</summary>
    private static void BuildTitleScreens(LobbyScene scene)
    {
        // Looked up by type, so the object must already exist here; without it the first helper
        // would fail when it stores its panel.
        var title = GameObject.FindFirst<StartMainPaenl>()!;
        LanguagePanel(scene, title);
        BlackLoading(scene, title);
        Tutorial(scene, title);
        // The title shares the lobby's option panel instead of building its own, so these copies
        // are right only after the step that fills the controller's fields.
        title.Panel_Option = scene.Main.Panel_Option;
        title.optionsPanel = scene.Main.optionsPanel;
    }

    private static void LanguagePanel(LobbyScene scene, StartMainPaenl title)
    {
        // Needs a LanguageSet in the scene already; its languages array gives the number and order
        // of the buttons.
        var languages = GameObject.FindFirst<LanguageSet>()!;
        var (shade, w) = Modal(scene.Overlay, "Panel_LanguageSet", LanguageWindow);
        Term(w, "Heading", "Title/LanguageHeading", UiStyle.HeadingSize + 6, UiAnchor.Top, new Vector2(0, -60), new Vector2(1400, 110), color: UiStyle.Accent, bold: true);
        // Each table names its own language, so this reads as the current choice in its own words.
        Term(w, "Current", LanguageSet.SelfNameTerm, UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -180), new Vector2(900, 100), bold: true);
        var names = languages.languages;
        for (int i = 0; i < names.Length; i++)
        {
            // The click handler needs a copy of its own: a for loop has one variable for all its
            // turns, so every button would otherwise pass the final value, names.Length.
            int index = i;
            // Fills row by row. With four columns the centres lie at x -555, -185, 185 and 555;
            // language 5 gets column 1 and row 1, so x -185 and y -470.
            int col = i % LanguageColumns, row = i / LanguageColumns;
            // The caption is looked up in the button's own language, not the current one, and
            // falls back to the raw entry of the array when that lookup gives null.
            var b = UiKit.Button(w, "Language" + i, Localization.GetIn(names[i], LanguageSet.SelfNameTerm) ?? names[i], UiAnchor.Top,
                new Vector2((col - (LanguageColumns - 1) / 2f) * 370, -330 - row * 140), new Vector2(350, 120), () => languages.SetLanguageByIndex(index),
                fontSize: UiStyle.BodySize * 0.9f);
            scene.Buttons.Add(b);
            // A language's button is in its own script whatever language is showing.
            var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // The font follows the button's index as well, since the font of the language now
            // showing may lack the glyphs of another script.
            label.font = languages.FontIdForIndex(i);
            label.bestFit = true;
        }
        // Choosing a language already calls SetLanguageByIndex, so this button only tells the
        // title that the choice is finished.
        Btn(scene, w, "Confirm", "Title/LanguageConfirm", UiAnchor.Bottom, new Vector2(0, 70), new Vector2(520, 140), title.ClickButton_LanguageSet,
            primary: true, fontSize: UiStyle.HeadingSize);
        title.Panel_LanguageSet = shade;
        shade.SetActive(false);
    }

    private static void BlackLoading(LobbyScene scene, StartMainPaenl title)
    {
        // The zero size is a placeholder: the stretch on the next line makes the block cover its
        // parent.
        var panel = UiKit.Block(scene.Overlay, "Panel_BlackLoading", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Color.Black);
        panel.rectTransform!.Stretch();
        // Takes the pointer over the whole screen, so clicks don't reach the panels underneath
        // while this one is up.
        panel.raycastTarget = true;
        var p = panel.transform;
        // The marks use the wisp's own size and height, and the wisp is created exactly on the
        // start mark; move them together.
        title.BlackButtonStartPos = Mark(p, "BlackButtonStartPos", UiAnchor.Center, new Vector2(-BlackButtonReach, BlackButtonY), BlackButtonSize);
        title.BlackButtonEndPos = Mark(p, "BlackButtonEndPos", UiAnchor.Center, new Vector2(BlackButtonReach, BlackButtonY), BlackButtonSize);
        var wisp = UiKit.Icon(p, "BlackPanelButton", "title_wisp", UiAnchor.Center, new Vector2(-BlackButtonReach, BlackButtonY), BlackButtonSize);
        // The wisp must be a raycast target, or the drag component on it would get no pointer
        // events.
        wisp.raycastTarget = true;
        var drag = wisp.gameObject.AddComponent<BlackLoadingDragThrow>();
        drag.startMainPanel = title;
        // The drag area is the stretched panel, so it follows the screen and not a fixed size.
        drag.dragArea = panel.rectTransform;
        title.BlackPanelButton = wisp.transform;

        // This line and the completion line below occupy the same spot, so they are handed over as
        // objects that can be switched on and off separately.
        title.Text_loding = Term(p, "Text_loding", "Title/Loading", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -150), new Vector2(1600, 100),
            color: UiStyle.TextDim).gameObject;
        title.Text_LoadComplete = Term(p, "Text_LoadComplete", "Title/LoadComplete", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -150),
            new Vector2(1600, 100), color: UiStyle.Accent, bold: true).gameObject;
        title.Button_BlackPanelNext = UnboundButton(scene, p, "Button_BlackPanelNext", "Title/Next", UiAnchor.Center, new Vector2(0, -360), new Vector2(480, 140),
            primary: true, UiStyle.HeadingSize);
        title.Panel_BlackLoading = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds all steps in advance: pointers, pictures, texts and mascots are separate objects in
    /// arrays, so moving through the tutorial needs only switching, not building.
    /// </summary>
    private static void Tutorial(LobbyScene scene, StartMainPaenl title)
    {
        var panel = UiKit.Fill(scene.Overlay, "Panel_Tutorial");
        var p = panel.transform;

        var pointers = new GameObject?[TutorialPointers.Length];
        for (int i = 0; i < pointers.Length; i++)
        {
            // Array slot 0 belongs to step 3, so the pointer of a step is at its number minus
            // three.
            var (anchor, at, icon) = TutorialPointers[i];
            var ring = UiKit.Icon(p, "tuto_Button" + i, icon, anchor, at, new Vector2(150, 150), UiStyle.Accent);
            // The arrow lies over the lobby's own controls and must not catch clicks meant for
            // them.
            ring.raycastTarget = false;
            // Pulses between normal size and 1.15, half a second each way, without end; unscaled
            // time keeps it moving even when the time scale is zero.
            ring.transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
            pointers[i] = ring.gameObject;
        }
        title.tuto_Button = pointers;
        // Slot 0 is the ordinary run and slot 1 the raid; only the raid's term takes a price
        // argument.
        title.TB_StartPanel = [StartPicture(p, "TB_StartPanel0", "icon_flag", "Title/TutoPicExpedition"), StartPicture(p, "TB_StartPanel1", "icon_skull", "Title/TutoPicRaid", MainController.RaidStartCost)];

        var box = UiKit.Panel(p, "Box", UiAnchor.Top, TutorialBoxAt, TutorialBox);
        box.cornerRadius = 40;
        box.shadow = true;
        box.raycastTarget = true;
        var texts = new Text?[TutorialSteps];
        for (int i = 0; i < TutorialSteps; i++)
        {
            // Object names count from 0 and terms from 1: text_tuto0 shows Title/Tuto1 and
            // text_tuto10 shows Title/Tuto11. All texts share one place. Each is 1340 wide and
            // centred at -120, so it ends at 550 of the box's half width of 850, which leaves the
            // right side for the Next button.
            var t = Term(box.transform, "text_tuto" + i, "Title/Tuto" + (i + 1), UiStyle.BodySize + 4, UiAnchor.Center, new Vector2(-120, 0),
                new Vector2(TutorialBox.X - 360, TutorialBox.Y - 50), TextAnchor.MiddleLeft);
            t.wordWrap = true;
            texts[i] = t;
        }
        title.text_tuto = texts;
        title.Button_Next = UnboundButton(scene, box.transform, "Button_Next", "Title/Next", UiAnchor.BottomRight, new Vector2(-30, 30), new Vector2(260, 120),
            primary: true, UiStyle.BodySize);

        // One mascot for each place instead of one that moves; the slots follow MascotPlaces, with
        // the place beside the box first.
        var places = new GameObject?[MascotPlaces.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var slime = UiKit.Icon(p, "Slime_position" + i, "title_slime", MascotPlaces[i].anchor, MascotPlaces[i].at, MascotSize);
            slime.raycastTarget = false;
            places[i] = slime.gameObject;
        }
        title.Slime_position = places;
        title.Panel_Tutorial = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>A labelled button without a listener: the title panel binds its own by code.</summary>
    private static Button UnboundButton(LobbyScene scene, Transform parent, string name, string term, Vector2 anchor, Vector2 at, Vector2 size,
        bool primary, float fontSize)
    {
        // The null is the click handler. The button still joins scene.Buttons like those made with
        // a listener, so code that walks that list sees it too.
        var b = UiKit.LocalizedButton(parent, name, term, anchor, at, size, null, primary, fontSize);
        scene.Buttons.Add(b);
        return b;
    }

    // A small picture of a start panel that the tutorial shows above its box.
    private static GameObject StartPicture(Transform parent, string name, string icon, string term, params object?[] args)
    {
        // Derived from the box, so it follows when the box moves: -200 - 330 - 40 gives y -570, 40
        // units past the box's lower edge. Both pictures get this same spot.
        var card = UiKit.Panel(parent, name, UiAnchor.Top, new Vector2(0, TutorialBoxAt.Y - TutorialBox.Y - 40), new Vector2(640, 300), CardColor);
        card.cornerRadius = 30;
        card.raycastTarget = false;
        UiKit.Icon(card.transform, "Icon", icon, UiAnchor.Left, new Vector2(40, 0), new Vector2(180, 180)).raycastTarget = false;
        // The extra arguments go on to the term; a call without them passes an empty array.
        Term(card.transform, "Label", term, UiStyle.BodySize, UiAnchor.Right, new Vector2(-30, 0), new Vector2(380, 240), TextAnchor.MiddleLeft, null, true, args);
        return card.gameObject;
    }
}
