/*
 * Runs the skill-point tree on values kept in Prefs. A skill button calls Show, which records the
 * skill, its cost and its key, slides the explanation in and lets Check choose the purchase
 * button. PurChaseSkill then works on that recorded selection, so a skill must have been shown
 * first. Purchases add to a running total under UseCostSave, which ResetSkillPoint pays back
 * before clearing the skills. Most paths end in PanelActiveCheck, which redraws the totals and the
 * bought marks from Prefs.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The skill-point tree: main and sub skills bought once for points by position and player level, an explanation
/// that slides up, and a reset for 1000 coins that refunds every spent point.
/// </summary>
public class Ravelin : Behaviour
{
    /// <summary>Seconds of the explanation's slide.</summary>
    public const float SlideSeconds = 0.65f;

    public int value_Coin, value_SkillPoint, Player_Level;
    public Button?[] Panel_Skill = [], Panel_SubSkill = [];
    public GameObject?[] Panel_SkillActive = [], Panel_SubSkillActive = [];
    public RectTransform? Panel_Skill_Rect, Save_Skill_Position, Target_Skill_Position;
    public Text? text_EX, text_cost, text_RerollEX;
    public GameObject? Button_PurChase, Button_PurChase_Done;
    public GameObject? Panel_Object;
    public MainManu? Script_MainManu;
    /// <summary>The points and coins shown over the rows.</summary>
    public Text? text_Points, text_Coins;
    /// <summary>
    /// Price of the shown skill, set by Show and charged by PurChaseSkill.
    /// </summary>
    public int cost;
    public int usecost_save;
    public string translationKey = "";
    private DtMoveY? _slider;
    private bool _shownMain;
    /// <summary>
    /// Stays at -1 until a skill is shown, which makes PurChaseSkill refuse to buy.
    /// </summary>
    private int _shownIndex = -1;

    protected override void Start()
    {
        value_Coin = Prefs.GetInt(PrefKeys.Coin, 0);
        value_SkillPoint = Prefs.GetInt(PrefKeys.SkillPoint, 0);
        Player_Level = Prefs.GetInt(PrefKeys.PlayerLevel, 0);
        Script_MainManu ??= GameObject.FindFirst<MainManu>();
        _slider = Panel_Object?.GetComponent<DtMoveY>();
        for (int i = 0; i < Panel_Skill.Length; i++)
        {
            // A copy per pass, since the lambda would otherwise see the final value of i on every
            // button.
            int a = i;
            Panel_Skill[i]?.onClick.AddListener(() => PanelUp(a));
        }
        for (int i = 0; i < Panel_SubSkill.Length; i++)
        {
            int a = i;
            Panel_SubSkill[i]?.onClick.AddListener(() => PanelUp2(a));
        }
        PanelActiveCheck();
    }

    public void PanelUp(int a) => Show(true, a);
    public void PanelUp2(int a) => Show(false, a);

    private void Show(bool main, int a)
    {
        _slider?.Move_SavePoint(0);
        // An index without a band leaves the previous cost in place; the purchase is still guarded
        // by its own availability check.
        if (SkillPointTable.Band(main, a) is { } band) cost = band.Cost;
        MenuText.Set(text_cost, "cost : " + MenuText.I(cost));
        translationKey = main ? PrefKeys.MainSkill(a) : PrefKeys.SubSkill(a);
        _shownMain = main;
        _shownIndex = a;
        Slide(Target_Skill_Position, Ease.OutBack);
        MenuText.Set(text_EX, Localization.Get(translationKey));
        if (main) PurChaseCheck(translationKey);
        else PurChaseCheck2(translationKey);
    }

    private void Slide(RectTransform? marker, Ease ease)
    {
        if (Panel_Skill_Rect is null || marker is null) return;
        // A slide still running is stopped first, so that an opening and a closing move do not
        // pull the panel towards different marks.
        Panel_Skill_Rect.KillTweens();
        Panel_Skill_Rect.TweenLocalMoveY(marker.localPosition.Y, SlideSeconds).SetEase(ease);
    }

    public void PurChaseCheck(string key) => Check(true, key);
    public void PurChaseCheck2(string key) => Check(false, key);

    private void Check(bool main, string key)
    {
        // Both buttons start hidden, so a skill that is not available at the player's level ends
        // with neither showing.
        Button_PurChase?.SetActive(false);
        Button_PurChase_Done?.SetActive(false);
        Player_Level = Prefs.GetInt(PrefKeys.PlayerLevel, 0);
        int count = main ? Panel_Skill.Length : Panel_SubSkill.Length;
        for (int i = 0; i < count; i++)
        {
            string k = main ? PrefKeys.MainSkill(i) : PrefKeys.SubSkill(i);
            // The caller passes only a key, so the index that Available needs is found by
            // rebuilding the key of each row until one matches.
            if (k != key || !SkillPointTable.Available(main, i, Player_Level)) continue;
            bool bought = Prefs.GetInt(k, 0) == 1;
            Button_PurChase?.SetActive(!bought);
            Button_PurChase_Done?.SetActive(bought);
        }
        PanelActiveCheck();
    }

    /// <summary>Buys the shown skill once; a bought or unavailable skill, or too few points, buys nothing.</summary>
    public void PurChaseSkill()
    {
        int points = Prefs.GetInt(PrefKeys.SkillPoint, 0);
        int used = Prefs.GetInt(PrefKeys.UseCostSave, 0);
        // Level, points and the bought flag are read again at the click, because they may have
        // changed since the explanation opened.
        bool known = _shownIndex >= 0 && SkillPointTable.Available(_shownMain, _shownIndex, Prefs.GetInt(PrefKeys.PlayerLevel, 0));
        if (known && Prefs.GetInt(translationKey, 0) != 1 && points >= cost)
        {
            Prefs.SetInt(PrefKeys.SkillPoint, points - cost);
            // The spent total grows by the same amount the balance drops. With 10 points and a
            // cost of 3, the balance becomes 7 and the total 3, so a later reset restores 7 + 3 =
            // 10.
            Prefs.SetInt(PrefKeys.UseCostSave, used + cost);
            Prefs.SetInt(translationKey, 1);
            value_SkillPoint = points - cost;
            usecost_save = used + cost;
            Button_PurChase?.SetActive(false);
            Button_PurChase_Done?.SetActive(true);
            Script_MainManu?.ChangeCurrency();
        }
        PanelActiveCheck();
    }

    /// <summary>For 1000 coins every spent point comes back (from the store) and every skill is cleared.</summary>
    public void ResetSkillPoint()
    {
        int coins = Prefs.GetInt(PrefKeys.Coin, 0);
        int used = Prefs.GetInt(PrefKeys.UseCostSave, 0);
        if (coins >= SkillPointTable.ResetCoins)
        {
            value_Coin = coins - SkillPointTable.ResetCoins;
            // The refund is added to the current balance, so points that were never spent are
            // kept.
            value_SkillPoint = Prefs.GetInt(PrefKeys.SkillPoint, 0) + used;
            usecost_save = 0;
            // The total must go back to 0 along with the refund, or the next reset would pay the
            // same points out again.
            Prefs.SetInt(PrefKeys.UseCostSave, 0);
            Prefs.SetInt(PrefKeys.SkillPoint, value_SkillPoint);
            Prefs.SetInt(PrefKeys.Coin, value_Coin);
            // The button arrays set how many keys are cleared, so a skill without an entry in them
            // would stay bought after its points were refunded.
            for (int i = 0; i < Panel_Skill.Length; i++) Prefs.SetInt(PrefKeys.MainSkill(i), 0);
            for (int i = 0; i < Panel_SubSkill.Length; i++) Prefs.SetInt(PrefKeys.SubSkill(i), 0);
            Script_MainManu?.ChangeCurrency();
        }
        else
        {
            MenuText.Set(text_RerollEX, Localization.Get("Reroll_Explane_overCost"));
        }
        PanelActiveCheck();
    }

    public void ActiveRerollPanel() => MenuText.Set(text_RerollEX, Localization.Get("Reroll_Explane"));

    /// <summary>
    /// Only the position changes: the selected skill and its cost stay recorded.
    /// </summary>
    public void PanelDown() => Slide(Save_Skill_Position, Ease.InBack);

    /// <summary>
    /// Draws from Prefs and not from the fields, so callers have to store their changes before
    /// calling it. A skill counts as bought only when its stored value is exactly 1.
    /// </summary>
    public void PanelActiveCheck()
    {
        MenuText.Set(text_Points, MenuText.I(Prefs.GetInt(PrefKeys.SkillPoint, 0)));
        MenuText.Set(text_Coins, MenuText.I(Prefs.GetInt(PrefKeys.Coin, 0)));
        for (int i = 0; i < Panel_SkillActive.Length; i++) Panel_SkillActive[i]?.SetActive(Prefs.GetInt(PrefKeys.MainSkill(i), 0) == 1);
        for (int i = 0; i < Panel_SubSkillActive.Length; i++) Panel_SubSkillActive[i]?.SetActive(Prefs.GetInt(PrefKeys.SubSkill(i), 0) == 1);
    }
}
