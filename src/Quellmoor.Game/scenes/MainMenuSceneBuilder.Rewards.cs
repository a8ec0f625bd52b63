/*
 * Builds the reward modal and leaves its parts in the fields of MainManu. BuildRewards lays out a
 * set of alternative titles, a gem block, and a side block where experience and point rows share
 * one space. Rows turns a list of terms into two parallel label arrays, and RowYAt gives the
 * heights that both it and the bonus stars start from. Titles start hidden and values start empty,
 * so whoever holds those fields must pick a title and write the numbers.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The reward screen: a title per kind of run, the gem rows, the experience or relic-point rows, and the claim.
public static partial class MainMenuSceneBuilder
{
    private static readonly string[] GemRows = ["MainMenu/RowWave", "MainMenu/RowMaxWave", "MainMenu/RowGems", "MainMenu/RowBonusGems", "MainMenu/RowTotalGems"];
    private static readonly string[] ExpRows = ["MainMenu/RowExpEarned", "MainMenu/RowExp", "MainMenu/RowBonusExp", "MainMenu/RowTotalExp"];
    private static readonly string[] PointRows = ["MainMenu/RowPoints", "MainMenu/RowSkillPoints", "MainMenu/RowRelicPoints", "MainMenu/RowTotalPoints"];
    /// <summary>
    /// The count also forms the terms, RewardTitle0 to RewardTitle4, so a higher value needs a
    /// matching term for each new index.
    /// </summary>
    private const int RewardKinds = 5;

    private static void BuildRewards(LobbyScene scene, MainManu m, Transform s)
    {
        var (panel, w) = Modal(s, "Panel_GameReward", new Vector2(2000, 1120));
        m.Panel_GameReward = panel;
        m.Title_Reward = new GameObject?[RewardKinds];
        for (int i = 0; i < RewardKinds; i++)
        {
            var title = Term(w, "Title" + i, "MainMenu/RewardTitle" + i, UiStyle.HeadingSize + 8, UiAnchor.Top, new Vector2(0, -30), new Vector2(1600, 100),
                color: UiStyle.Accent, bold: true);
            // The titles all sit in the same spot, so at most one may be active at a time.
            title.gameObject.SetActive(false);
            m.Title_Reward[i] = title.gameObject;
        }
        var gems = UiKit.Block(w, "GemRows", UiAnchor.Center, new Vector2(-480, 30), new Vector2(900, 700), UiStyle.PanelInset, 28);
        UiKit.Icon(gems.transform, "Icon", "icon_gem", UiAnchor.Top, new Vector2(0, -10), new Vector2(90, 90));
        (m.Clear_TitleText_Jamstone, m.Clear_valueText_Jamstone) = Rows(gems.transform, GemRows);
        // Index 3 is the place of RowBonusGems in GemRows; if that list is reordered, this index
        // has to move with it.
        m.BonusMark_Jamstone = UiKit.Icon(gems.transform, "Bonus", "icon_star", UiAnchor.Left, new Vector2(10, RowYAt(3)), new Vector2(56, 56)).gameObject;

        var side = UiKit.Block(w, "SideRows", UiAnchor.Center, new Vector2(480, 30), new Vector2(900, 700), UiStyle.PanelInset, 28);
        var exp = UiKit.Fill(side.transform, "RewardText_EXP");
        UiKit.Icon(exp, "Icon", "icon_star", UiAnchor.Top, new Vector2(0, -10), new Vector2(90, 90));
        (m.Clear_TitleText_EXP, m.Clear_valueText_EXP) = Rows(exp, ExpRows);
        // Index 2 is RowBonusExp in ExpRows. The star hangs on the side block, not on exp, so
        // hiding RewardText_EXP leaves it as it was and it needs its own switch.
        m.BonusMark_EXP = UiKit.Icon(side.transform, "Bonus", "icon_star", UiAnchor.Left, new Vector2(10, RowYAt(2)), new Vector2(56, 56)).gameObject;
        m.RewardText_EXP = exp.gameObject;
        var points = UiKit.Fill(side.transform, "RewardText_Expedition");
        UiKit.Icon(points, "Icon", "menu_relicpoint", UiAnchor.Top, new Vector2(0, -10), new Vector2(90, 90));
        (m.Clear_TitleText_Expedition, m.Clear_valueText_Expedition) = Rows(points, PointRows);
        m.RewardText_Expedition = points.gameObject;
        // Points and experience fill the same block, so one of them must be off; experience is the
        // one that starts on.
        points.gameObject.SetActive(false);

        Btn(scene, w, "Claim", "MainMenu/Claim", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(520, 130), () => m.ClaimReward(), primary: true);
        m.BossClearPanel = Notice(scene, s, "BossClearPanel", "MainMenu/BossLost", "menu_key_boss");
    }

    /// <summary>
    /// Steps down 110 units a row from 200: row 0 is at 200, row 3 at -130, row 4 at -240.
    /// </summary>
    private static float RowYAt(int i) => 200 - i * 110;

    /// <summary>
    /// Both arrays follow the order of the terms, so titles[i] and values[i] are one row. Anyone
    /// writing a value relies on its index in the term list.
    /// </summary>
    private static (Text?[] titles, Text?[] values) Rows(Transform parent, string[] terms)
    {
        var titles = new Text?[terms.Length];
        var values = new Text?[terms.Length];
        for (int i = 0; i < terms.Length; i++)
        {
            float y = RowYAt(i) - 40;
            titles[i] = Term(parent, "Title" + i, terms[i], UiStyle.BodySize, UiAnchor.Center, new Vector2(-150, y), new Vector2(520, 90), TextAnchor.MiddleLeft, UiStyle.TextDim);
            values[i] = UiKit.Label(parent, "Value" + i, "", UiStyle.HeadingSize - 6, UiAnchor.Center, new Vector2(260, y), new Vector2(320, 90), TextAnchor.MiddleRight,
                bold: true);
        }
        return (titles, values);
    }
}
