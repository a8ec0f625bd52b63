/*
 * Runs a hero's talent offer from opening to saving. TowerTalantPurcahse opens the panel under a
 * pause hold and TalantSet deals the cards; PickTalantCard then hides them, has TowerTalantGet
 * record the choice, and closes the panel, which releases the hold. Cards lie five per hero in
 * shared arrays, indexed 0 to 19 there but passed as 1 to 20 when picked. A taken talent is held
 * twice, as a flag in Talant1Owned or Talant2Owned and as a slot on the tower, and only the flags
 * are written to Prefs here.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The two talents of a hero tower: an offer of three of the hero's five cards, which pauses the
// game until a card is taken or the offer is closed.
public partial class GameManager
{
    /// <summary>
    /// Four heroes, 101 to 104, with five cards each. The saved flag lists have this length too,
    /// and arrays of another length are not read or filled.
    /// </summary>
    public const int TalantCards = 20;

    public GameObject?[] gameobject_Talant = new GameObject?[TalantCards];
    public GameObject?[] Talant_EX = new GameObject?[TalantCards];
    public GameObject? Panel_TalantPanel, Panel_TalantPanel_background, Panel_TalantPanel_background2;
    public GameObject? Talant_Position_Dowun, Talant_Position_UP;
    public Tween? TalantTween;

    /// <summary>Card indices shown by the last offer, in the order shown.</summary>
    public readonly List<int> OfferedTalants = new();

    public void TowerTalantPurcahse()
    {
        var t = SelectedTower(nameof(TowerTalantPurcahse));
        if (t is null) return;
        // Only heroes have cards; an empty offer would pause the game with nothing to pick.
        if (t.projectileNum is < 101 or > 104) return;
        ShowTalantPanel(false, 0.7f, 1f, 1f);
        TalantSet(t.projectileNum);
    }

    /// <summary>
    /// With autoHide the panel slides back after holdTime and releases the pause itself; without
    /// it, holdTime and outDuration go unused and HideTalantPanel must release the pause.
    /// </summary>
    public void ShowTalantPanel(bool autoHide, float inDuration, float holdTime, float outDuration)
    {
        HoldPause(PauseHold.TalentPanel);
        Panel_TalantPanel_background?.SetActive(true);
        Panel_TalantPanel_background2?.SetActive(true);
        // An earlier slide, perhaps still closing the panel, must not keep moving it against the
        // new one.
        TalantTween?.Kill();
        TalantTween = null;
        if (Panel_TalantPanel is null) return;
        Panel_TalantPanel.SetActive(true);
        var panel = Panel_TalantPanel.transform;
        if (Talant_Position_Dowun is not null) panel.localPosition = Talant_Position_Dowun.transform.localPosition;
        if (Talant_Position_UP is null) return;
        // Unscaled, so the slide still runs while the pause holds game time.
        var tween = panel.TweenLocalMove(Talant_Position_UP.transform.localPosition, inDuration).SetEase(Ease.OutBack).SetUnscaled();
        TalantTween = tween;
        tween.OnComplete(() =>
        {
            TalantTween = null;
            if (!autoHide) return;
            var back = panel.TweenLocalMove(Talant_Position_Dowun?.transform.localPosition ?? panel.localPosition, outDuration)
                .SetEase(Ease.InCubic).SetUnscaled().SetDelay(holdTime);
            TalantTween = back;
            back.OnComplete(() =>
            {
                Panel_TalantPanel?.SetActive(false);
                Panel_TalantPanel_background?.SetActive(false);
                Panel_TalantPanel_background2?.SetActive(false);
                TalantTween = null;
                ReleasePause(PauseHold.TalentPanel);
            });
        });
    }

    /// <summary>
    /// The pause ends at once, so play resumes while the panel is still sliding out; the objects
    /// are switched off only when the slide completes.
    /// </summary>
    public void HideTalantPanel(float outDuration)
    {
        ReleasePause(PauseHold.TalentPanel);
        if (Panel_TalantPanel is null || !Panel_TalantPanel.activeSelf)
        {
            Panel_TalantPanel_background?.SetActive(false);
            return;
        }
        TalantTween?.Kill();
        var panel = Panel_TalantPanel.transform;
        var to = Talant_Position_Dowun?.transform.localPosition ?? panel.localPosition;
        var tween = panel.TweenLocalMove(to, outDuration).SetEase(Ease.InCubic).SetUnscaled();
        TalantTween = tween;
        tween.OnComplete(() =>
        {
            Panel_TalantPanel?.SetActive(false);
            Panel_TalantPanel_background?.SetActive(false);
            Panel_TalantPanel_background2?.SetActive(false);
            TalantTween = null;
        });
    }

    /// <summary>Shows three of the hero's cards, never the one it took as its first talent.</summary>
    public void TalantSet(int value_Num)
    {
        TalantFalse();
        OfferedTalants.Clear();
        if (value_Num is < 101 or > 104) return;
        var t = SelectedTower(nameof(TalantSet));
        // Hero 103 gives 10, so its cards are indices 10 to 14.
        int first = 5 * (value_Num - 101);
        var candidates = new List<int>(5);
        for (int i = first; i < first + 5; i++) candidates.Add(i);
        // Talant_1 counts from 1: hero 102 with Talant_1 = 3 loses index 5 + 3 - 1 = 7, leaving
        // four cards to draw from.
        if (t is not null && t.TalantGet == 1 && t.Talant_1 is >= 1 and <= 5) candidates.Remove(first + t.Talant_1 - 1);
        // Each place swaps with itself or a later one, so the first three entries are a random
        // draw without repeats.
        for (int i = 0; i < candidates.Count; i++)
        {
            int j = Rng.Range(i, candidates.Count);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        for (int i = 0; i < 3 && i < candidates.Count; i++)
        {
            OfferedTalants.Add(candidates[i]);
            gameobject_Talant[candidates[i]]?.SetActive(true);
        }
    }

    public void TalantFalse()
    {
        foreach (var g in gameobject_Talant) g?.SetActive(false);
    }

    /// <summary>Takes card value (1..20) for the selected tower.</summary>
    public void TowerTalantGet(int value)
    {
        if (value is < 1 or > TalantCards) return;
        var t = SelectedTower(nameof(TowerTalantGet));
        if (t is null) return;
        bool hero = t.projectileNum is >= 101 and <= 104;
        // The card's place within its hero, from 1: card 8 of hero 102 is 8 - 5 = 3.
        int slot = hero ? value - 5 * (t.projectileNum - 101) : 0;
        if (t.TalantGet == 0)
        {
            // The flags belong to the manager, not to one tower, so a card already flagged as a
            // first talent is refused before anything changes.
            if (Talant1Owned[value - 1] == 1) return;
            Talant1Owned[value - 1] = 1;
            t.TalantGet = 1;
            if (hero) t.Talant_1 = slot;
        }
        else if (t.TalantGet == 1)
        {
            if (Talant2Owned[value - 1] == 1) return;
            Talant2Owned[value - 1] = 1;
            t.TalantGet = 2;
            if (hero) t.Talant_2 = slot;
        }
        else
        {
            // Both talents are already taken, so there is nothing new to save.
            t.HunterStatsChange();
            return;
        }
        SaveTalantsToPrefs();
        t.HunterStatsChange();
        RefreshTowerPanel();
    }

    /// <summary>A card control of the offer: what the relic side's hero-skill pick does.</summary>
    public void PickTalantCard(int value)
    {
        // The panel closes even when TowerTalantGet returns early, so a pick never leaves the
        // pause held.
        TalantFalse();
        TowerTalantGet(value);
        HideTalantPanel(0.7f);
    }

    public void Talant1ExOpen() => TalantExOpen(first: true);
    public void Talant2ExOpen() => TalantExOpen(first: false);

    private void TalantExOpen(bool first)
    {
        var t = SelectedTower(first ? nameof(Talant1ExOpen) : nameof(Talant2ExOpen));
        if (t is null) return;
        int place = first ? t.Talant_1 : t.Talant_2;
        // Turns the 1-based place into a card index: hero 103 with place 2 gives 2 - 1 + 10 = 11.
        // Hero 101 needs no offset.
        int i = place - 1 + (t.projectileNum is >= 102 and <= 104 ? 5 * (t.projectileNum - 101) : 0);
        if (i >= 0 && i < Talant_EX.Length) Talant_EX[i]?.SetActive(true);
    }

    public void SaveTalantsToPrefs()
    {
        Prefs.SetString(KEY_T1, SerializeIntArray20(Talant1Owned));
        Prefs.SetString(KEY_T2, SerializeIntArray20(Talant2Owned));
        Prefs.Save();
    }

    /// <summary>
    /// Writes twenty comma-separated flags, any non-zero entry as 1; a null array or one of another
    /// length gives all zeros.
    /// </summary>
    public static string SerializeIntArray20(int[]? arr)
    {
        var parts = new string[TalantCards];
        for (int i = 0; i < TalantCards; i++)
            parts[i] = arr is { Length: TalantCards } && arr[i] != 0 ? "1" : "0";
        return string.Join(",", parts);
    }

    public static void DeserializeIntoIntArray20(string? s, int[] target)
    {
        if (target.Length != TalantCards) return;
        // Cleared first, so an empty or short string leaves the remaining flags at 0. Unreadable
        // fields also become 0: "1,x,7" loads as 1, 0, 1 and then zeros.
        Array.Clear(target);
        if (string.IsNullOrEmpty(s)) return;
        var fields = s.Split(',');
        for (int i = 0; i < TalantCards && i < fields.Length; i++)
            target[i] = int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v != 0 ? 1 : 0;
    }

    /// <summary>
    /// Without alsoSave the stored strings keep the old flags until the next save. The talents
    /// recorded on the towers themselves are not touched.
    /// </summary>
    public void ClearAllTalants(bool alsoSave)
    {
        Array.Clear(Talant1Owned);
        Array.Clear(Talant2Owned);
        if (alsoSave) SaveTalantsToPrefs();
    }
}
