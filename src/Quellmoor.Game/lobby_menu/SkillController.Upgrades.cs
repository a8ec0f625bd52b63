using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The six permanent upgrades, bought any number of times.
public partial class SkillController
{
    /// <summary>The upgrade texts, in <see cref="GemUpgrades.Rows"/> order (t_ALL_AT, t_ALL_ASpeed, ...).</summary>
    public Text?[] UpgradeTexts = new Text?[GemUpgrades.Rows.Length];
    public readonly int[] upgradeLevels = new int[GemUpgrades.Rows.Length];

    public void PC_AllAT() => PC(0);
    public void PC_AllSpeed() => PC(1);
    public void PC_ExtraPerGold() => PC(2);
    public void PC_PlusGold() => PC(3);
    public void PC_PlusHeart() => PC(4);
    public void PC_Soilder() => PC(5);

    /// <summary>One more level of upgrade i for its price; too few gems show the notice.</summary>
    public void PC(int i)
    {
        if (i < 0 || i >= GemUpgrades.Rows.Length) return;
        var row = GemUpgrades.Rows[i];
        int level = Math.Max(0, Prefs.GetInt(row.Key, 0));
        if (Spend(row.Price))
        {
            Prefs.SetInt(row.Key, level + 1);
            Prefs.Save();
        }
        PC_TEXTCHANGE();
    }

    public void PC_TEXTCHANGE()
    {
        for (int i = 0; i < GemUpgrades.Rows.Length; i++)
        {
            var row = GemUpgrades.Rows[i];
            upgradeLevels[i] = Math.Max(0, Prefs.GetInt(row.Key, 0));
            if (UpgradeTexts[i] is { } t) UiKit.Localize(t, row.Term, UpgradeNumber(row.Step1, upgradeLevels[i]), UpgradeNumber(row.Step2, upgradeLevels[i]));
        }
    }

    /// <summary>level × step in double precision, written in the general form with at most 15 digits (0.3 × 3 reads 0.9).</summary>
    public static string UpgradeNumber(double step, int level) => (step * level).ToString("G15", CultureInfo.InvariantCulture);
}
