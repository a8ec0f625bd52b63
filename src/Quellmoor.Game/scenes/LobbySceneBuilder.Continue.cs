/*
 * Builds two cards for resuming a saved run, one shared by campaign and defence and one for the
 * raid, plus the bar that asks before a run is abandoned. Both cards sit at the same place and
 * start switched off, so only one should be shown at a time. The texts, marker arrays and panels
 * go to scene.Main, whose ContinueGame and EndGame methods answer the buttons.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The continue panel of a saved run (campaign and defence inside it, the raid card beside it) and the abandon bar.
public static partial class LobbySceneBuilder
{
    /// <summary>
    /// Shared by both cards, so a change here moves or resizes the raid card along with the
    /// campaign and defence one.
    /// </summary>
    private static readonly Vector2 ContinueCard = new(700, 560), ContinueAt = new(-60, 90);
    private static readonly Vector2 EndBarSize = new(1500, 150);

    private static partial void BuildContinue(LobbyScene scene)
    {
        var m = scene.Main;
        var saved = UiKit.Fill(scene.MainPanel.transform, "Panel_saveGame");
        m.Panel_saveGame = saved.gameObject;

        var cont = ContinueCardPanel(scene, saved, "Panel_Continue");
        m.Panel_Continue = cont.gameObject;
        // The campaign and defence pages fill the same card and both start active, so whoever
        // opens the card has to leave just one of them on.
        var campaign = UiKit.Fill(cont, "Campaign", 20);
        m.Panel_ContinueGameNomal = campaign.gameObject;
        Term(campaign, "Heading", "Lobby/ContinueCampaign", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -110), new Vector2(640, 60), color: UiStyle.TextDim);
        // The slot is the zero-based expedition, while the text shows it counted from one: slot 0
        // reads as card 1.
        m.Text_GameLevel = Markers(campaign, ModeCards.ExpeditionCount, i => ("Lobby/ExpeditionCard", [i + 1]));
        // Three columns 200 wide, centred at -210, 0 and 210, which leaves a gap of 10 between
        // them.
        m.Text_GameRepeat = Row(campaign, "Repeat", "Lobby/Repeat", -210);
        m.Text_GameRegion = Row(campaign, "Region", "Lobby/Region", 0);
        m.Text_GameDay = Row(campaign, "Day", "Lobby/Day", 210);

        var defence = UiKit.Fill(cont, "Defence", 20);
        m.Panel_ContinuegameDF = defence.gameObject;
        Term(defence, "Heading", "Lobby/ContinueDefence", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -110), new Vector2(640, 60), color: UiStyle.TextDim);
        // Slots follow the order of DefenceModes, so a lookup must use the position in that array
        // and not the mode's own value.
        m.object_Difficulty = Markers(defence, DefenceModes.Length, i => (ModeNames.DefenceTerm(DefenceModes[i]), []));
        m.text_DF_currentWave = UiKit.Label(defence, "Wave", "", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -260), new Vector2(700, 90), bold: true);
        ContinueButtons(scene, cont);

        var raid = ContinueCardPanel(scene, saved, "Panel_ContinueGameTB");
        m.Panel_ContinueGameTB = raid.gameObject;
        Term(raid, "Heading", "Lobby/ContinueRaid", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -130), new Vector2(640, 60), color: UiStyle.TextDim);
        // The mode number is split into its thousands and the rest, so 2003 would be shown with
        // the arguments 2 and 3. The slot is again the position in RaidModes.
        m.Text_GameLevelTB = Markers(raid, RaidModes.Length, i => ("Lobby/RaidCard", [RaidModes[i] / 1000, RaidModes[i] % 1000]));
        ContinueButtons(scene, raid);
        cont.gameObject.SetActive(false);
        raid.gameObject.SetActive(false);

        // The marks share the bar's anchor and size, so their positions can be used for the bar
        // directly. The bar is created at the same -300 as the lower mark; change both together or
        // its first move will start with a jump.
        m.up_savePosition_EndGameBar = Mark(scene.Overlay, "EndGameBarUp", UiAnchor.Bottom, new Vector2(0, 280), EndBarSize);
        m.down_savePosition_EndGameBar = Mark(scene.Overlay, "EndGameBarDown", UiAnchor.Bottom, new Vector2(0, -300), EndBarSize);
        var bar = UiKit.Panel(scene.Overlay, "EndGameBar", UiAnchor.Bottom, new Vector2(0, -300), EndBarSize, new Color(0.35f, 0.1f, 0.12f, 0.96f));
        bar.cornerRadius = 40;
        // The bar only carries text, so it lets clicks through to what lies under it.
        bar.raycastTarget = false;
        Term(bar.transform, "Text", "Lobby/AbandonConfirm", UiStyle.BodySize, UiAnchor.Center, Vector2.Zero, EndBarSize - new Vector2(60, 20), bold: true);
        m.position_EndGameBar = bar.rectTransform;
    }

    private static RectTransform ContinueCardPanel(LobbyScene scene, Transform parent, string name)
    {
        var card = UiKit.Panel(parent, name, UiAnchor.Right, ContinueAt, ContinueCard);
        card.cornerRadius = 36;
        Term(card.transform, "Title", "Lobby/ContinueTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(30, -30), new Vector2(560, 80), color: UiStyle.Accent, bold: true);
        UiKit.Icon(card.transform, "Badge", "icon_clock", UiAnchor.TopLeft, new Vector2(24, -22), new Vector2(90, 90));
        return card.rectTransform!;
    }

    /// <summary>
    /// Makes one hidden text per index, stacked on the same spot, so the caller's array can be used
    /// to switch on the one that fits the saved run. With more than one active, the texts would be
    /// drawn over each other.
    /// </summary>
    private static GameObject?[] Markers(Transform parent, int count, Func<int, (string term, object?[] args)> name)
    {
        var markers = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            var (term, args) = name(i);
            var t = Term(parent, "Marker" + i, term, UiStyle.HeadingSize + 6, UiAnchor.Top, new Vector2(0, -180), new Vector2(640, 80),
                color: UiStyle.TextLight, bold: true, args: args);
            t.gameObject.SetActive(false);
            markers[i] = t.gameObject;
        }
        return markers;
    }

    // A small label over its number, one of three columns.
    private static Text Row(Transform parent, string name, string term, float x)
    {
        Term(parent, name + "Label", term, UiStyle.SmallSize, UiAnchor.Top, new Vector2(x, -265), new Vector2(200, 50), color: UiStyle.TextDim);
        return UiKit.Label(parent, name, "0", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(x, -310), new Vector2(200, 70), bold: true);
    }

    /// <summary>
    /// Both cards get the same two handlers with no argument, so a click doesn't tell which card it
    /// came from. The buttons span -340 to 0 and 40 to 340 around the middle of the 700 wide card.
    /// </summary>
    private static void ContinueButtons(LobbyScene scene, Transform card)
    {
        Btn(scene, card, "Continue", "Lobby/Continue", UiAnchor.Bottom, new Vector2(-170, 40), new Vector2(340, 120), scene.Main.ContinueGame, primary: true);
        Btn(scene, card, "Abandon", "Lobby/Abandon", UiAnchor.Bottom, new Vector2(190, 40), new Vector2(300, 120), scene.Main.EndGame);
    }
}
