/*
 * Fills the stage reward panel and pays out what the player presses. ApplyRewardByEvent looks up
 * the reward row of the manager's gameEvent, switches on the matching entries and sets
 * point_Reward to the picks allowed. An entry's active flag is the record of whether it can still
 * be taken: the click handlers check it through Offered, pay, switch the entry off and lower
 * point_Reward. When the count reaches zero the panel hides and GameManager.GameRewardComplete
 * runs, unless an open relic choice is left to end the reward through GetRelic.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The stage reward panel after a campaign stage's last wave: gold, hearts or a relic roll by the
/// kind that started the stage, and for some kinds a pick of hearts or walls. Each entry is taken
/// once in any order; the last one closes the panel and ends the day (a relic taken last ends it
/// when its card is chosen).
/// </summary>
public class GameRewardController : Behaviour
{
    /// <summary>
    /// Picks left, not entries left: it drops by one per taken entry, and at zero Offered refuses
    /// further presses.
    /// </summary>
    public int point_Reward;
    public GameObject? panel_Background, panel_Reward;
    public GameObject? baseReward_Gold, baseReward_Heart, baseReward_Nomal1, baseReward_Nomal2, baseReward_Rare, baseReward_Unique, baseReward_None;
    public Text? value_Gold, value_Heart;
    public GameObject? object_choiceReward;
    public GameObject? choiceReward_Heart1, choiceReward_Heart2, choiceReward_Wall3, choiceReward_Wall5;
    public Button? btn_BaseGold, btn_BaseHeart, btn_BaseNomal1, btn_BaseNomal2, btn_BaseRare, btn_BaseUnique, btn_BaseNone;
    public Button? btn_ChoiceHeart1, btn_ChoiceHeart2, btn_ChoiceWall3, btn_ChoiceWall5;

    /// <summary>The amounts offered, kept as numbers: the texts only show them.</summary>
    public int goldAmount, heartAmount;
    /// <summary>Forces the random rate r (tests); null rolls it.</summary>
    public float? forcedRate;

    /// <summary>
    /// The handlers are wired here in code, and Bind skips a button that is not set, so a panel may
    /// lack some of them.
    /// </summary>
    protected override void Awake()
    {
        Bind(btn_BaseGold, OnClick_BaseGold);
        Bind(btn_BaseHeart, OnClick_BaseHeart);
        Bind(btn_BaseNomal1, OnClick_BaseNomal1);
        Bind(btn_BaseNomal2, OnClick_BaseNomal2);
        Bind(btn_BaseRare, OnClick_BaseRare);
        Bind(btn_BaseUnique, OnClick_BaseUnique);
        Bind(btn_BaseNone, OnClick_BaseNone);
        Bind(btn_ChoiceHeart1, OnClick_ChoiceHeart1);
        Bind(btn_ChoiceHeart2, OnClick_ChoiceHeart2);
        Bind(btn_ChoiceWall3, OnClick_ChoiceWall3);
        Bind(btn_ChoiceWall5, OnClick_ChoiceWall5);
    }

    private static void Bind(Button? b, Action a)
    {
        // Clearing first leaves one handler per button; with two, a single press would run its
        // handler twice.
        if (b is null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    /// <summary>The nearest integer to value × r, r uniform in [minRate, maxRate], halves to even.</summary>
    public int ApplyRandomRange(int value, float minRate, float maxRate)
        => StageRewardMath.Near(value * (double)(forcedRate ?? Rng.Range(minRate, maxRate)));

    /// <summary>
    /// Old entries and amounts are cleared before the new ones are set, so nothing from the last
    /// stage can be pressed or paid again.
    /// </summary>
    public void ApplyRewardByEvent()
    {
        ShowRewardPanel();
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) { Log.Warning("[GameRewardController] GameManager.Instance가 없습니다."); return; }
        SetAllRewardsOff();
        goldAmount = heartAmount = 0;
        if (value_Gold is not null) value_Gold.text = "";
        if (value_Heart is not null) value_Heart.text = "";
        // This flag overrides the stage's row: only the empty entry is offered, with one pick, so
        // that pressing it still closes the panel and completes the reward.
        if (gm.clearfalse)
        {
            point_Reward = 1;
            baseReward_None?.SetActive(true);
            return;
        }
        // The orb level is read straight from the prefs here, not from IngameOrbManager's
        // properties.
        int c = StageRewardMath.Base(gm.value_Region, gm.value_repeat, Prefs.GetInt(PrefKeys.OrbValue(2, 4), 0));
        float r = forcedRate ?? Rng.Range(StageRewardMath.MinRate, StageRewardMath.MaxRate);
        // Set before the row lookup because a stage without a row offers the empty entry, and
        // Offered needs a count above zero to accept its press.
        point_Reward = 1;
        var row = StageRewards.Of(gm.gameEvent);
        if (row is null) { baseReward_None?.SetActive(true); return; }
        // Picks has to match the entries shown below. A row with gold and a heart-or-wall choice
        // needs 2, since the choice counts as one; with 1, the first press would close the panel
        // and the other entry would be lost.
        point_Reward = row.Picks;
        // A row with none of these gold kinds leaves the gold entry hidden and goldAmount at 0.
        switch (row.Gold)
        {
            case StageGold.Base: Gold(StageRewardMath.BaseGold(c, r)); break;
            case StageGold.Boss: Gold(StageRewardMath.BossGold(c, r)); break;
            case StageGold.Damage: Gold(StageRewardMath.DamageGold(c, gm.per_HP_103_4, r)); break;
        }
        if (row.DamageHearts)
            Hearts(StageRewardMath.DamageHearts(gm.value_Region, gm.value_repeat, Prefs.GetInt(PrefKeys.OrbValue(2, 3), 0), gm.per_HP_103_4));
        if (row.Relic != StageRelic.None)
        {
            // A relic that needs a kill gives way to the empty entry when per_Death_105_6 is 0, so
            // there is still something to press for that pick. Relic kinds other than Normal and
            // Rare use the Unique entry.
            var entry = row.Relic switch { StageRelic.Normal => baseReward_Nomal1, StageRelic.Rare => baseReward_Rare, _ => baseReward_Unique };
            (row.RelicNeedsKill && gm.per_Death_105_6 == 0 ? baseReward_None : entry)?.SetActive(true);
        }
        if (row.Choice == StageChoice.Small) Choice(choiceReward_Heart1, choiceReward_Wall3);
        else if (row.Choice == StageChoice.Large) Choice(choiceReward_Heart2, choiceReward_Wall5);
    }

    private void Gold(int amount)
    {
        baseReward_Gold?.SetActive(true);
        SetGoldText(amount);
    }

    private void Hearts(int amount)
    {
        baseReward_Heart?.SetActive(true);
        SetHeartText(amount);
    }

    /// <summary>
    /// The group object is switched on along with its two options; TakeChoice switches all of them
    /// off together.
    /// </summary>
    private void Choice(GameObject? hearts, GameObject? walls)
    {
        object_choiceReward?.SetActive(true);
        hearts?.SetActive(true);
        walls?.SetActive(true);
    }

    public void ShowRewardPanel()
    {
        panel_Background?.SetActive(true);
        panel_Reward?.SetActive(true);
    }

    /// <summary>
    /// Hiding panel_Reward also makes Offered false, so click handlers do nothing until the panel
    /// is shown again.
    /// </summary>
    public void HideRewardPanel()
    {
        panel_Background?.SetActive(false);
        panel_Reward?.SetActive(false);
    }

    /// <summary>
    /// Covers the base entries, the four options and their group. A new entry must be added here
    /// too, or it stays on offer into the next stage.
    /// </summary>
    public void SetAllRewardsOff()
    {
        foreach (var g in (ReadOnlySpan<GameObject?>)[baseReward_Gold, baseReward_Heart, baseReward_Nomal1, baseReward_Nomal2, baseReward_Rare, baseReward_Unique, baseReward_None,
                     object_choiceReward, choiceReward_Heart1, choiceReward_Heart2, choiceReward_Wall3, choiceReward_Wall5])
            g?.SetActive(false);
    }

    /// <summary>
    /// Sets the amount that OnClick_BaseGold pays as well as the label, so calling it changes the
    /// reward itself.
    /// </summary>
    public void SetGoldText(int gold)
    {
        goldAmount = gold;
        if (value_Gold is not null) value_Gold.text = gold.ToString(CultureInfo.InvariantCulture);
    }

    public void SetHeartText(int heart)
    {
        heartAmount = heart;
        if (value_Heart is not null) value_Heart.text = heart.ToString(CultureInfo.InvariantCulture);
    }

    // ---- base entries ----

    public void OnClick_BaseGold()
    {
        if (!Offered(baseReward_Gold)) return;
        // Paid before ConsumeBase, which may complete the whole reward. An amount of 0 pays
        // nothing but still uses up the pick.
        if (goldAmount > 0) Singleton<GameManager>.Instance?.PlusMoney(goldAmount);
        ConsumeBase(baseReward_Gold);
    }

    public void OnClick_BaseHeart()
    {
        if (!Offered(baseReward_Heart)) return;
        if (heartAmount > 0) Singleton<GameManager>.Instance?.Pluslife(heartAmount);
        ConsumeBase(baseReward_Heart);
    }

    public void OnClick_BaseNone()
    {
        if (Offered(baseReward_None)) ConsumeBase(baseReward_None);
    }

    public void OnClick_BaseNomal1() => TakeRelic(baseReward_Nomal1, static rm => rm.RollRelicChoices());
    public void OnClick_BaseNomal2() => TakeRelic(baseReward_Nomal2, static rm => rm.RollRelicChoices());
    public void OnClick_BaseRare() => TakeRelic(baseReward_Rare, static rm => rm.RollRelicChoices_RarePlus());
    public void OnClick_BaseUnique() => TakeRelic(baseReward_Unique, static rm => rm.RollRelicChoices_EpicPlus());

    /// <summary>
    /// The roll runs before the count is lowered because choiceOpen, read at the end, tells whether
    /// it put cards on screen. Without a RelicManager nothing is rolled, yet the pick is used and
    /// the reward can still complete.
    /// </summary>
    private void TakeRelic(GameObject? entry, Action<RelicManager> roll)
    {
        if (!Offered(entry)) return;
        var rm = Singleton<RelicManager>.Instance;
        if (rm is not null) roll(rm);
        entry!.SetActive(false);
        Log.Info("ConsumeBaseReward");
        point_Reward--;
        // While picks remain, GetRelic is left alone, so this relic's card does not end the
        // reward; only the last pick sets it.
        if (point_Reward > 0) return;
        HideRewardPanel();
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) return;
        // The relic chosen from the roll ends the reward; a roll that showed no cards cannot, so it ends now.
        if (rm is { choiceOpen: true }) gm.GetRelic = 1;
        else gm.GameRewardComplete();
    }

    /// <summary>
    /// Shared end of the gold, heart and empty entries. With 2 picks the first call leaves 1 and
    /// returns; the second reaches 0, hides the panel and completes the reward.
    /// </summary>
    private void ConsumeBase(GameObject? entry)
    {
        entry?.SetActive(false);
        Log.Info("ConsumeBaseReward");
        point_Reward--;
        if (point_Reward > 0) return;
        HideRewardPanel();
        Singleton<GameManager>.Instance?.GameRewardComplete();
    }

    // ---- pick-one entries ----

    public void OnClick_ChoiceHeart1() => TakeChoice(choiceReward_Heart1, StageRewards.SmallHearts, 0);
    public void OnClick_ChoiceHeart2() => TakeChoice(choiceReward_Heart2, StageRewards.LargeHearts, 0);
    public void OnClick_ChoiceWall3() => TakeChoice(choiceReward_Wall3, 0, StageRewards.SmallWalls);
    public void OnClick_ChoiceWall5() => TakeChoice(choiceReward_Wall5, 0, StageRewards.LargeWalls);

    /// <summary>
    /// A value of 0 for hearts or walls means that option does not give them.
    /// </summary>
    private void TakeChoice(GameObject? entry, int hearts, int walls)
    {
        if (!Offered(entry)) return;
        var gm = Singleton<GameManager>.Instance;
        if (hearts > 0) gm?.Pluslife(hearts);
        if (walls > 0) gm?.PlusWallPoint(walls);
        Log.Info("ConsumeChoiceReward");
        // Taking one option withdraws the other as well, so the pair costs a single pick.
        foreach (var g in (ReadOnlySpan<GameObject?>)[choiceReward_Heart1, choiceReward_Heart2, choiceReward_Wall3, choiceReward_Wall5, object_choiceReward]) g?.SetActive(false);
        point_Reward--;
        if (point_Reward > 0) return;
        Log.Info("ConsumeChoiceReward_Inpoint_Reward");
        HideRewardPanel();
        gm?.GameRewardComplete();
    }

    // An entry counts only while it is offered, so a second press of a taken one does nothing.
    private bool Offered(GameObject? entry) => entry is { activeSelf: true } && panel_Reward is { activeSelf: true } && point_Reward > 0;
}
