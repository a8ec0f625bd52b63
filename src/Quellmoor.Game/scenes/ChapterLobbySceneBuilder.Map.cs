/*
 * Builds the chapter map screen and connects its buttons to the scene's controllers. StagePlaces
 * drives the work: BuildMap turns each row into a numbered button on one of two map halves, and
 * StageHandler gives that button its click method. The objects are created once and handed to
 * scene.Main, scene.Map and scene.Texts, which hold them for later changes. Stage buttons, the
 * second half and the marker start hidden, so the map shows no stage until other code switches one
 * on. The bars at top and bottom hang from the root, not from a half, and stay when the halves
 * swap.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The chapter map: two halves with their stage buttons, the title, counters and the bottom bar.
public static partial class ChapterLobbySceneBuilder
{
    /// <summary>Stage buttons: name, map half, place, and whether it is a side stage off the road.</summary>
    private static readonly (string Name, int Half, Vector2 Place, bool Side)[] StagePlaces =
    [
        ("Button_C11", 1, new(-900, -260), false), ("Button_C12", 1, new(-560, -100), false), ("Button_C13", 1, new(-200, -230), false),
        ("Button_C13_1", 1, new(-260, 130), true), ("Button_C14", 1, new(160, -60), false), ("Button_C14_1", 1, new(120, 300), true),
        ("Button_C15", 1, new(520, -200), false), ("Button_C15_1", 1, new(640, 180), true),
        ("Button_P110", 2, new(-960, -240), false), ("Button_P120", 2, new(-700, -20), false), ("Button_P130", 2, new(-420, -220), false),
        ("Button_P140", 2, new(-140, -20), false), ("Button_P150", 2, new(140, -220), false), ("Button_P151", 2, new(100, 260), true),
        ("Button_P160", 2, new(420, -30), false), ("Button_P170", 2, new(660, -240), false), ("Button_P180", 2, new(880, -20), false),
        ("Button_P190", 2, new(1000, 260), false),
    ];

    /// <summary>
    /// Turns a row name from StagePlaces into the controller method for its click. The last arm
    /// takes Button_P190 and also any name without an arm of its own, so a new row needs a new arm
    /// here or its button will act as P190.
    /// </summary>
    private static Action StageHandler(MainMaueController m, string name) => name switch
    {
        "Button_C11" => m.ButtonClickC11, "Button_C12" => m.ButtonClickC12, "Button_C13" => m.ButtonClickC13,
        "Button_C13_1" => m.ButtonClickC131, "Button_C14" => m.ButtonClickC14, "Button_C14_1" => m.ButtonClickC141,
        "Button_C15" => m.ButtonClickC15, "Button_C15_1" => m.ButtonClickC151, "Button_P110" => m.ButtonClickP110,
        "Button_P120" => m.ButtonClickP120, "Button_P130" => m.ButtonClickP130, "Button_P140" => m.ButtonClickP140,
        "Button_P150" => m.ButtonClickP150, "Button_P151" => m.ButtonClickP151, "Button_P160" => m.ButtonClickP160,
        "Button_P170" => m.ButtonClickP170, "Button_P180" => m.ButtonClickP180, _ => m.ButtonClickP190,
    };

    private static partial void BuildMap(ChapterLobbyScene scene)
    {
        var m = scene.Main;
        var root = scene.Root;
        var half1 = UiKit.Fill(root, "Panel_Chapter1_1");
        var half2 = UiKit.Fill(root, "Panel_Chapter1_2");
        // Both halves get a background the same way. Stretch makes the picture follow its parent's
        // size, and with preserveAspect off it fills that area even when the screen is not 16:9.
        foreach (var (half, sprite) in new[] { (half1, "chapter_map1"), (half2, "chapter_map2") })
        {
            var map = UiKit.Icon(half, "Map", sprite, UiAnchor.Center, Vector2.Zero, new Vector2(2560, 1440));
            map.preserveAspect = false;
            map.rectTransform!.Stretch();
        }
        m.Panel_Chapter1_1 = half1.gameObject;
        m.Panel_Chapter1_2 = half2.gameObject;
        // The halves cover the same area, so just one may be active; the map opens on the first.
        half2.gameObject.SetActive(false);

        // The index gives the number on the button, counted through both halves and including side
        // stages. Button_C13_1 is at index 3 and shows 4, Button_P110 at index 8 shows 9, and the
        // last row shows 18. Moving or inserting a row therefore renumbers those after it.
        for (int i = 0; i < StagePlaces.Length; i++)
        {
            var (name, half, place, side) = StagePlaces[i];
            var parent = half == 1 ? half1 : half2;
            // Side stages get their own sprite and a smaller button, 150 against 190, but the same
            // kind of handler and the same number label.
            var b = IconButton(parent, name, side ? "chapter_stage_side" : "chapter_stage", UiAnchor.Center, place,
                side ? new Vector2(150, 150) : new Vector2(190, 190), StageHandler(m, name));
            var number = Plain(b.transform, "Number", 56, UiAnchor.Center, new Vector2(0, -4), new Vector2(150, 90), color: UiStyle.Theme.TextDark, bold: true);
            number.SetNumber(i + 1);
            // Hidden here and stored under its row name, so code that unlocks a stage must look it
            // up in StageButtons by exactly the name used in the table.
            b.gameObject.SetActive(false);
            m.StageButtons[name] = b.gameObject;
        }
        var next = IconButton(half1, "Button_NextChapter1", "chapter_arrow_right", UiAnchor.Right, new Vector2(-60, 0), new Vector2(160, 200), m.ChapterNext1);
        next.gameObject.SetActive(false);
        // The arrow to the second half shares the dictionary with the stages, so it can be
        // revealed by name like them. Code that walks StageButtons must expect this key, which has
        // no row in StagePlaces. The back arrow is neither stored nor hidden: it appears and
        // disappears with its half.
        m.StageButtons["Button_NextChapter1"] = next.gameObject;
        IconButton(half2, "Button_BackChapter1", "chapter_arrow_left", UiAnchor.Left, new Vector2(60, 0), new Vector2(160, 200), m.ChapterBack1);

        // Placed 170 units above the first stage: (-900, -260) becomes (-900, -90). It takes the
        // place from the table, so it follows if that row moves, and as a child of the first half
        // it is hidden along with it.
        var marker = UiKit.Icon(half1, "P_11", "chapter_marker", UiAnchor.Center, StagePlaces[0].Place + new Vector2(0, 170), new Vector2(110, 130));
        marker.gameObject.SetActive(false);
        scene.Map.P_11 = marker.gameObject;

        // Title and counters.
        var bar = UiKit.Block(root, "TopBar", UiAnchor.Top, new Vector2(0, 0), new Vector2(2560, 140), new Color(0.05f, 0.07f, 0.12f, 0.78f));
        m.text_Title = Plain(bar.transform, "text_Title", UiStyle.HeadingSize + 8, UiAnchor.Left, new Vector2(60, 0), new Vector2(520, 120),
            TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        m.text_Title.text = ChapterText.Get(ChapterText.Korean, "Chapter/Title");
        Label(scene, bar.transform, "text_Ctitle", "Chapter/CTitle", UiStyle.BodySize, UiAnchor.Left, new Vector2(600, 0), new Vector2(300, 100),
            TextAnchor.MiddleLeft, UiStyle.TextDim);
        // Counter returns the number text alone, created without a value; the controller fills it
        // through these fields.
        m.text_gold = Counter(bar.transform, "Gold", "icon_gold", new Vector2(-760, 0));
        m.text_jual = Counter(bar.transform, "Jual", "icon_gem", new Vector2(-400, 0));
        scene.Texts.text_tiket = Plain(bar.transform, "text_tiket", UiStyle.SmallSize, UiAnchor.Right, new Vector2(-80, 0), new Vector2(220, 120),
            color: UiStyle.TextLight, bold: true);
        UiKit.Icon(bar.transform, "TicketIcon", "chapter_ticket", UiAnchor.Right, new Vector2(-290, 0), new Vector2(90, 90));

        // F1_korea and F1_eng share one position and size, so they would overlap if both were
        // active. The English one gets its text from the English table here and starts hidden,
        // which leaves the Korean one as the starting state.
        var tc = scene.Texts;
        // Korean and English versions of one element; the chapter's language shows one.
        tc.F1_korea = Label(scene, scene.Root, "F1_korea", "Chapter/Lock", UiStyle.SmallSize, UiAnchor.TopLeft, new Vector2(60, -160), new Vector2(700, 60),
            TextAnchor.MiddleLeft, UiStyle.TextDim).gameObject;
        tc.F1_eng = Plain(scene.Root, "F1_eng", UiStyle.SmallSize, UiAnchor.TopLeft, new Vector2(60, -160), new Vector2(700, 60), TextAnchor.MiddleLeft, UiStyle.TextDim).gameObject;
        tc.F1_eng.GetComponent<Text>()!.text = ChapterText.Get(ChapterText.English, "Chapter/Lock");
        tc.F1_eng.SetActive(false);

        // Bottom bar: start, heroes, store, options, the challenge and the way back.
        var bottom = UiKit.Block(root, "BottomBar", UiAnchor.Bottom, new Vector2(0, 0), new Vector2(2560, 160), new Color(0.05f, 0.07f, 0.12f, 0.78f));
        var t = bottom.transform;
        Btn(scene, t, "Button_Back", "Chapter/Back", UiAnchor.Left, new Vector2(60, 0), new Vector2(260, 110), m.BackToLobby);
        // The lambda reads value_C1Progress at the press, not while building, so the button
        // follows later progress. A progress of 3 calls SelectStage(3); the Challenge value is the
        // exception and calls SelectStage(10).
        Btn(scene, t, "Button_GameStart", "Chapter/Button1", UiAnchor.Center, new Vector2(-780, 0), new Vector2(380, 120),
            () => m.SelectStage(m.value_C1Progress == ChapterStageRow.Challenge ? 10 : m.value_C1Progress), primary: true);
        // The panel is looked up on the scene when pressed, so it may be built after this bar.
        // While the property is still null the press does nothing. The store, challenge and
        // options buttons work the same way.
        Btn(scene, t, "Button_Heroes", "Chapter/Button2", UiAnchor.Center, new Vector2(-360, 0), new Vector2(380, 120), () => scene.HeroPanel?.SetActive(true));
        Btn(scene, t, "Button_Store", "Chapter/Button3", UiAnchor.Center, new Vector2(60, 0), new Vector2(380, 120), () => scene.StoreRoot?.SetActive(true));
        Btn(scene, t, "Button_Challenge", "Chapter/ChallengeTitle", UiAnchor.Center, new Vector2(500, 0), new Vector2(420, 120), () =>
        {
            // Runs before the panel is shown, so whatever it sets up on the controller is in place
            // when the player sees the panel.
            m.Challenge1000();
            scene.ChallengePanel?.SetActive(true);
        });
        Btn(scene, t, "Button_Option", "Chapter/ButtonOption", UiAnchor.Right, new Vector2(-60, 0), new Vector2(260, 110), () => scene.OptionPanel?.SetActive(true));
    }

    /// <summary>
    /// Makes one currency pill and returns its text. The name builds the child names: "Gold" gives
    /// GoldPill, GoldIcon and text_gold.
    /// </summary>
    private static Text Counter(Transform parent, string name, string icon, Vector2 place)
    {
        var pill = UiKit.Panel(parent, name + "Pill", UiAnchor.Right, place, new Vector2(320, 100));
        // Half of the pill's height of 100, which makes the ends fully round; change both
        // together.
        pill.cornerRadius = 50;
        UiKit.Icon(pill.transform, name + "Icon", icon, UiAnchor.Left, new Vector2(14, 0), new Vector2(76, 76));
        return Plain(pill.transform, "text_" + name.ToLowerInvariant(), 48, UiAnchor.Right, new Vector2(-26, 0), new Vector2(210, 90),
            TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
    }
}
