namespace Quellmoor.Game;

/// <summary>
/// One expedition card: its mode, name and blessing term keys, the start walls, gold and lives it shows,
/// and the enemy modifiers the battle applies to every monster of the mode. <paramref name="EnemyHP"/> and
/// <paramref name="EnemyATK"/> are percent added, <paramref name="EnemyDF"/> armour added, <paramref name="EnemySpeed"/>
/// the digits after "0." of the speed added (15 = 0.15 cells a second), <paramref name="HealthFlat"/> health added after
/// the factor. <paramref name="OpenKey"/> is the clear key whose value above 0 unlocks the card; null for an open card.
/// </summary>
public sealed record ExpeditionCardRow(int Mode, string NameKey, string BlessNameKey, int Walls, int Gold, int Lives,
    int EnemyHP, int EnemyDF, int EnemyATK, int EnemySpeed, float HealthFlat, string? OpenKey)
{
    /// <summary>Factor on a monster's health.</summary>
    public float HealthFactor { get; } = 1f + EnemyHP / 100f;
    /// <summary>Factor on a monster's damage.</summary>
    public float DamageFactor { get; } = 1f + EnemyATK / 100f;
    /// <summary>Speed added, cells a second.</summary>
    public float SpeedAdd { get; } = SpeedFromDigits(EnemySpeed);
    /// <summary>True when the mode changes its monsters at all.</summary>
    public bool Scales => EnemyHP != 0 || EnemyDF != 0 || EnemyATK != 0 || EnemySpeed != 0 || HealthFlat != 0;

    /// <summary>The digits read after a decimal point: 1 → 0.1, 15 → 0.15, 0 → 0.</summary>
    public static float SpeedFromDigits(int digits)
    {
        if (digits <= 0) return 0f;
        float scale = 10f;
        while (digits >= scale) scale *= 10f;
        return digits / scale;
    }
}
