using Quellmoor.Engine;

namespace Quellmoor.Game;

// The sixteen lobby relic upgrades and the hunter-slot locks of upgrade 9.
public partial class MainManu
{
    /// <summary>Entry i of each: the row texts of upgrade i.</summary>
    public Text?[] relicLevelTexts = [], relicNeedCost = [], relicCurrentTexts = [], relicNextTexts = [];
    /// <summary>Picker slots 2..4: entry 30 the open frame, 31 the lock (the rest are the picker's own images).</summary>
    public GameObject?[] HunterImage2 = [], HunterImage3 = [], HunterImage4 = [];
    public const int OpenSlotImage = 30, LockSlotImage = 31;

    /// <summary>Value tables by level, [upgrade, level − 1]; prices by level, [upgrade, level].</summary>
    public int[,] relicTable = new int[0, 0], relicTable2 = new int[0, 0], costTable = new int[0, 0];

    public void InitializeTables()
    {
        const int levels = 30;
        relicTable = new int[RelicUpgrades.Count, levels];
        relicTable2 = new int[RelicUpgrades.Count, levels];
        costTable = new int[RelicUpgrades.Count, levels];
        foreach (var r in RelicUpgrades.Rows)
            for (int l = 0; l < r.Max; l++)
            {
                relicTable[r.Index, l] = r.Values[l];
                relicTable2[r.Index, l] = r.Values2?[l] ?? 0;
                costTable[r.Index, l] = r.Costs[l];
            }
    }

    public static int GetMaxLevel(int index) => RelicUpgrades.GetMaxLevel(index);

    public void UpdateAllRelicTexts()
    {
        for (int i = 0; i < RelicUpgrades.Count; i++) UpdateRelicText(i);
    }

    public void UpdateRelicText(int index)
    {
        if (index < 0 || index >= RelicUpgrades.Count) return;
        var t = RelicRowText.For(index, Prefs.GetInt(PrefKeys.RelicLevel(index), 0));
        Set(At(relicLevelTexts, index), t.Level);
        Set(At(relicNeedCost, index), t.Price);
        Set(At(relicCurrentTexts, index), t.Current);
        Set(At(relicNextTexts, index), t.Next);
    }

    /// <summary>Buys the next level of an upgrade with relic points. True when bought.</summary>
    public bool UpgradeRelic(int index)
    {
        bool bought = TryUpgrade(index);
        HunterRelicCheck();
        return bought;
    }

    private bool TryUpgrade(int index)
    {
        if (index < 0 || index >= RelicUpgrades.Count) return false;
        int points = Prefs.GetInt(PrefKeys.RelicPoint, 0);
        int level = RelicUpgrades.Clamp(index, Prefs.GetInt(PrefKeys.RelicLevel(index), 0));
        var row = RelicUpgrades.Rows[index];
        if (level >= row.Max)
        {
            Log.Info("[MainManu] 최대레벨입니다.");
            return false;
        }
        int price = row.Costs[level];
        if (points < price)
        {
            Log.Info("[MainManu] 유물 포인트 부족!");
            return false;
        }
        Prefs.SetInt(PrefKeys.RelicPoint, points - price);
        Prefs.SetInt(PrefKeys.RelicLevel(index), level + 1);
        Prefs.Save();
        UpdateAllRelicTexts();
        ChangeCurrency();
        return true;
    }

    /// <summary>Slot s (2..4) opens at upgrade 9 level s − 1 or more.</summary>
    public void HunterRelicCheck()
    {
        int l9 = Prefs.GetInt(PrefKeys.RelicLevel(RelicUpgrades.HunterSlots), 0);
        if (l9 < 0) return;
        SlotLock(HunterImage2, l9 >= 1);
        SlotLock(HunterImage3, l9 >= 2);
        SlotLock(HunterImage4, l9 >= 3);
    }

    private static void SlotLock(GameObject?[] images, bool open)
    {
        if (images.Length <= LockSlotImage) return;
        images[OpenSlotImage]?.SetActive(open);
        images[LockSlotImage]?.SetActive(!open);
    }

    private static Text? At(Text?[] a, int i) => i < a.Length ? a[i] : null;
}
