/*
 * Shows what a finished run earned and pays it out. RewardTextSet reads the run's keys through
 * ReadRewardInput, lets RewardRules.Draw work out a sheet, starts one delayed routine per text row
 * and keeps the totals in the save_ fields. ClaimReward pays those fields, not the sheet, so the
 * screen has to be drawn before a claim. It then zeroes the fields and the content key, which
 * makes a second press find nothing to pay.
 */
using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The reward screen after a run: rows typed in one after another, and the claim that pays them once.
public partial class MainManu
{
    /// <summary>Seconds a revealed row takes to type in.</summary>
    public const float RowTypeSeconds = 0.5f;
    /// <summary>
    /// Seconds from the draw until each row starts. Gem and side titles alternate (0.3, 0.5, 0.7,
    /// 0.9 and so on). The last title starts at 1.9 and types for 0.5, so it is done at 2.4, just
    /// before the first values at 2.5.
    /// </summary>
    private static readonly float[] GemTitleDelays = [0.3f, 0.7f, 1.1f, 1.5f, 1.9f];
    private static readonly float[] SideTitleDelays = [0.5f, 0.9f, 1.3f, 1.7f];
    private static readonly float[] GemValueDelays = [2.5f, 2.7f, 2.9f, 3.1f, 3.3f];
    private static readonly float[] SideValueDelays = [2.5f, 2.8f, 3.1f, 3.3f];

    /// <summary>
    /// Set by RewardTextSet, then paid and zeroed by ClaimReward.
    /// </summary>
    public int save_RewardJamstone, save_RewardEXP, save_ExpeditionPoint;
    public int AD_Jamstone, AD_EXP;
    public Text?[] Clear_TitleText_Jamstone = [], Clear_valueText_Jamstone = [];
    public Text?[] Clear_TitleText_EXP = [], Clear_valueText_EXP = [];
    public Text?[] Clear_TitleText_Expedition = [], Clear_valueText_Expedition = [];
    /// <summary>One title per content kind: ordinary, boss, experience, endless, expedition.</summary>
    public GameObject?[] Title_Reward = [];
    public GameObject? Panel_GameReward, RewardText_Expedition, RewardText_EXP, BossClearPanel;
    /// <summary>The markers beside the gem and the experience bonus rows.</summary>
    public GameObject? BonusMark_Jamstone, BonusMark_EXP;
    /// <summary>The sheet last drawn.</summary>
    public RewardSheet? rewardSheet;

    /// <summary>
    /// Reveals started by the last draw, kept so that the next draw can stop those still waiting.
    /// </summary>
    private readonly List<Routine> _reveals = new();

    /// <summary>
    /// The arguments are matched by position and many are plain ints, so a swapped pair would still
    /// compile. The map number is read first because the boss key depends on it.
    /// </summary>
    public static RewardInput ReadRewardInput()
    {
        int map = Prefs.GetInt(PrefKeys.Map, 0);
        return new RewardInput(
            Prefs.GetInt(PrefKeys.GameContents, 0),
            Pos(PrefKeys.SaveRewardWave), Pos(PrefKeys.SaveRewardMaxwave), Pos(PrefKeys.SaveExp),
            Prefs.GetInt(PrefKeys.ClearWave, 0) == 1, map, Pos(PrefKeys.ClearMapBoss(map)),
            Pos(PrefKeys.ExpeditionWave), Prefs.GetInt(PrefKeys.ExpGameEnd, 0) == 1,
            Prefs.GetInt(PrefKeys.RelicLevel(RelicUpgrades.PointsMultiplier), 0),
            Pos(PrefKeys.Skill(19)), Pos(PrefKeys.Skill(39)), Pos(PrefKeys.Skill(43)));
    }

    // A hand-off amount below 0 counts as 0.
    private static int Pos(string key) => Math.Max(0, Prefs.GetInt(key, 0));

    /// <summary>Draws the reward screen from the hand-off keys and keeps the amounts a claim pays.</summary>
    public void RewardTextSet()
    {
        // A reveal left over from an earlier draw would otherwise type its old amount over the new
        // one.
        foreach (var r in _reveals) StopRoutine(r);
        _reveals.Clear();
        foreach (var t in Title_Reward) t?.SetActive(false);
        bool expedition = Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1;
        BonusMark_Jamstone?.SetActive(true);
        BonusMark_EXP?.SetActive(!expedition);
        for (int i = 0; i < Clear_TitleText_Jamstone.Length; i++) Reveal(Clear_TitleText_Jamstone[i], null, Delay(GemTitleDelays, i));
        RewardText_Expedition?.SetActive(expedition);
        RewardText_EXP?.SetActive(!expedition);
        var titles = expedition ? Clear_TitleText_Expedition : Clear_TitleText_EXP;
        for (int i = 0; i < titles.Length; i++) Reveal(titles[i], null, Delay(SideTitleDelays, i));

        var sheet = RewardRules.Draw(ReadRewardInput());
        rewardSheet = sheet;
        // For an unknown kind the method ends here: no value rows start and the kept totals are
        // not touched.
        if (!sheet.Known) return;
        if (sheet.Title < Title_Reward.Length) Title_Reward[sheet.Title]?.SetActive(true);
        for (int i = 0; i < Clear_valueText_Jamstone.Length && i < sheet.Gems.Length; i++)
        {
            // Skipping the third row does not move the others up: the fourth still starts at 3.1
            // seconds.
            if (i == 2 && !sheet.BaseGemShown) continue;
            Reveal(Clear_valueText_Jamstone[i], N(sheet.Gems[i]) + (i >= 2 ? "J" : ""), Delay(GemValueDelays, i));
        }
        save_RewardJamstone = sheet.TotalGems;
        if (sheet.Expedition)
        {
            for (int i = 0; i < Clear_valueText_Expedition.Length && i < sheet.Points.Length; i++)
                Reveal(Clear_valueText_Expedition[i], N(sheet.Points[i]), Delay(SideValueDelays, i));
            save_ExpeditionPoint = sheet.TotalPoints;
            // An expedition pays points, so the experience rows and their total are left alone.
            return;
        }
        for (int i = 0; i < Clear_valueText_EXP.Length && i < sheet.Exp.Length; i++)
            Reveal(Clear_valueText_EXP[i], N(sheet.Exp[i]), Delay(SideValueDelays, i));
        save_RewardEXP = sheet.TotalExp;
    }

