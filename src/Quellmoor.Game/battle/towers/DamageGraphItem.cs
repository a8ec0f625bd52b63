using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One row of the damage meter: the unit's portrait, its damage this wave and a bar against the best unit.</summary>
public class DamageGraphItem : Behaviour
{
    /// <summary>The bar's fill; its fill amount is this row's share of the best damage.</summary>
    public Image? damageBar;
    public Text? damageText;
    /// <summary>One portrait per unit kind, in <see cref="GetImageIndex"/> order.</summary>
    public GameObject?[] hunterObjects = [];
    /// <summary>A portrait drawn from the job code, when the row has one image for every kind.</summary>
    public Image? portrait;
    public int hunterCode;
    public int summonOrder;
    public string uniqueKey = "";
    public float totalDamage;
    /// <summary>The bar's current fraction of the best damage, 0..1.</summary>
    public float barFraction;

    private long _shown = long.MinValue;

    // PERF: the row's total changes all fight long; its text gets room for a long total when the row
    // is made, so a reused row's first numbers grow nothing.
    protected override void Awake() => damageText?.ReserveChars(20);

    public void Init(int hunterCode, int summonOrder, int projectileNum, string uniqueKey)
    {
        this.hunterCode = hunterCode;
        this.summonOrder = summonOrder;
        this.uniqueKey = uniqueKey;
        totalDamage = 0;
        SetHunterImage(projectileNum);
        SetBar(0f);
        _shown = long.MinValue;
        RefreshDamageText();
    }

    /// <summary>Portrait index by job code; -1 for a code without a portrait.</summary>
    public static int GetImageIndex(int job) => job switch
    {
        >= 1 and <= 5 => job - 1,
        >= 11 and <= 15 => job - 6,
        >= 21 and <= 25 => job - 11,
        >= 31 and <= 35 => job - 16,
        51 => 20,
        52 => 21,
        >= 101 and <= 104 => job - 79,
        _ => -1,
    };

    public void SetHunterImage(int projectileNum)
    {
        int i = GetImageIndex(projectileNum);
        if (portrait is not null && i >= 0) portrait.sprite = UnitPortraitSprite(projectileNum);
        if (hunterObjects.Length == 0 || i < 0 || i >= hunterObjects.Length) return;
        for (int k = 0; k < hunterObjects.Length; k++) hunterObjects[k]?.SetActive(k == i);
    }

    /// <summary>The unit sprite of a job code, used as its portrait.</summary>
    public static string UnitPortraitSprite(int job)
    {
        // PERF: a row is set up again at every wave; the id of a job is made once.
        if (job >= 0 && job < PortraitIds.Length) return PortraitIds[job] ??= "unit_" + job.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "unit_" + job.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static readonly string?[] PortraitIds = new string?[128];

    /// <summary>The total as a whole number, halves to even.</summary>
    public void RefreshDamageText()
    {
        long v = (long)Math.Round(totalDamage, MidpointRounding.ToEven);
        if (v == _shown) return;
        _shown = v;
        // PERF: the digits go into the text's own buffer; no string per refresh.
        damageText?.SetNumber(v);
    }

    public string ShownText => damageText?.text ?? NumberText.Int((long)Math.Round(totalDamage, MidpointRounding.ToEven));

    public void SetDamage(float amount)
    {
        totalDamage = amount < 0 ? 0 : amount;
        RefreshDamageText();
    }

    public void SetBarByMaxDamage(float maxDamage) => SetBar(maxDamage > 0 ? totalDamage / maxDamage : 0f);

    private void SetBar(float f)
    {
        barFraction = Math.Clamp(f, 0f, 1f);
        if (damageBar is not null) damageBar.fillAmount = barFraction;
    }
}
