/*
 * Builds the transcendence panel, where stars are spent on five tracks. BuildStars first makes the
 * EnhanceUP component, because the buttons bind to its methods, then builds a row per track and
 * hands the texts and level pictures back to it. The order of the tracks array ties everything
 * together: icon, button, text and pictures of a track share one index. Two covers are laid over
 * the finished rows, and the panel goes to Closer as Dunjeon4, to match the menu's Open(4).
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The transcendence panel: the stars left, five tracks with their level pips and buttons, the reset, and two lock covers.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildStars(GemLobbyScene scene)
    {
        var size = new Vector2(1760, 1220);
        var (panel, window) = Modal(scene.Root, "Panel_Stars", size);
        scene.StarsPanel = panel;
        Header(scene, window, "GemLobby/Star/Title", size);
        // On an object of its own, so its stars are counted when the lobby opens, not when the panel first shows.
        var e = new GameObject("EnhanceUP").AddComponent<EnhanceUP>();
        UiKit.Icon(window, "StarIcon", "icon_star", UiAnchor.Top, new Vector2(-380, -140), new Vector2(90, 90));
        e.text_valueStar = Plain(window, "text_valueStar", 48, UiAnchor.Top, new Vector2(80, -140), new Vector2(800, 90), TextAnchor.MiddleLeft, UiStyle.Accent, bold: true);

        (string icon, Action go)[] tracks = [("icon_sword", e.EnhanceAT), ("icon_speed", e.EnhanceATS), ("icon_heart", e.EnhanceHeart), ("icon_gold", e.EnhanceGold), ("icon_skull", e.EnhanceGoldPer)];
        var texts = new Text[tracks.Length];
        var images = new GameObject?[tracks.Length][];
        var rows = new RectTransform[tracks.Length];
        // Rows are 160 apart and 140 tall, so their centres lie at y 280, 120, -40, -200 and -360.
        // The two cover areas below are worked out from these numbers.
        for (int t = 0; t < tracks.Length; t++)
        {
            var row = UiKit.Panel(window, "Track" + t, UiAnchor.Center, new Vector2(0, 280 - t * 160), new Vector2(1600, 140), CardColor);
            rows[t] = row.rectTransform!;
            UiKit.Icon(row.transform, "Icon", tracks[t].icon, UiAnchor.Left, new Vector2(24, 0), new Vector2(90, 90));
            texts[t] = Plain(row.transform, "Text", 36, UiAnchor.Left, new Vector2(140, 0), new Vector2(560, 130), TextAnchor.MiddleLeft, bold: true);
            // One ready-made picture per level, with level 0 included, hence the + 1. A change of
            // level is then a matter of hiding one picture and showing another.
            images[t] = new GameObject?[TranscendenceRules.MaxLevel + 1];
            for (int level = 0; level <= TranscendenceRules.MaxLevel; level++)
            {
                var pips = UiKit.Rect(row.transform, "Level" + level, UiAnchor.Center, new Vector2(160, 0), new Vector2(560, 70));
                // Picture number level has that many lit pips: at level 3, pips 0, 1 and 2 are lit
                // and the rest are dim. The box of 560 has room for five, as the fifth ends at 4 *
                // 112 + 96 = 544.
                for (int p = 0; p < TranscendenceRules.MaxLevel; p++)
                    UiKit.Block(pips, "Pip" + p, UiAnchor.Left, new Vector2(p * 112, 0), new Vector2(96, 54), p < level ? UiStyle.Accent : new Color(1f, 1f, 1f, 0.12f), 14);
                // The pictures of a track lie on the same spot, so one at a time may be active;
                // level 0 is the starting one.
                pips.gameObject.SetActive(level == 0);
                images[t][level] = pips.gameObject;
            }
            Btn(row.transform, "Enhance", "GemLobby/Star/Spend", UiAnchor.Right, new Vector2(-24, 0), new Vector2(240, 100), tracks[t].go, primary: true);
        }
        (e.text_AT_UP, e.text_ATS_UP, e.text_Heart_UP, e.text_Gold_UP, e.text_GoldPer_UP) = (texts[0], texts[1], texts[2], texts[3], texts[4]);
        (e.ATImage, e.ATSImage, e.HeartImage, e.GoldImage, e.GPImage) = (images[0]!, images[1]!, images[2]!, images[3]!, images[4]!);
        Btn(window, "Reset", "GemLobby/Star/Reset", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(400, 110), e.ReStartSet);

        // The covers lie over the first three and the last two tracks.
        var c1 = UiKit.Rect(window, "LockArea1", UiAnchor.Center, new Vector2(0, 280 - 160), new Vector2(1600, 460));
        e.LockPanel = LockCover(c1, "LockPanel", new Vector2(1600, 460), "GemLobby/Star/Lock1");
        // Centred at 280 - 560 = -280, midway between the last two tracks, it spans -130 to -430.
        // Moving or resizing the rows means changing both areas.
        var c2 = UiKit.Rect(window, "LockArea2", UiAnchor.Center, new Vector2(0, 280 - 3.5f * 160), new Vector2(1600, 300));
        e.LockPanel2 = LockCover(c2, "LockPanel2", new Vector2(1600, 300), "GemLobby/Star/Lock2");
        scene.Closer.Dunjeon4 = panel;
    }
}
