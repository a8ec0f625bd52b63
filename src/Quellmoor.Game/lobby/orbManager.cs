using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The orb screen's six trees: the slot texts, the explanation panel of the selected slot and the
/// upgrade. Levels live in the store ("value_orb" + orb + "_" + slot); the rules are in <see cref="OrbSlots"/>.
/// </summary>
public class orbManager : Behaviour
{
    /// <summary>Seconds of the explanation panel's slide (unscaled).</summary>
    public const float PanelSlideSeconds = 0.5f;

    public int[] orbSlotCounts = (int[])OrbLevelTable.SlotCounts.Clone();
    public readonly int[,] orbValues = new int[OrbLevelTable.OrbCount, OrbLevelTable.MaxSlots];
    public readonly int[,] orbMaxValues = new int[OrbLevelTable.OrbCount, OrbLevelTable.MaxSlots];
    public readonly Dictionary<string, int[]> orbCostTable = new();
    public readonly float[] orbIncrements = new float[OrbSlots.SlotTotal];
    public readonly bool[] orbIsPercent = new bool[OrbSlots.SlotTotal];

    /// <summary>One selection highlight per flat slot index.</summary>
    public GameObject?[] Orb = [];
    public Text?[] OrbLv = [], text_Cost = [];
    public RectTransform? panel_OrbEX, Left_savePosition_OrbEX, Right_savePosition_OrbEX, Left_movePosition_OrbEX, Right_movePosition_OrbEX;
    public Text? Text_currentincrease, Text_nextincrease;
    /// <summary>The selected slot's name, description, level and price on the explanation panel.</summary>
    public LocalizedText? Text_SlotName, Text_SlotEx;
    public Text? Text_SelectedLevel, Text_SelectedCost;
    /// <summary>Term prefixes of a slot's name and description, followed by "orb_slot".</summary>
    public const string SlotNameTerm = "Spend/Orb/Slot_", SlotExTerm = "Spend/Orb/SlotEx_";
    public MainController? Script_Maincontroller;
    /// <summary>The slot the panel shows; −1 before the first pick.</summary>
    public int selectedValue = -1;
    /// <summary>The pointer's x as the pick saw it; tests and scenarios set it through <see cref="PointerX"/>.</summary>
    public Func<float> PointerX = () => Input.mousePosition.X;

    protected override void Awake()
    {
        foreach (var r in OrbLevelTable.Rows)
        {
            orbMaxValues[r.Orb - 1, r.Slot - 1] = r.MaxLevel;
            int v = OrbLevelTable.FlatIndex(r.Orb, r.Slot);
            orbCostTable[OrbSlots.CostKey(v)] = r.Prices;
            orbIncrements[v] = r.PerLevel;
            orbIsPercent[v] = r.Percent;
        }
        OrbTextChange();
    }

    /// <summary>The selected slot's level as the store holds it; −1 before a pick.</summary>
    public int SelectedLevel => selectedValue < 0 || OrbSlots.OrbOf(selectedValue) < 0
        ? -1 : Prefs.GetInt(OrbLevelTable.Key(OrbSlots.OrbOf(selectedValue) + 1, OrbSlots.SlotOf(selectedValue) + 1), 0);

    public static int[] GenerateStepCosts(int maxLevel, int start, int step) => OrbLevelTable.Steps(maxLevel, start, step);

    public int GetOrbIndexFromValue(int value) => OrbSlots.OrbOf(value);

    public int GetSlotIndexFromValue(int value)
    {
        int slot = OrbSlots.SlotOf(value);
        if (slot < 0) Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[GetSlotIndexFromValue] 잘못된 value: {0}", value));
        return slot;
    }

    public int GetMaxSlot(int orb) => orb >= 1 && orb <= OrbLevelTable.OrbCount ? orbSlotCounts[orb - 1] : 0;

    public void OrbPrefsLoad()
    {
        for (int o = 1; o <= OrbLevelTable.OrbCount; o++)
            for (int s = 1; s <= GetMaxSlot(o); s++)
                orbValues[o - 1, s - 1] = Math.Max(0, Prefs.GetInt(OrbLevelTable.Key(o, s), 0));
    }

