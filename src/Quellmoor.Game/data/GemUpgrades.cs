namespace Quellmoor.Game;

/// <summary>The six permanent upgrades, in button order (attack, attack speed, gold per kill, start gold, hearts, soldiers).</summary>
public static class GemUpgrades
{
    public static readonly GemUpgradeRow[] Rows =
    [
        new("ALL_AT", 100, "GemLobby/Upgrade/AllAT", 0.3),
        new("ALL_ASpeed", 250, "GemLobby/Upgrade/AllASpeed", 0.3),
        new("Extra_GoldperM", 9900, "GemLobby/Upgrade/GoldPerKill", 3),
        new("Extra_GoldPlus", 2000, "GemLobby/Upgrade/StartGold", 50),
        new("Extra_Heart", 5000, "GemLobby/Upgrade/Heart", 1),
        new("SoilderATHeart", 1000, "GemLobby/Upgrade/Soldier", 50, 3),
    ];
}
