/*
 * Builds the title canvas from back to front: sky, moon, stars, three ranges of hills, the title
 * text, and then the options panel. Creation order matters, since later children of the canvas
 * draw over earlier ones. The sound object is made before the options panel, which needs its
 * volume controller, and the click sounds are hooked once the panel's buttons exist. The
 * save-problem notice comes last, on a canvas of its own.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The lobby's title backdrop: a night moor with the title and the options panel; the lobby builds the menu over it.</summary>
public static class TitleSceneBuilder
{
    public const string Version = "0.1";

    // A hill is the top of a huge disc below the screen's bottom edge.
    private static void Hill(Transform root, Color color, float x, float top, float diameter)
        => UiKit.Block(root, "Hill", UiAnchor.Bottom, new Vector2(x, top - diameter), new Vector2(diameter, diameter), color, diameter / 2);

    public static void Build()
    {
        var canvas = Canvas.Create("TitleCanvas", sortingOrder: 0, matchWidthOrHeight: 1f);
        ScreenFitKit.BlendMatch(canvas);
        new GameObject("CursorController").AddComponent<CursorController>();
        var root = canvas.transform;
        var languages = new GameObject("LanguageSet").AddComponent<LanguageSet>();

        // Night sky, a moon and rolling moor hills.
        var sky = UiKit.Fill(root, "Sky").gameObject.AddComponent<Image>();
        sky.color = new Color(0.07f, 0.08f, 0.15f, 1f);
        sky.cornerRadius = 0;
        sky.raycastTarget = false;
        // Shares its centre with the moon: -330 - 260 and -440 - 150 both give -590 across, and
        // both are at -380 down. Move one and the other must follow.
        var glow = UiKit.Block(root, "MoonGlow", UiAnchor.TopRight, new Vector2(-330, -120), new Vector2(520, 520), new Color(0.95f, 0.85f, 0.5f, 0.035f), 260);
        UiKit.Block(root, "Moon", UiAnchor.TopRight, new Vector2(-440, -230), new Vector2(300, 300), new Color(0.96f, 0.92f, 0.74f, 1f), 150);
        UiKit.Block(root, "MoonShade", UiAnchor.TopRight, new Vector2(-500, -270), new Vector2(70, 70), new Color(0.88f, 0.83f, 0.62f, 1f), 35);
        UiKit.Block(root, "MoonShade2", UiAnchor.TopRight, new Vector2(-600, -380), new Vector2(44, 44), new Color(0.88f, 0.83f, 0.62f, 1f), 22);
        for (int i = 0; i < 26; i++)
        {
            // Remainders scatter the stars without a random source, so the sky is the same on each
            // build. Star 7 gives 2779 % 2480 = 299, so x = -941, and 1211 % 560 = 91, so y = 211.
            float x = -1240 + (i * 397 % 2480), y = 120 + (i * 173 % 560);
            // Sizes cycle through 6, 9 and 12 while the opacity below cycles through four steps,
            // so the same pairing returns only after twelve stars.
            float s = 6 + i % 3 * 3;
            UiKit.Block(root, "Star", UiAnchor.Center, new Vector2(x, y), new Vector2(s, s), new Color(1f, 1f, 0.9f, 0.45f + i % 4 * 0.12f), s / 2);
        }
        var far = new Color(0.12f, 0.16f, 0.22f, 1f);
        var mid = new Color(0.1f, 0.14f, 0.17f, 1f);
        var near = new Color(0.08f, 0.13f, 0.12f, 1f);
        // The fourth argument is the height of the crest: 560 with a diameter of 2400 puts the
        // disc's lower edge at -1840. Crests drop from 500-580 for far hills to 360-430 and
        // 250-300, so each range shows above the one in front.
        Hill(root, far, -900, 560, 2400);
        Hill(root, far, 500, 500, 2600);
        Hill(root, far, 1600, 580, 2000);
        Hill(root, mid, -1400, 420, 2200);
        Hill(root, mid, -100, 360, 2800);
        Hill(root, mid, 1300, 430, 2400);
        var ground = UiKit.Block(root, "Ground", UiAnchor.Bottom, Vector2.Zero, new Vector2(100, 150), near);
        // Turns the block into a strip along the whole bottom edge. With the anchors spread from 0
        // to 1, a width of 0 in sizeDelta means the parent's full width, so the 100 given above no
        // longer counts.
        ground.rectTransform!.anchorMin = Vector2.Zero;
        ground.rectTransform.anchorMax = new Vector2(1, 0);
        ground.rectTransform.sizeDelta = new Vector2(0, 150);
        ground.rectTransform.anchoredPosition = Vector2.Zero;
        Hill(root, near, -1000, 300, 2600);
        Hill(root, near, 200, 250, 2600);
        Hill(root, near, 1400, 290, 2600);

        // The title block.
        var title = UiKit.LocalizedLabel(root, "Title", "Title/GameName", 190, UiAnchor.Center, new Vector2(0, 260), new Vector2(1800, 240), bold: true);
        title.color = UiStyle.Accent;
        title.outline = true;
        UiKit.LocalizedLabel(root, "Subtitle", "Title/Subtitle", 54, UiAnchor.Center, new Vector2(0, 110), new Vector2(1800, 80), color: UiStyle.TextDim);

        // Unscaled, so the glow keeps pulsing when the time scale is zero.
        glow.rectTransform!.TweenScale(new Vector3(1.12f, 1.12f, 1f), 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        // Starts with an empty button list because the options buttons are not built yet;
        // HookAllClicks replaces it below.
        var (player, volumes) = SoundSceneKit.AddSound(null, []);

        var version = UiKit.Label(root, "Version", Localization.Format("Title/Version", Version), 30, UiAnchor.BottomRight, new Vector2(-40, 30),
            new Vector2(500, 50), TextAnchor.LowerRight, UiStyle.TextDim);
        UiKit.Localize(version, "Title/Version", Version);

        // Options (language among them) above everything else on the title; the menu's Option opens it.
        OptionsPanelBuilder.Build(root, languages, null, volumes);
        // Must follow the options panel, because it collects the buttons that exist at this
        // moment, inactive ones included.
        SoundSceneKit.HookAllClicks(player.gameObject);
        SaveProblemNoticeBuilder.Build();
    }
}