    /// <summary>
    /// Rows beyond the table share its last delay: gem title 7 (index 6) uses entry 4, 1.9 seconds.
    /// The table needs at least one entry.
    /// </summary>
    private static float Delay(float[] delays, int i) => delays[Math.Min(i, delays.Length - 1)];

    /// <summary>
    /// A null value means the label's present text is typed in again. It is read here, before the
    /// routine blanks the label. While this component is inactive no routine is started and the
    /// text appears at once.
    /// </summary>
    private void Reveal(Text? text, string? value, float delay)
    {
        if (text is null) return;
        text.gameObject.SetActive(false);
        if (isActiveAndEnabled) _reveals.Add(StartRoutine(RevealLater(text, value ?? text.text, delay)));
        else { text.gameObject.SetActive(true); text.text = value ?? text.text; }
    }

    private static IEnumerator RevealLater(Text text, string value, float delay)
    {
        yield return new WaitSeconds(delay);
        text.gameObject.SetActive(true);
        // Typing still running on this label is ended first, so that two tweens do not write to it
        // together.
        Tweens.Kill(text, complete: true);
        text.text = "";
        text.TweenText(value, RowTypeSeconds);
    }

    /// <summary>Pays the drawn reward and clears the hand-off keys in one save. False when there was nothing to claim.</summary>
    public bool ClaimReward()
    {
        int contents = Prefs.GetInt(PrefKeys.GameContents, 0);
        // All four must be 0. A run that earned nothing still has its content kind set, so it goes
        // on and has its keys cleared.
        if (contents == 0 && save_RewardJamstone == 0 && save_RewardEXP == 0 && save_ExpeditionPoint == 0)
        {
            Panel_GameReward?.SetActive(false);
            return false;
        }
        Trace("리워드 수령");
        // This test reads ClearWave, so it has to stand before the reset below.
        if (contents == RunRewards.Boss && Prefs.GetInt(PrefKeys.ClearWave, 0) == 0)
        {
            Prefs.SetInt(PrefKeys.Achieve8, Prefs.GetInt(PrefKeys.Achieve8, 0) + 1);
            Prefs.SetInt(PrefKeys.BossKey, Prefs.GetInt(PrefKeys.BossKey, 0) + 1);
            BossClearPanel?.SetActive(true);
        }
        Prefs.SetInt(PrefKeys.GameContents, 0);
        Prefs.SetInt(PrefKeys.ClearWave, 0);
        Prefs.SetInt(PrefKeys.EndGame, 0);
        Prefs.SetInt(PrefKeys.SaveExp, 0);
        Prefs.SetInt(PrefKeys.InfiLoad, 0);
        Prefs.SetInt(PrefKeys.WallPurchaseCost, 1);
        // The achievement total grows by the experience of this claim, so it is added before the
        // field is zeroed.
        Prefs.SetInt(PrefKeys.Achieve9, Prefs.GetInt(PrefKeys.Achieve9, 0) + save_RewardEXP);
        AD_Jamstone = 0;
        AD_EXP = 0;
        Prefs.SetInt(PrefKeys.JamStone, Prefs.GetInt(PrefKeys.JamStone, 0) + save_RewardJamstone);
        Prefs.SetInt(PrefKeys.RelicPoint, Prefs.GetInt(PrefKeys.RelicPoint, 0) + save_ExpeditionPoint);
        // Copied because the field is zeroed next, while HunterExp needs the amount after the
        // save.
        int exp = save_RewardEXP;
        save_RewardJamstone = 0;
        save_RewardEXP = 0;
        save_ExpeditionPoint = 0;
        ClearExpeditionKeys();
        ExpTextSet();
        // One save holds the payment and the cleared keys together.
        Prefs.Save();
        Trace("리워드 수령9");
        // The callbacks run after the save, so they find the new balances. Whatever they write
        // themselves is not part of that save.
        RefreshAchievements?.Invoke();
        HunterExp?.Invoke(exp);
        Panel_GameReward?.SetActive(false);
        // Reads ExpeditionStart from Prefs, so it comes after ClearExpeditionKeys.
        SetExpeditionButtons();
        ChangeCurrency();
        return true;
    }

    /// <summary>The hunter shop's share of a claim's experience, once the shop exists; empty does nothing.</summary>
    public Action<int>? HunterExp;

    private static void Trace(string step) => Log.Info("[MainManu] " + step);

}
