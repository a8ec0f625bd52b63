using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The preference keys the lobby reads and writes, in one place until the game's key table takes them.</summary>
public static class LobbyPrefKeys
{
    public const string Stone = PrefKeys.Stone;
    public const string GameMode = PrefKeys.GameMode;
    public const string StoryMode = PrefKeys.StoryMode;
    public const string SaveGame = PrefKeys.SaveGame;
    public const string ValueRepeat = PrefKeys.ValueRepeat;
    public const string ValueRegion = PrefKeys.ValueRegion;
    public const string ValueDay = PrefKeys.ValueDay;
    public const string CurrentWave = PrefKeys.CurrentWave;
    public const string Hero1Set = "Hero1Set";
    public const string DF50001 = "DF50001";
    // Which lobby screen is open.
    public const string OrbSet = PrefKeys.OrbSet;
    public const string HeroSet = PrefKeys.LobbyHeroSet;
    public const string LibrarySet = PrefKeys.LibrarySet;
    public const string OptionSet = PrefKeys.OptionSet;
    public const string GameStartSet = PrefKeys.GameStartSet;
    /// <summary>"chestopen_1" .. "chestopen_5": 1 once the chest is opened.</summary>
    public const string ChestOpenPrefix = "chestopen_";
    /// <summary>The community page's address; empty (the default) hides its button.</summary>
    public const string CommunityLink = PrefKeys.CommunityLinkUrl;

    public static readonly string[] NavigationKeys = [OrbSet, HeroSet, LibrarySet, OptionSet, GameStartSet];

    public static string ChestOpen(int chest) => ChestOpenPrefix + chest.ToString(CultureInfo.InvariantCulture);
}
