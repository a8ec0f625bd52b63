using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The battle tutorial's speech card with the mascot (left or right of it) along the bottom, and the
// guided steps' speech boxes and pointing fingers. Both sit on a canvas above the HUD's modal panels,
// so a Lose text reads over the defeat; the card leaves the board above it free.
public static partial class BattleSceneBuilder
{
    /// <summary>Above the HUD's modal canvas (80), below the talent offer (90).</summary>
    public const int TutorialCanvasOrder = 85;
    private static readonly Vector2 TutoCardSize = new(1800, 380);
    private static readonly Vector2 GuideBoxSize = new(1100, 300);

    private static void BuildTutorial(BattleScene scene)
    {
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        var tuto = gm?.Script_InGameTuto;
        if (gm is null || tuto is null) return;
        var canvas = Canvas.Create("TutorialCanvas", sortingOrder: TutorialCanvasOrder, matchWidthOrHeight: 0f);
        var root = ScreenFitKit.SafeRoot(canvas);
        scene.Objects["TutorialCanvas"] = canvas.gameObject;

        BuildTutorialCard(tuto, root);
        var wall = scene.Get("WallToolsCanvas")?.transform.Find("UIButton/Button_Wall")?.gameObject;
        var pause = GameObject.Find("PauseButton");
        // Element 1 is the wall button: the wall-only step leaves it alone usable.
        tuto.Button_UI.Clear();
        foreach (var go in (GameObject?[])[gm.waveBtn, wall, GameObject.Find("TraitButton"), GameObject.Find("OwnedItemsButton"), pause])
            tuto.Button_UI.Add(go?.GetComponent<Button>());

        BuildGuide(gm, root, wall, pause);
    }

    private static void BuildTutorialCard(InGameTuto tuto, RectTransform root)
    {
        var card = Panel(root, "Panel_Tutorial", Bottom, Bottom, new(0, 60), TutoCardSize, UiStyle.Panel);
        card.pivot = new(0.5f, 0);
        card.anchoredPosition = new(0, 60);
        var img = card.GetComponent<Image>()!;
        img.outlineColor = UiStyle.Accent;
        img.shadow = true;
        tuto.Panel_Tutorial = card.gameObject;

        // The mascot stands at one end of the card or the other.
        tuto.Slime_position.Clear();
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Slime_Left", 150f), ("Slime_Right", TutoCardSize.X - 150f)])
        {
            var slime = Icon(card, name, "tuto_mascot", Vector2.Zero, 250);
            slime.Place(Left, Center, new(x, 40), new(250, 250));
            tuto.Slime_position.Add(slime.gameObject);
        }

        AddStepTexts(card, tuto.Text_nomal, TutorialTexts.Normal);
        AddStepTexts(card, tuto.Text_WIn, TutorialTexts.Win);
        AddStepTexts(card, tuto.Text_Lose, TutorialTexts.Lose);
        AddStepTexts(card, tuto.Text_Wave01, TutorialTexts.Wave01);
        AddStepTexts(card, tuto.Text_Wave09, TutorialTexts.Wave09);
        AddStepTexts(card, tuto.Text_Wave10, TutorialTexts.Wave10);
        AddStepTexts(card, tuto.Text_Wave20, TutorialTexts.Wave20);

        var next = Btn(card, "Button_Next", BottomRightOf, BottomRightOf, new(-30, 30), new(300, 110), "icon_arrow_right", "Tuto/Next", null, UiStyle.AccentDark);
        tuto.Button_Next = next.GetComponent<Button>();
        card.gameObject.SetActive(false);
    }

    private static readonly Vector2 BottomRightOf = new(1, 0);

    private static void AddStepTexts(RectTransform card, List<Text?> texts, string[] terms)
    {
        texts.Clear();
        for (int i = 0; i < terms.Length; i++)
        {
            var label = Label(card, terms[i].Replace('/', '_'), Center, Center, new(0, 30), new(TutoCardSize.X - 700, TutoCardSize.Y - 90), UiStyle.HeadingSize * 0.8f, TextAnchor.MiddleLeft, UiStyle.TextLight);
            var text = label.GetComponent<Text>()!;
            // Typed texts keep their size; a shrinking fit would jump as the words come in.
            text.bestFit = false;
            Term(label.gameObject, terms[i]);
            label.gameObject.SetActive(false);
            texts.Add(text);
        }
    }

    // ---- the guided steps ----

