/*
 * Builds the raid list's stage buttons and the mission page that opens over the list. A stage
 * button calls OpenMission on the controller in scene.Main with its mode; the page's labels,
 * reward blocks and start button are stored on that controller, so it can fill them for the chosen
 * stage. Both methods walk RaidStages.Rows in order, so index i means the same stage in the card
 * labels, the reward blocks and, shifted by one, the locks. The page starts hidden.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The raid list's fifteen stage buttons with their locks and marks, and the stage page over the list.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 MissionWindow = new(1700, 1000), RewardBox = new(760, 380);
    // Light boxes: the reward tiers are coloured grey and dark purple.
    private static readonly Color RewardPaper = new(0.9f, 0.88f, 0.84f, 1f), RewardInk = new(0.14f, 0.12f, 0.2f, 1f);
    /// <summary>
    /// Each line needs its own term, from Choose/RaidTier1 up to this number.
    /// </summary>
    private const int RaidTierLines = 5;

    private static void RaidStageButtons(LobbyScene scene, Transform part)
    {
        var m = scene.Main;
        var inv = CultureInfo.InvariantCulture;
        m.Text_TBReward2 = new Text?[RaidStages.Count];
        // The first stage gets no cover, so the cover for row i is at i - 1.
        m.TB_LockPanel = new GameObject?[RaidStages.Count - 1];
        for (int i = 0; i < RaidStages.Count; i++)
        {
            // The rows must be ordered by region, three stages each, because the place follows
            // from the index alone: index 0 stands at (-880, 260), and index 7, in column 2 and
            // row 1, at (0, 0).
            int mode = RaidStages.Rows[i].Mode;
            // One column per region, its three stages down the column.
            var at = new Vector2((i / 3 - 2) * 440, (1 - i % 3) * 260);
            // The mode is declared inside the loop, so each button's click keeps its own value.
            var b = IconBtn(scene, part, "Raid" + mode.ToString(inv), "Lobby/RaidCard", "icon_skull", UiAnchor.Center, at, new Vector2(400, 220),
                () => m.OpenMission(mode));
            ((Image)b.targetGraphic!).color = CardColor;
            var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // Bound a second time because IconBtn was given no arguments; mode 3002 fills in 3 and
            // 2.
            UiKit.Localize(label, "Lobby/RaidCard", mode / 1000, mode % 1000);
            label.fontStyle = FontStyle.Bold;
            m.Text_TBReward2[i] = label;
            if (i == 0) continue;
            var cover = UiKit.Block(b.transform, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, LockCover, 18);
            cover.rectTransform!.Stretch();
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "choose_lock", UiAnchor.Center, Vector2.Zero, new Vector2(120, 120));
            m.TB_LockPanel[i - 1] = cover.gameObject;
        }
    }

    private static void MissionPanel(LobbyScene scene, Transform list)
    {
        var m = scene.Main;
        var inv = CultureInfo.InvariantCulture;
        var (shade, w) = Modal(list, "Panel_Mission", MissionWindow);
        m.Panel_Mission = shade;
        m.Text_MissionEx = Label(w, "Title", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -40), new Vector2(1500, 90), UiStyle.Accent, true);
        m.Text_MissionPosition = Label(w, "Place", UiStyle.BodySize + 4, UiAnchor.Top, new Vector2(0, -140), new Vector2(1500, 70), UiStyle.TextLight, true);
        m.Text_MissionMoney = Label(w, "Supply", UiStyle.BodySize - 4, UiAnchor.Top, new Vector2(0, -215), new Vector2(1500, 60), UiStyle.TextDim, false);
        Term(w, "RepeatLabel", "Choose/RaidRuns", UiStyle.BodySize - 4, UiAnchor.Top, new Vector2(-140, -290), new Vector2(700, 60), TextAnchor.MiddleRight, UiStyle.TextDim);
        m.Text_repeat = UiKit.Label(w, "Repeat", "0", UiStyle.BodySize, UiAnchor.Top, new Vector2(300, -290), new Vector2(140, 60), TextAnchor.MiddleLeft,
            UiStyle.TextLight, true);

        var reward = UiKit.Panel(w, "StageReward", UiAnchor.Top, new Vector2(-420, -400), RewardBox, RewardPaper);
        reward.cornerRadius = 28;
        Term(reward.transform, "Heading", "Choose/RaidRewardHeading", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -20), new Vector2(700, 60), color: RewardInk,
            bold: true);
        // One block per stage, all in the same spot and all hidden; showing two at once would lay
        // their texts over each other.
        m.Text_TBReward = new GameObject?[RaidStages.Count];
        for (int i = 0; i < RaidStages.Count; i++)
        {
            var row = RaidStages.Rows[i];
            var g = UiKit.Rect(reward.transform, "Reward" + row.Mode.ToString(inv), UiAnchor.Top, new Vector2(0, -90), new Vector2(720, 280));
            UiKit.Icon(g, "Icon", "icon_chest", UiAnchor.Top, new Vector2(0, 0), new Vector2(150, 150));
            Term(g, "Text", row.RewardTerm, UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -165), new Vector2(700, 120), args: row.RewardAmount);
            g.gameObject.SetActive(false);
            m.Text_TBReward[i] = g.gameObject;
        }

        // At 420 either side of the centre the two boxes, 760 wide, leave 80 between them and end
        // at 800, inside the window's half width of 850.
        var tiers = UiKit.Panel(w, "Tiers", UiAnchor.Top, new Vector2(420, -400), RewardBox, RewardPaper);
        tiers.cornerRadius = 28;
        Term(tiers.transform, "Heading", "Choose/RaidTierHeading", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -20), new Vector2(700, 60), color: RewardInk,
            bold: true);
        m.Text_AllReward = new Text?[RaidTierLines];
        // Object names count from 0 but terms from 1. The fifth line starts at -318 and, 52 high,
        // ends at 370 inside the box's 380; a sixth would not fit.
        for (int i = 0; i < RaidTierLines; i++)
            m.Text_AllReward[i] = Term(tiers.transform, "Tier" + i.ToString(inv), "Choose/RaidTier" + (i + 1).ToString(inv), UiStyle.SmallSize + 2, UiAnchor.Top,
                new Vector2(0, -94 - i * 56), new Vector2(700, 52), TextAnchor.MiddleLeft, bold: true);

        m.Button_TBStart = Btn(scene, w, "Button_TBStart", "Choose/RaidStart", UiAnchor.Bottom, new Vector2(-230, 50), new Vector2(400, 130), m.OnClickTBStart,
            primary: true, fontSize: 50);
        // Hides the page alone; the raid list under it stays open.
        Btn(scene, w, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(230, 50), new Vector2(400, 130), () => shade.SetActive(false));
        shade.SetActive(false);
    }
}