    /// <summary>Reloads the levels and redraws every slot; also after a cloud load.</summary>
    public void OrbTextChange()
    {
        OrbPrefsLoad();
        for (int v = 0; v < OrbSlots.SlotTotal && v < OrbLv.Length; v++)
        {
            int o = OrbSlots.OrbOf(v), s = OrbSlots.SlotOf(v);
            int level = orbValues[o, s];
            if (OrbLv[v] is { } lv) lv.text = OrbSlots.LevelText(level, orbMaxValues[o, s]);
            if (v < text_Cost.Length && text_Cost[v] is { } cost)
                cost.text = OrbSlots.PriceText(orbCostTable.GetValueOrDefault(OrbSlots.CostKey(v)), level);
        }
        if (selectedValue >= 0) UpdateIncrease(selectedValue);
    }

    public void OrbSelect(int value)
    {
        selectedValue = value;
        UpdateIncrease(value);
        foreach (var h in Orb) h?.SetActive(false);
        if (value >= 0 && value < Orb.Length) Orb[value]?.SetActive(true);
        if (PointerX() < Screen.width / 2f) Move_movePoint_Left();
        else Move_movePoint_Right();
        Prefs.SetInt(LobbyPrefKeys.OrbSet, 2);
    }

    /// <summary>The pointer is on the left: the panel comes in on the right.</summary>
    public void Move_movePoint_Left() => Slide(Right_savePosition_OrbEX, Right_movePosition_OrbEX);

    public void Move_movePoint_Right() => Slide(Left_savePosition_OrbEX, Left_movePosition_OrbEX);

    private void Slide(RectTransform? from, RectTransform? to)
    {
        if (panel_OrbEX is null || from is null || to is null) return;
        panel_OrbEX.KillTweens();
        panel_OrbEX.localPosition = UiPos.Of(from);
        panel_OrbEX.TweenLocalMove(UiPos.Of(to), PanelSlideSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    public void UpdateIncrease(int value)
    {
        int o = OrbSlots.OrbOf(value), s = OrbSlots.SlotOf(value);
        if (o < 0 || s < 0)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[오류] 잘못된 value: {0} → orb {1}, slot {2}", value, o + 1, s + 1));
            SetTextIncrease("+0", "+0");
            return;
        }
        float inc = value < orbIncrements.Length ? orbIncrements[value] : 0f;
        bool percent = value < orbIsPercent.Length && orbIsPercent[value];
        int level = orbValues[o, s], max = orbMaxValues[o, s];
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[슬롯 상태] 오브 {0}-{1}: 현재레벨={2}, 최대레벨={3}, perLevel={4}",
            o + 1, s + 1, level, max, inc));
        var (current, next) = OrbSlots.Increase(value, level, max, inc, percent);
        SetTextIncrease(current, next);
        string key = OrbSlots.CostKey(value);
        Text_SlotName?.SetTerm(SlotNameTerm + key);
        Text_SlotEx?.SetTerm(SlotExTerm + key);
        if (Text_SelectedLevel is not null) Text_SelectedLevel.text = OrbSlots.LevelText(level, max);
        if (Text_SelectedCost is not null) Text_SelectedCost.text = OrbSlots.PriceText(orbCostTable.GetValueOrDefault(key), level);
    }

    public void SetTextIncrease(string current, string next)
    {
        if (Text_currentincrease is not null) Text_currentincrease.text = current;
        if (Text_nextincrease is not null) Text_nextincrease.text = next;
    }

    /// <summary>The upgrade button of the selected slot.</summary>
    public void UpgradeSelected()
    {
        if (selectedValue >= 0) OrbUpgrade(selectedValue);
    }

    public void OrbUpgrade(int value)
    {
        OrbPrefsLoad();
        int o = OrbSlots.OrbOf(value), s = OrbSlots.SlotOf(value);
        if (o < 0 || s < 0 || !orbCostTable.TryGetValue(OrbSlots.CostKey(value), out var prices)) return;
        int level = orbValues[o, s], max = orbMaxValues[o, s];
        if (level >= max)
        {
            Script_Maincontroller?.Waning_LevelUpMax();
            return;
        }
        if (level >= prices.Length) return;
        if (Script_Maincontroller is null || !Script_Maincontroller.BuyLevel(prices[level], OrbLevelTable.Key(o + 1, s + 1), level + 1)) return;
        OrbTextChange();
        UpdateIncrease(value);
    }
}