    private static void BuildGuide(GameManager gm, RectTransform root, GameObject? wall, GameObject? pause)
    {
        var panel = UiObject.Create("Panel_tutorial", root);
        panel.Stretch();
        gm.Panel_tutorial = panel.gameObject;
        // While a text shows, the board and buttons under it wait.
        var dim = panel.gameObject.AddComponent<Image>();
        dim.color = new Color(0.02f, 0.03f, 0.06f, 0.35f);
        dim.cornerRadius = 0;

        gm.text_Tutorial.Clear();
        (gm.Panel_Tuto_UpRight, gm.Button_Tuto_UpRight) = GuideBoxAt(gm, panel, "UpRight", TopRight, new(-60, -300));
        (gm.Panel_Tuto_UpLeft, gm.Button_Tuto_UpLeft) = GuideBoxAt(gm, panel, "UpLeft", TopLeft, new(60, -300));
        (gm.Panel_Tuto_DownLeft, gm.Button_Tuto_DownLeft) = GuideBoxAt(gm, panel, "DownLeft", new(0, 0), new(60, 520));
        (gm.Panel_Tuto_DownRight, gm.Button_Tuto_DownRight) = GuideBoxAt(gm, panel, "DownRight", BottomRightOf, new(-60, 520));
        (gm.Panel_Tuto_Center, gm.Button_Tuto_Center) = GuideBoxAt(gm, panel, "Center", Center, Vector2.Zero);
        panel.gameObject.SetActive(false);

        // Fingers beside the wall, bench and wave buttons, on a layer of their own that takes no press.
        var fingers = UiObject.Create("GuideFingers", root);
        fingers.Stretch();
        // Each points left at its button's upper right corner (the wall button ends 560 from the right, the wave button 200).
        gm.fingerIcon_Wall = Finger(fingers, "fingerIcon_Wall", BottomRightOf, new(-560 + 60, 100 + 165));
        gm.fingerIcon_HunterSpawn = Finger(fingers, "fingerIcon_HunterSpawn", new(0, 0), new(36 + 14 + 150 + 70, 28 + 14 + 185 + 20));
        gm.fingerIcon_WaveStart = Finger(fingers, "fingerIcon_WaveStart", BottomRightOf, new(-200 + 60, 100 + 165));
        gm.moveAmount = 30f;
        gm.speed_2 = 0.5f;

        gm.Button_tutorial[0] = gm.Panel_HunterButtonPanel;
        gm.Button_tutorial[1] = wall;
        gm.Button_tutorial[2] = gm.waveBtn;
        gm.Button_tutorial[3] = pause;
        // The guided actions: a wall, a wave start (placements call it from the bench buttons).
        wall?.GetComponent<Button>()?.onClick.AddListener(gm.NextTuto);
        gm.waveBtn?.GetComponent<Button>()?.onClick.AddListener(gm.NextTuto);
    }

    private static (GameObject box, GameObject next) GuideBoxAt(GameManager gm, RectTransform panel, string name, Vector2 anchor, Vector2 pos)
    {
        var box = Panel(panel, "Panel_Tuto_" + name, anchor, anchor, pos, GuideBoxSize, UiStyle.Panel);
        var img = box.GetComponent<Image>()!;
        img.outlineColor = UiStyle.Accent;
        img.shadow = true;
        var mascot = Icon(box, "Mascot", "tuto_mascot", Vector2.Zero, 170);
        mascot.Place(Left, Center, new(110, 20), new(170, 170));
        var label = Label(box, "text_Tutorial", Center, Center, new(90, 30), new(GuideBoxSize.X - 260, GuideBoxSize.Y - 100), UiStyle.BodySize, TextAnchor.MiddleLeft, UiStyle.TextLight);
        var text = label.GetComponent<Text>()!;
        text.bestFit = false;
        gm.text_Tutorial.Add(text);
        var next = Btn(box, "Button_Tuto_" + name, BottomRightOf, BottomRightOf, new(-20, 16), new(260, 90), "icon_arrow_right", "Tuto/Next", gm.NextTutorial, UiStyle.AccentDark);
        box.gameObject.SetActive(false);
        next.SetActive(false);
        return (box.gameObject, next);
    }

    private static RectTransform Finger(RectTransform parent, string name, Vector2 anchor, Vector2 pos)
    {
        var f = Icon(parent, name, "tuto_finger", Vector2.Zero, 130);
        f.Place(anchor, Center, pos, new(130, 110));
        f.gameObject.SetActive(false);
        return f;
    }
}
