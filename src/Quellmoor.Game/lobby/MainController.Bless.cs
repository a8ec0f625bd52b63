/*
 * Keeps the blessing check boxes and their stored picks in step. StartBlessSet turns a button's
 * value into a box and a key; Pick then leaves one box of its group on, while ToggleAncient
 * switches a single box under a limit. LoadBlessSelectionsToUI goes the other way, from the store
 * to the boxes. The boxes lie in one array: 0 to 3, 4 to 7, 8 to 12 and 13 to 17.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The blessing check boxes of expeditions 4, 5 (one of four), 15 (one of five) and 16 (up to three of five).
public partial class MainController
{
    public const int BlessBoxCount = 18;
    /// <summary>Blessings of expedition 16 that can be on at once.</summary>
    public const int MaxAncientBlessings = 3;

    public GameObject?[] CheckBox_Bless = [];

    /// <summary>
    /// Values 9, 10 and 16 to 20 match no case and do nothing. For example, 13 lights box 10 and
    /// stores 3 under AcSet, and 23 toggles box 15 under AncientSet(3).
    /// </summary>
    public void StartBlessSet(int value)
    {
        if (CheckBox_Bless.Length < BlessBoxCount) return;
        switch (value)
        {
            case >= 1 and <= 4: Pick(0, 3, value - 1, PrefKeys.ProSet, value); break;
            case >= 5 and <= 8: Pick(4, 7, value - 1, PrefKeys.ProSet2, value - 4); break;
            case >= 11 and <= 15: Pick(8, 12, value - 3, PrefKeys.AcSet, value - 10); break;
            case >= 21 and <= 25: ToggleAncient(value - 8, PrefKeys.AncientSet(value - 20)); break;
        }
    }

    /// <summary>
    /// Both ends of the range are included. The whole group goes off before the chosen box goes on,
    /// which keeps the choice single.
    /// </summary>
    private void Pick(int from, int to, int box, string key, int stored)
    {
        SetActiveRange(from, to, false);
        CheckBox_Bless[box]?.SetActive(true);
        Prefs.SetInt(key, stored);
        Prefs.Save();
    }

    private void ToggleAncient(int box, string key)
    {
        var b = CheckBox_Bless[box];
        if (b is { activeSelf: true })
        {
            b.SetActive(false);
            Prefs.SetInt(key, 0);
        }
        else
        {
            // Counts the boxes that are on, not the stored values, so the boxes must be loaded
            // first. With three on, a fourth press leaves before anything is stored; switching off
            // is never blocked.
            if (CountActiveInRange(13, 17) >= MaxAncientBlessings) return;
            b?.SetActive(true);
            Prefs.SetInt(key, 1);
        }
        Prefs.Save();
    }

    public void LoadBlessSelectionsToUI()
    {
        if (CheckBox_Bless.Length < BlessBoxCount) return;
        SetActiveRange(0, CheckBox_Bless.Length - 1, false);
        // A stored pick out of range shows the default box rather than none.
        ShowPick(Prefs.GetInt(PrefKeys.ProSet, 1), 4, 0);
        ShowPick(Prefs.GetInt(PrefKeys.ProSet2, 1), 4, 4);
        ShowPick(Prefs.GetInt(PrefKeys.AcSet, 1), 5, 8);
        // These have no default box: a key that was never set leaves its box off.
        for (int i = 1; i <= 5; i++) CheckBox_Bless[12 + i]?.SetActive(Prefs.GetInt(PrefKeys.AncientSet(i), 0) == 1);
    }

    private void ShowPick(int stored, int count, int firstBox)
    {
        // A stored 3 with firstBox 4 lights box 6; a stored 0 or 7 falls back to pick 1, the
        // group's first box.
        int pick = stored >= 1 && stored <= count ? stored : 1;
        CheckBox_Bless[firstBox + pick - 1]?.SetActive(true);
    }

    public void SetActiveRange(int startIdx, int endIdx, bool active)
    {
        for (int i = Math.Max(0, startIdx); i <= endIdx && i < CheckBox_Bless.Length; i++) CheckBox_Bless[i]?.SetActive(active);
    }

    public int CountActiveInRange(int startIdx, int endIdx)
    {
        int n = 0;
        for (int i = Math.Max(0, startIdx); i <= endIdx && i < CheckBox_Bless.Length; i++)
            if (CheckBox_Bless[i] is { activeSelf: true }) n++;
        return n;
    }
}
