using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The preference keys the lobby reads and writes, in one place until the game's key table takes them.</summary>
public static class LobbyPrefKeys
{
    public const string Stone = "Stone";
    public const string GameMode = "gameMode";
    public const string StoryMode = "storyMode";
    public const string SaveGame = "SaveGame";
    public const string ValueRepeat = "value_repeat";
    public const string ValueRegion = "value_Region";
    public const string ValueDay = "value_Day";
    public const string CurrentWave = "current_Wave";
    public const string Hero1Set = "Hero1Set";
    public const string DF50001 = "DF50001";
    // Which lobby screen is open.
    public const string OrbSet = "OrbSet";
    public const string HeroSet = "HeroSet";
    public const string LibrarySet = "libraryset";
    public const string OptionSet = "OptionSet";
    public const string GameStartSet = "GameStartSet";
    /// <summary>"chestopen_1" .. "chestopen_5": 1 once the chest is opened.</summary>
    public const string ChestOpenPrefix = "chestopen_";
    /// <summary>The community page's address; empty (the default) hides its button.</summary>
    public const string CommunityLink = "CommunityLinkUrl";

    public static readonly string[] NavigationKeys = [OrbSet, HeroSet, LibrarySet, OptionSet, GameStartSet];

    public static string ChestOpen(int chest) => ChestOpenPrefix + chest.ToString(CultureInfo.InvariantCulture);
}
