/*
 * Fills a reward card from a single code. Callers enter through UISet for a relic or UISet2 for an
 * amount reward; both record what was asked, then share Icons and ShowName before choosing which
 * of two description texts is active. Each call resets the icons and swaps the description
 * objects, so one card can be reused in any order. Where a LocalizedText is wired it receives the
 * term; otherwise the plain Text gets the looked-up string.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A small reward card: one icon with a localized name, and a relic's effect (1..64) or the
/// amount line of a gold, heart or wall reward (65..70). The popups of day and night events share it.
/// </summary>
public class RelicDesController : Behaviour
{
    public const string AmountGoldTerm = "DayEv/AmountGold", AmountTerm = "DayEv/Amount";

    /// <summary>
    /// Relic id n sits at index n - 1; the other three lists hold two icons each, picked by code.
    /// </summary>
    public GameObject?[] ICON_Relic = [];
    public GameObject?[] ICON_gold = [];
    public GameObject?[] ICON_Heart = [];
    public GameObject?[] ICON_Wall = [];
    public Text? RelicName;
    public LocalizedText? nameLocalize;
    public Text? RelicDes;
    public LocalizedText? descLocalize;
    public Text? RelicDes2;
    public LocalizedText? desc2Localize;
    public string titleCategoryPrefix = "유물이름/";
    public string descCategoryPrefix = "유물효과/";
    /// <summary>The code and amount shown last.</summary>
    public int shownValue, shownAmount;

    /// <summary>
    /// The number is padded to two digits, so with the default prefix 7 gives "유물이름/유물이름_07", the
    /// same term RelicManager.NameTerm builds.
    /// </summary>
    public string BuildTitleKey(int value) => titleCategoryPrefix + "유물이름_" + value.ToString("00", CultureInfo.InvariantCulture);
    public string BuildDescKey(int value) => descCategoryPrefix + "유물효과_" + value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A relic's card.</summary>
    public void UISet(int value)
    {
        (shownValue, shownAmount) = (value, 0);
        Icons(value);
        ShowName(value);
        RelicDes?.gameObject.SetActive(true);
        RelicDes2?.gameObject.SetActive(false);
        if (desc2Localize is not null) desc2Localize.enabled = false;
        bool relic = value >= 1 && value <= RelicManager.MaxRelicId;
        string key = relic ? BuildDescKey(value) : "";
        if (descLocalize is not null)
        {
            descLocalize.formatArgs = null;
            descLocalize.SetTerm(key);
            // A code outside 1..64, such as 65, keeps its icon and name but gets a blank
            // description.
            if (!relic && RelicDes is not null) RelicDes.text = "";
        }
        else if (RelicDes is not null) RelicDes.text = relic ? Localization.Get(key) : "";
    }

    /// <summary>A gold, heart or wall reward's card with the amount granted.</summary>
    public void UISet2(int value, int value2)
    {
        (shownValue, shownAmount) = (value, value2);
        Icons(value);
        ShowName(value);
        RelicDes?.gameObject.SetActive(false);
        RelicDes2?.gameObject.SetActive(true);
        descLocalize?.SetTerm("");
        string term = value is 65 or 66 ? AmountGoldTerm : value is >= 67 and <= 70 ? AmountTerm : "";
        // Icon and name are already set here, so a card without this text still shows them.
        if (RelicDes2 is null) return;
        if (term.Length == 0) { RelicDes2.text = ""; return; }
        var args = new object?[] { value2.ToString(CultureInfo.InvariantCulture) };
        if (desc2Localize is not null)
        {
            desc2Localize.enabled = true;
            // The amount goes in before the term, so it is already there when SetTerm runs.
            desc2Localize.formatArgs = args;
            desc2Localize.SetTerm(term);
        }
        else RelicDes2.text = Localization.Format(term, args);
    }

    private void Icons(int value)
    {
        DayEventVisuals.HideAll(ICON_Relic);
        DayEventVisuals.HideAll(ICON_gold);
        DayEventVisuals.HideAll(ICON_Heart);
        DayEventVisuals.HideAll(ICON_Wall);
        // Turns the code into a list and an index: 66 gives ICON_gold[1], 69 gives ICON_Wall[0].
        // Unknown codes give -1, which leaves every icon hidden.
        var (list, i) = value switch
        {
            >= 1 and <= RelicManager.MaxRelicId => (ICON_Relic, value - 1),
            65 or 66 => (ICON_gold, value - 65),
            67 or 68 => (ICON_Heart, value - 67),
            69 or 70 => (ICON_Wall, value - 69),
            _ => (ICON_Relic, -1),
        };
        // A list shorter than expected or an empty slot shows no icon instead of throwing.
        if (i >= 0 && i < list.Length) list[i]?.SetActive(true);
    }

    private void ShowName(int value)
    {
        string key = BuildTitleKey(value);
        if (nameLocalize is not null) nameLocalize.SetTerm(key);
        else if (RelicName is not null) RelicName.text = Localization.Get(key);
    }
}
