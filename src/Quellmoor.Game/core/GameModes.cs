namespace Quellmoor.Game;

/// <summary>The game-mode ranges as the battle tests them.</summary>
public static class GameModes
{
    /// <summary>The stage code and map the tutorial run plays.</summary>
    public const int TutorialStage = 10001;
    public const int TutorialMap = 11;
    /// <summary>The endless defence mode.</summary>
    public const int EndlessDefence = 50004;

    /// <summary>Campaign: below 1000 (0 included).</summary>
    public static bool IsCampaign(int mode) => mode < 1000;
    /// <summary>Raid stage ("TB"): 1000 .. 10000.</summary>
    public static bool IsRaid(int mode) => mode >= 1000 && mode <= 10000;
    /// <summary>Campaign-like run without a start preset: 10001 .. 49999.</summary>
    public static bool IsCampaignLike(int mode) => mode >= 10001 && mode <= 49999;
    /// <summary>Defence run ("DF"): 50000 and above.</summary>
    public static bool IsDefence(int mode) => mode >= 50000;
    /// <summary>Campaign or campaign-like: the runs with a day map.</summary>
    public static bool HasDayMap(int mode) => IsCampaign(mode) || IsCampaignLike(mode);
}
