/*
 * Fills the four expedition slots, each held as a job code and a summon order in paired fields.
 * RestoreHunterSlots loads the stored orders into those fields, and HunterSpawn then builds the
 * card list, so the restore has to run first or placed hunters would be offered again. After that
 * EX_HunterSelect chooses the slot to edit, HunterSelectButtonClicked puts the clicked card into
 * that slot's fields, and HunterSlectButton writes the order to Prefs and redraws the slot.
 * SetSlot, SlotJob and SlotOrder map a slot number to its fields.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The expedition hunter picker: four slots, a list of the hunters not yet placed, a check mark and a confirm.
public partial class MainManu
{
    public const int SlotCount = 4;
    /// <summary>The slot being edited, 1..4.</summary>
    public int value_HunterNum;
    /// <summary>Job code chosen per slot (0 empty) and the summon order of that choice.</summary>
    public int value_HunterSelect1, value_HunterSelect2, value_HunterSelect3, value_HunterSelect4;
    public int save_HunterSelect1, save_HunterSelect2, save_HunterSelect3, save_HunterSelect4;
    /// <summary>
    /// HunterSpawn rebuilds this from the slot fields. A confirm only adds to it, so a job that was
    /// replaced stays here until the next rebuild.
    /// </summary>
    public readonly List<int> selectedJobCodes = new();
    /// <summary>Slot 1's images: entry 30 the open frame (slots 2..4 are the relic rows' arrays).</summary>
    public GameObject?[] HunterImage1 = [];
    /// <summary>The portrait shown in each slot.</summary>
    public Image?[] SlotPortrait = [];
    public GameObject? HunterSelect;
    public Transform? HunterSelect_Prob;
    /// <summary>
    /// One check mark serves the whole list: a click hangs it on the chosen card, and ParkCheck
    /// takes it back under Hunter_OBJ.
    /// </summary>
    public RectTransform? HunterCheck;
    public Transform? Hunter_OBJ;
    /// <summary>Shown when a slot that relic upgrade 9 keeps locked is asked for.</summary>
    public GameObject? Panel_SlotLocked;
    /// <summary>The cards of the current list.</summary>
    public readonly List<HunterInfo> pickerCards = new();

    /// <summary>A slot button: slot a becomes the one being edited, unless it is still locked.</summary>
    public void EX_HunterSelect(int a)
    {
        // Slot 1 and numbers outside 1..4 pass this test. A number outside the range is refused
        // later, by the range checks in the click and the confirm.
        if (a >= 2 && a <= SlotCount && !SlotOpen(a))
        {
            Log.Info("[MainManu] slot " + MenuText.I(a) + " is locked by relic upgrade 9");
            Panel_SlotLocked?.SetActive(true);
            return;
        }
        value_HunterNum = a;
    }

    /// <summary>Slot s (2..4) opens at upgrade 9 level s − 1; slot 1 is always open.</summary>
    public static bool SlotOpen(int slot) => slot <= 1 || Prefs.GetInt(PrefKeys.RelicLevel(RelicUpgrades.HunterSlots), 0) >= slot - 1;

    /// <summary>At start: every stored slot shows its hunter again; a slot whose record is gone or unreadable is emptied.</summary>
    public void RestoreHunterSlots()
    {
        for (int k = 1; k <= SlotCount; k++)
        {
            string key = PrefKeys.HunterSelect(k);
            // A slot that was never stored is skipped without a warning, and its fields keep their
            // values.
            if (!Prefs.HasKey(key)) continue;
            int order = Prefs.GetInt(key, 0);
            // An order of 0 or below takes the same path as an unreadable record, without looking
            // one up.
            var c = order > 0 ? Character.Parse(Prefs.GetString(PrefKeys.CharacterRecord(order), "")) : null;
            if (c is null)
            {
                Log.Warning("[MainManu] " + key + " = " + MenuText.I(order) + " names no readable hunter; the slot is emptied");
                // With the key gone, the next restore skips this slot instead of warning again.
                // Job 0 also keeps the slot out of HunterSpawn's exclusion list.
                Prefs.DeleteKey(key);
                SetSlot(k, 0, 0);
                ShowSlot(k, 0);
                continue;
            }
            SetSlot(k, c.jobCode, order);
            ShowSlot(k, c.jobCode);
        }
    }

    /// <summary>
    /// Rebuilds the cards from the stored characters. The exclusion goes by job code, not by
    /// hunter: if a slot holds job 7, no hunter with job 7 gets a card.
    /// </summary>
    public void HunterSpawn()
    {
        HunterCheck2?.SetActive(false);
        // The check mark may hang on a card that is about to be destroyed, so it is moved out
        // first or it would go with that card.
        ParkCheck();
        if (HunterSelect_Prob is not null)
            for (int i = HunterSelect_Prob.childCount - 1; i >= 0; i--)
            {
                // The list's children are all removed here, so the HunterSelect template must not
                // itself be placed under HunterSelect_Prob.
                var child = HunterSelect_Prob.GetChild(i).gameObject;
                child.SetActive(false);
                Destroy(child);
            }
        pickerCards.Clear();
        selectedJobCodes.Clear();
        for (int k = 1; k <= SlotCount; k++)
            if (SlotJob(k) != 0) selectedJobCodes.Add(SlotJob(k));
        // Without a template or a list parent the method still leaves pickerCards empty and
        // selectedJobCodes up to date.
        if (HunterSelect is null || HunterSelect_Prob is null) return;
        foreach (var c in RecordStore.LoadCharacters())
        {
            if (selectedJobCodes.Contains(c.jobCode)) continue;
            var card = Instantiate(HunterSelect, HunterSelect_Prob);
            card.Name = "Pick" + c.summonOrder.ToString(CultureInfo.InvariantCulture);
            card.SetActive(true);
            var info = card.GetComponent<HunterInfo>();
            if (info is null) continue;
            info.Show(c);
            pickerCards.Add(info);
        }
    }

    /// <summary>
    /// Holds the choice in the slot fields only. Another click overwrites it, and nothing reaches
    /// Prefs until HunterSlectButton confirms.
    /// </summary>
    public void HunterSelectButtonClicked(GameObject buttonObj)
    {
        HunterCheck2?.SetActive(true);
        if (HunterCheck is not null)
        {
            HunterCheck.SetParent(buttonObj.transform, false);
            HunterCheck.anchoredPosition = System.Numerics.Vector2.Zero;
            HunterCheck.gameObject.SetActive(true);
        }
        var info = buttonObj.GetComponent<HunterInfo>();
        if (info is null)
        {
            Log.Warning("[MainManu] HunterInfo를 찾을 수 없습니다.");
            return;
        }
        // The number is 0 until EX_HunterSelect has chosen a slot, so a click before that marks
        // the card but changes no slot.
        if (value_HunterNum is < 1 or > SlotCount)
        {
            Log.Warning("[MainManu] 올바르지 않은 value_HunterNum 값입니다: " + MenuText.I(value_HunterNum));
            return;
        }
        SetSlot(value_HunterNum, info.jobcode, info.hunterSummonCount);
    }

    /// <summary>
    /// Confirms the held choice. With no slot chosen, or with job 0 in the slot, it only takes the
    /// check mark away and stores nothing.
    /// </summary>
    public void HunterSlectButton()
    {
        ParkCheck();
        HunterCheck2?.SetActive(false);
        int k = value_HunterNum;
        if (k is < 1 or > SlotCount) return;
        int job = SlotJob(k);
        if (job == 0) return;
        // The summon order is stored, not the job code: RestoreHunterSlots finds the record by it
        // and reads the job from there.
        Prefs.SetInt(PrefKeys.HunterSelect(k), SlotOrder(k));
        Prefs.Save();
        ShowSlot(k, job);
        if (!selectedJobCodes.Contains(job)) selectedJobCodes.Add(job);
    }

    private void ParkCheck()
    {
        if (HunterCheck is null || Hunter_OBJ is null) return;
        HunterCheck.SetParent(Hunter_OBJ, false);
        HunterCheck.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    private void ShowSlot(int k, int job)
    {
        if (k - 1 < SlotPortrait.Length && SlotPortrait[k - 1] is { } img)
        {
            img.sprite = MenuPortraits.Sprite(job);
            img.gameObject.SetActive(img.sprite.Length > 0);
        }
        var images = k switch { 1 => HunterImage1, 2 => HunterImage2, 3 => HunterImage3, _ => HunterImage4 };
        // The open frame shows only on a slot that is both unlocked and empty. HunterRelicCheck
        // shows it on unlocked slots without looking at the job, so at the opening it runs before
        // RestoreHunterSlots, which hides the frame again on filled slots.
        if (images.Length > OpenSlotImage) images[OpenSlotImage]?.SetActive(job == 0 && SlotOpen(k));
    }

    /// <summary>
    /// 0 means an empty slot and also a number outside 1..4.
    /// </summary>
    public int SlotJob(int k) => k switch { 1 => value_HunterSelect1, 2 => value_HunterSelect2, 3 => value_HunterSelect3, 4 => value_HunterSelect4, _ => 0 };

    public int SlotOrder(int k) => k switch { 1 => save_HunterSelect1, 2 => save_HunterSelect2, 3 => save_HunterSelect3, 4 => save_HunterSelect4, _ => 0 };

    /// <summary>
    /// Job and order are set together so that the pair describes the same hunter. Other slot
    /// numbers change nothing.
    /// </summary>
    private void SetSlot(int k, int job, int order)
    {
        switch (k)
        {
            case 1: value_HunterSelect1 = job; save_HunterSelect1 = order; break;
            case 2: value_HunterSelect2 = job; save_HunterSelect2 = order; break;
            case 3: value_HunterSelect3 = job; save_HunterSelect3 = order; break;
            case 4: value_HunterSelect4 = job; save_HunterSelect4 = order; break;
        }
    }
}
