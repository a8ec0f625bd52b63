/*
 * Keeps no progress of its own: counters and claimed-step counts live in the store, and a row's
 * goal is looked up from its claimed count. Start hands the main menu a redraw callback, draws the
 * rows and begins a one-second tick for achievement 7. Redraws go through Achievement, which ends
 * by refreshing the notice icon. Achievement_Get raises the claimed count, pays through the main
 * menu and redraws, which moves the row to its next goal.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The achievements panel: eleven counters with ladders of goals, each step claimed for gems; the notice icon
/// shows while any step can be claimed. Achievement 7 counts the seconds of this stay in the main menu.
/// </summary>
public class Achieve : Singleton<Achieve>
{
    public Slider?[] slider = [];
    public Text?[] text_slider = [], text_reward = [];
    public GameObject?[] ArchieveMent = [], ArchieveMent_Clear = [];
    public GameObject? ICON;
    public int value_Coin;
    public MainManu? Script_MainManu;

    protected override void Start()
    {
        value_Coin = Prefs.GetInt(PrefKeys.Coin, 0);
        Script_MainManu ??= GameObject.FindFirst<MainManu>();
        if (Script_MainManu is not null) Script_MainManu.RefreshAchievements = UpdateAchievements;
        // Cleared before the first redraw, so seconds left from an earlier stay cannot make a step
        // claimable; the claimed count is kept.
        if (Counter(7) != 0) Prefs.SetInt(PrefKeys.AchieveCounters[7], 0);
        AchievementSet();
        InvokeRepeating(nameof(IncrementAchievement7), 1f, 1f);
    }

    public static int Counter(int i) => Prefs.GetInt(PrefKeys.AchieveCounters[i], 0);
    public static int Claimed(int i) => Prefs.GetInt(PrefKeys.AchieveClaimed(i), 0);
    public static int Goal(int i) => AchievementLadders.GetAchievementMaxValue(i, Claimed(i));
    public static bool Claimable(int i) => Counter(i) >= Goal(i);

    public void IncrementAchievement7()
    {
        Prefs.SetInt(PrefKeys.AchieveCounters[7], Counter(7) + 1);
        Achievement(7);
    }

    public void AchievementSet() => UpdateAchievements();

    public void UpdateAchievements()
    {
        for (int i = 0; i < AchievementLadders.Count; i++) Achievement(i);
    }

    public void Achievement(int index)
    {
        if (index < 0 || index >= AchievementLadders.Count) return;
        // Rewards are redrawn for all rows, whichever index was asked for; the other widgets
        // change only for that index.
        for (int i = 0; i < AchievementLadders.Count && i < text_reward.Length; i++)
            MenuText.Set(text_reward[i], "+" + MenuText.I(AchievementLadders.GetAchievementReward(i, Claimed(i))) + "J");
        int v = Counter(index), l = Claimed(index), g = Goal(index);
        if (index < ArchieveMent.Length) ArchieveMent[index]?.SetActive(v >= g);
        if (index < ArchieveMent_Clear.Length) ArchieveMent_Clear[index]?.SetActive(AchievementLadders.Beyond(index, l));
        // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
        if (index < slider.Length && slider[index] is { } s) s.value = (float)v / g;
        if (index < text_slider.Length) MenuText.Set(text_slider[index], MenuText.I(v) + " / " + MenuText.I(g));
        UpdateIconState();
    }

    public void UpdateIconState()
    {
        bool any = false;
        for (int i = 0; i < AchievementLadders.Count && !any; i++) any = Claimable(i);
        ICON?.SetActive(any);
    }

    public void Achievement_Get(int index)
    {
        if (index < 0 || index >= AchievementLadders.Count) return;
        int v = Counter(index), l = Claimed(index), g = Goal(index);
        Log.Info($"[Achieve] 업적 {index} 보상 수령: 현재 값 = {v}, 최대 값 = {g}");
        if (v < g)
        {
            Log.Info("[Achieve] 업적이 완료되지 않았습니다. 보상을 받을 수 없습니다.");
        }
        else
        {
            // The reward uses l as read before this write: with l = 2 the store gets 3 and the
            // reward of step 2 is paid.
            Prefs.SetInt(PrefKeys.AchieveClaimed(index), l + 1);
            PlusCoin(AchievementLadders.GetAchievementReward(index, l));
            if (index < ArchieveMent.Length) ArchieveMent[index]?.SetActive(false);
        }
        // Claiming does not lower the counter, so this can show the claim object again at once if
        // the count already meets the next goal.
        Achievement(index);
    }

    public void PlusCoin(int amount) => Script_MainManu?.PlusJamStone(amount);
}
