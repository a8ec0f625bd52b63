using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Every sound of the game by id, with its length. Scene builders take clips from here; the host
/// synthesises the same ids. An unknown id still gets a short clip (and a warning, once), so a typo
/// is heard as a plain blip instead of silence.
/// </summary>
public static class AudioLibrary
{
    // Music: 0 battle wave, 1 between waves and non-lobby scenes, 2 lobby.
    public const string MusicBattle = "bgm_battle";
    public const string MusicRest = "bgm_rest";
    public const string MusicLobby = "bgm_lobby";
    public const string ButtonNormal = "ui_click";
    public const string ButtonCoin = "ui_coin";
    public const string ButtonMapStart = "ui_map_start";
    public const string MonsterHit = "monster_hit";
    public const string MonsterDead = "monster_dead";
    /// <summary>Attack sounds by attack index: soldiers, hero 101, archers, mages, gunners.</summary>
    public static readonly string[] Attacks = ["attack_soldier", "attack_hero", "attack_archer", "attack_mage", "attack_gunner"];
    public const string PlaceUnit = "place_unit";
    public const string MineExplosion = "mine_explosion";
    public const string Skill = "skill_cast";
    public const string Warning = "ui_warning";

    /// <summary>Seconds of each music loop: 8 bars of 4 beats at 96 beats a minute.</summary>
    public const float MusicLoopSeconds = 8 * 4 * 60f / 96f;

    private static readonly Dictionary<string, AudioClip> Clips = new();
    private static readonly HashSet<string> WarnedUnknown = new();

    static AudioLibrary()
    {
        Add(MusicBattle, MusicLoopSeconds, true);
        Add(MusicRest, MusicLoopSeconds, true);
        Add(MusicLobby, MusicLoopSeconds, true);
        Add(ButtonNormal, 0.06f);
        Add(ButtonCoin, 0.3f);
        Add(ButtonMapStart, 0.45f);
        Add(MonsterHit, 0.12f);
        Add(MonsterDead, 0.35f);
        Add(Attacks[0], 0.16f);
        Add(Attacks[1], 0.24f);
        Add(Attacks[2], 0.2f);
        Add(Attacks[3], 0.3f);
        Add(Attacks[4], 0.18f);
        Add(PlaceUnit, 0.18f);
        Add(MineExplosion, 0.8f);
        Add(Skill, 0.5f);
        Add(Warning, 0.25f);
    }

    private static void Add(string id, float seconds, bool music = false) => Clips[id] = new AudioClip(id, seconds, music);

    /// <summary>Every known clip, for the host's synthesis at start.</summary>
    public static IReadOnlyCollection<AudioClip> All => Clips.Values;

    public static bool Has(string id) => Clips.ContainsKey(id);

    /// <summary>The clip of an id; an unknown id makes a 0.2 s clip of that id.</summary>
    public static AudioClip Get(string id)
    {
        lock (Clips)
        {
            if (Clips.TryGetValue(id, out var c)) return c;
            if (WarnedUnknown.Add(id)) Log.Warning($"[AudioLibrary] Unknown sound id \"{id}\"; it plays as a blip.");
            c = new AudioClip(id, 0.2f, false);
            Clips[id] = c;
            return c;
        }
    }
}
