/*
 * Builds the whole demo screen in code on one canvas: a header, panels of buttons, controls and
 * list rows, two sound panels, two tweened pieces and a second page. A WidgetDemo component on the
 * canvas is the shared state: buttons call its methods, and Build hands it the slider, labels and
 * images it works with through its fields. The order matters, since a callback or field assignment
 * needs its object to exist already. The sound panels come before the button list that player
 * receives, and the extras page before the header button that toggles it.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Test scene 3: every UI widget on one screen, in both languages, for looking at the UI toolkit.</summary>
[SceneBuilder(SceneIndex, "Widget demo")]
public static class WidgetDemoSceneBuilder
{
    public const int SceneIndex = GameScenes.WidgetDemo;

    public static void Build()
    {
        // All widgets hang under this canvas's transform, directly or through a panel, and the
        // offsets inside a panel are relative to that panel.
        var canvas = Canvas.Create("DemoCanvas");
        var root = canvas.transform;
        var bg = UiKit.Fill(root, "Background").gameObject.AddComponent<Image>();
        bg.color = new Color(0.06f, 0.07f, 0.1f, 1f);
        bg.cornerRadius = 0;
        // The backdrop covers the whole canvas, so it is taken out of pointer hits and only serves
        // as a colour.
        bg.raycastTarget = false;
        // Added before any widget, because the button callbacks below capture this instance. Its
        // fields are filled in one by one further down, so they are complete only near the end of
        // the ControlsPanel section.
        var demo = canvas.gameObject.AddComponent<WidgetDemo>();

        // Header with the language switch.
        var header = UiKit.Panel(root, "Header", UiAnchor.Top, new Vector2(0, -40), new Vector2(2440, 150));
        UiKit.LocalizedLabel(header.transform, "Title", "Demo/Title", UiStyle.HeadingSize + 8, UiAnchor.Left, new Vector2(50, 0), new Vector2(900, 120),
            TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);
        // The two language captions are plain text and not localization keys, so each language
        // keeps its own name whichever one is active. The offsets differ by 290, which is the
        // width of 260 plus a gap of 30.
        UiKit.Button(header.transform, "Korean", "한국어", UiAnchor.Right, new Vector2(-340, 0), new Vector2(260, 100), () => demo.SetLanguage(Localization.Korean));
        UiKit.Button(header.transform, "English", "English", UiAnchor.Right, new Vector2(-50, 0), new Vector2(260, 100), () => demo.SetLanguage(Localization.English));

        // Buttons.
        var left = UiKit.Panel(root, "ButtonsPanel", UiAnchor.TopLeft, new Vector2(60, -230), new Vector2(760, 820));
        UiKit.LocalizedLabel(left.transform, "Heading", "Demo/Buttons", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(680, 80), bold: true);
        // The rows of this panel step down by 150, a button height of 120 plus a gap of 30, which
        // puts the click counter at -600 after the buttons at -150, -300 and -450.
        UiKit.LocalizedButton(left.transform, "Primary", "Demo/Primary", UiAnchor.Top, new Vector2(0, -150), new Vector2(560, 120), demo.AddClick, primary: true);
        UiKit.LocalizedButton(left.transform, "Secondary", "Demo/Secondary", UiAnchor.Top, new Vector2(0, -300), new Vector2(560, 120), demo.AddClick);
        // No callback is passed, and the button is made non-interactable to show the disabled
        // look.
        var locked = UiKit.LocalizedButton(left.transform, "Disabled", "Demo/Disabled", UiAnchor.Top, new Vector2(0, -450), new Vector2(560, 120));
        locked.interactable = false;
        // Starts empty; demo receives the label and is the one to give it text.
        demo.clicksLabel = UiKit.Label(left.transform, "Clicks", "", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -600), new Vector2(680, 60));
        // Get reads the text once, in the language active while the scene is built. No key is
        // bound to the label here, unlike the LocalizedLabel headings, so a later change of its
        // text has to come through demo.typing.
        var rich = UiKit.Label(left.transform, "Rich", Localization.Get("Demo/Rich"), UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -680), new Vector2(680, 60));
        demo.typing = rich;

        // Slider, toggle and fills.
        var mid = UiKit.Panel(root, "ControlsPanel", UiAnchor.Top, new Vector2(0, -230), new Vector2(860, 820));
        UiKit.LocalizedLabel(mid.transform, "Heading", "Demo/Volume", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(780, 80), bold: true);
        // The slider runs from 0 to 1 and starts at 0.65. The label, bar, dial and last icon below
        // go to the same component so that they can follow it.
        demo.volume = UiKit.Slider(mid.transform, "Volume", UiAnchor.Top, new Vector2(-60, -170), new Vector2(600, 70), 0, 1, 0.65f);
        demo.volumeLabel = UiKit.Label(mid.transform, "VolumeValue", "", UiStyle.BodySize, UiAnchor.Top, new Vector2(330, -175), new Vector2(140, 60), TextAnchor.MiddleRight);
        var music = UiKit.Toggle(mid.transform, "Music", Localization.Get("Demo/Music"), UiAnchor.Top, new Vector2(-120, -290), new Vector2(480, 70), true);
        // Toggle took a finished string, so its inner text is bound to the key separately. This
        // relies on Toggle creating a child named "Label" that carries a Text; if that child is
        // renamed, this line throws a null reference.
        UiKit.Localize(music.transform.Find("Label")!.gameObject.GetComponent<Text>()!, "Demo/Music");
        var barBack = UiKit.Block(mid.transform, "BarBack", UiAnchor.Top, new Vector2(0, -420), new Vector2(700, 46), UiStyle.PanelInset, 23);
        // Has the same size as its back and sits centred on it, so a full bar covers it exactly.
        // The radius of 23 is half the height of 46, which makes the ends round.
        var bar = UiKit.Block(barBack.transform, "Bar", UiAnchor.Center, Vector2.Zero, new Vector2(700, 46), UiStyle.Good, 23);
        bar.type = ImageType.Filled;
        demo.volumeBar = bar;
        var dialBack = UiKit.Block(mid.transform, "DialBack", UiAnchor.Top, new Vector2(-200, -470), new Vector2(180, 180), UiStyle.PanelInset, 90);
        // The radius is half the side in both blocks, 90 of 180 and 80 of 160, so both are
        // circles, and a ring of 10 units of the back stays visible around the dial.
        var dial = UiKit.Block(dialBack.transform, "Dial", UiAnchor.Center, Vector2.Zero, new Vector2(160, 160), UiStyle.Accent, 80);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        demo.volumeDial = dial;
        UiKit.Label(mid.transform, "Bilingual", "한국어와 English를 함께\n<color=#7FD4FF>두 줄</color>로 보여 줍니다.", UiStyle.BodySize, UiAnchor.Top,
            new Vector2(160, -480), new Vector2(440, 160), TextAnchor.MiddleLeft);

        // Sprite icons from the game's art; the last one fills with the volume.
        string[] icons = ["icon_gold", "icon_heart", "hud_dice", "icon_relic"];
        // The x offsets come out as -300, -150, 0 and 150. The filled icon below takes 300, the
        // fifth place in the same row, so a further entry in the array would land on top of it.
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UiKit.Block(mid.transform, "Icon" + i, UiAnchor.Bottom, new Vector2(-300 + i * 150, 40), new Vector2(90, 90), Color.White);
            icon.sprite = icons[i];
            icon.preserveAspect = true;
        }
        var filled = UiKit.Block(mid.transform, "FilledIcon", UiAnchor.Bottom, new Vector2(300, 40), new Vector2(90, 90), Color.White);
        filled.sprite = "icon_heart";
        // Without the Filled type the sprite would be drawn whole and the fill method would have
        // no effect.
        filled.type = ImageType.Filled;
        filled.fillMethod = FillMethod.Vertical;
        demo.volumeIcon = filled;

        // A scroll list.
        var right = UiKit.Panel(root, "ListPanel", UiAnchor.TopRight, new Vector2(-60, -230), new Vector2(760, 820));
        UiKit.LocalizedLabel(right.transform, "Heading", "Demo/List", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(680, 80), bold: true);
        // The rows go under content, not under the list itself. They all get a zero offset, so
        // their stacking is left to that container. 25 rows of 96 need at least 2400 units against
        // a height of 640, enough to make the list scroll.
        UiKit.ScrollList(right.transform, "List", UiAnchor.Top, new Vector2(0, -140), new Vector2(680, 640), out var content);
        for (int i = 1; i <= 25; i++)
        {
            var row = UiKit.Panel(content, "Row" + i, UiAnchor.Top, Vector2.Zero, new Vector2(600, 96), UiStyle.Panel);
            row.shadow = false;
            // Lets a pointer over the row hit the row itself, not just the button inside it.
            row.raycastTarget = true;
            // The text is formatted once for the first display, and the next line binds the same
            // key and number to the label. Both calls must keep the same key and argument, or the
            // row would change its wording when it is localized again.
            var label = UiKit.Label(row.transform, "Name", Localization.Format("Demo/ListRow", i), UiStyle.BodySize, UiAnchor.Left, new Vector2(30, 0), new Vector2(360, 80), TextAnchor.MiddleLeft);
            UiKit.Localize(label, "Demo/ListRow", i);
            UiKit.Label(row.transform, "Level", "Lv." + NumberText.D2(i), UiStyle.SmallSize, UiAnchor.Right, new Vector2(-190, 0), new Vector2(120, 80), TextAnchor.MiddleRight, UiStyle.TextDim);
            // Rows 5, 10, 15, 20 and 25 get the primary look. Each click goes to the same AddClick
            // as the buttons on the left.
            UiKit.Button(row.transform, "Pick", "+", UiAnchor.Right, new Vector2(-24, 0), new Vector2(130, 70), demo.AddClick, primary: i % 5 == 0);
        }

        // The two volume panels side by side, sharing their stored volumes.
        var clicks = new List<Button>();
        var (player, volumes) = SoundSceneKit.AddSound(root);
        SoundPanelBuilder.ControllerPanel(root, UiAnchor.BottomRight, new Vector2(-370, 40), volumes, clicks);
        var older = UiKit.Rect(root, "OlderSound", UiAnchor.BottomRight, new Vector2(-40, 40), SoundPanelBuilder.PanelSize).gameObject.AddComponent<Soundcontroll2>();
        // This panel works through its own component and gets no volumes object, so the mixer is
        // assigned here before the panel is built around the component.
        older.audioMixer = AudioMixer.Main;
        SoundPanelBuilder.OlderPanel(older.transform, UiAnchor.Center, Vector2.Zero, older, clicks);
        // Copies the list as it stands now, so it has to follow both panel calls; a button added
        // to clicks later would not reach player.
        player.normalButtons = [.. clicks];

        // A card that rocks to and fro: rotation tweens, drawn tilted.
        var card = UiKit.Panel(root, "Card", UiAnchor.BottomLeft, new Vector2(140, 90), new Vector2(420, 200), UiStyle.Button);
        card.outlineColor = UiStyle.ButtonOutline;
        UiKit.Icon(card.transform, "CardIcon", "icon_relic", UiAnchor.Left, new Vector2(30, 0), new Vector2(120, 120));
        UiKit.Label(card.transform, "CardText", "Relic", UiStyle.HeadingSize, UiAnchor.Right, new Vector2(-40, 0), new Vector2(220, 100), bold: true);
        // The tween runs from the current angle, so setting -8 first makes the card swing evenly
        // between -8 and 8. Each way takes 1.6 seconds, a full swing 3.2.
        card.transform.localRotationZ = -8;
        card.transform.TweenRotateZ(8, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        // A notice that keeps sliding up, holding and going down: a looping sequence in real time.
        var notice = UiKit.Panel(root, "Notice", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(1100, 150), UiStyle.PanelInset);
        notice.outlineColor = UiStyle.Accent;
        var noticeText = UiKit.LocalizedLabel(notice.transform, "Text", "Demo/Notices", UiStyle.HeadingSize, UiAnchor.Center, Vector2.Zero, new Vector2(1000, 120), bold: true);
        noticeText.color = UiStyle.Accent;
        var nrt = notice.rectTransform!;
        // One pass lasts 0.6 + 1.2 + 0.4 + 0.8 = 3 seconds. It ends at y 40, the offset the notice
        // was created with, so the next loop starts without a jump; change the two together.
        Tweens.Sequence()
            .Append(nrt.TweenAnchorPosY(140, 0.6f).SetEase(Ease.OutBack))
            .AppendInterval(1.2f)
            .Append(nrt.TweenAnchorPosY(40, 0.4f).SetEase(Ease.InCubic))
            .AppendInterval(0.8f)
            .SetLoops(-1)
            .SetUnscaled()
            .SetTarget(nrt);
        // A tween of its own, outside the sequence: the text pulses in a cycle of 1.6 seconds
        // while the panel slides in one of 3, so the two drift against each other.
        noticeText.TweenFade(0.55f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        // The second page, over everything but the header, and the header's switch to it.
        var extras = WidgetDemoExtrasBuilder.Build(root);
        // Added to the header only now because its callback belongs to the extras object.
        UiKit.LocalizedButton(header.transform, "More", "Widgets/More", UiAnchor.Right, new Vector2(-630, 0), new Vector2(360, 100), extras.TogglePage, primary: true);
    }
}
