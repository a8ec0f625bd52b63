using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle's central manager: it owns the run state. It has no per-frame work; everything runs
/// from the battle start, routines, delayed calls, buttons and the other battle components.
/// Split by feature into partial files.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public const string HUNTERS_KEY = PrefKeys.SavedHunters;
    public const string UNITS_KEY = PrefKeys.UnitsData;
    public const string KEY_T1 = PrefKeys.Talant1Owned;
    public const string KEY_T2 = PrefKeys.Talant2Owned;

    public static Color COLOR_GRAY = new(94f / 255f, 94f / 255f, 94f / 255f, 1f);
    public static Color COLOR_PURPLE = new(200f / 255f, 150f / 255f, 255f / 255f, 1f);

    // ---- run choice and campaign position ----
    /// <summary>The run's game mode; key <see cref="PrefKeys.GameMode"/>.</summary>
    public int gameMode;
    /// <summary>Map id read from <see cref="PrefKeys.Map"/> at start.</summary>
    public int map;
    /// <summary>A* map id of the board in use (the number in "TilesData_" + id).</summary>
    public int valuetile_map;
    /// <summary>1 = story variant of the first expeditions.</summary>
    public int storyMode;
    public int value_Region;
    public int value_Day;
    public int value_repeat;
    /// <summary>1 while the current day is in its night phase.</summary>
    public int night;
    /// <summary>The day-event kind of each day of the region.</summary>
    public int[] value_DayEvent = new int[12];
    /// <summary>Difficulty step of event stages; key <see cref="PrefKeys.RepeatEvent"/>.</summary>
    public int repeat_event;

    // ---- waves ----
    /// <summary>The wave being fought (0 before the first wave).</summary>
    public int current_Wave;
    /// <summary>Wave counter shown after "WAVE ".</summary>
    public int wave;
    /// <summary>Number of waves of the current map (set by MapSetting).</summary>
    public int waveMax;
    /// <summary>Stage code that selects the spawn schedule.</summary>
    public int valueMopSpawn;
    /// <summary>Number of spawn steps of the current wave.</summary>
    public int count;
    /// <summary>Spawner progress: 1 while steps remain, 2 from the wave's last step on.</summary>
    public int mopfull;
    /// <summary>The run is lost: set by a defeat (GameOver, GameOverFast), cleared by a raid replay (TB_Repeat); wave ends and wave starts stop on it.</summary>
    public bool gameOver;

    // ---- resources ----
    /// <summary>Run gold.</summary>
    public int InGameMony;
    /// <summary>Hearts.</summary>
    public int InGamelife;
    /// <summary>Walls left to place.</summary>
    public int wall_point;
    /// <summary>Walls owned in total.</summary>
    public int wall_point_Max;
    /// <summary>Dice: free rerolls of relic and engraving choices.</summary>
    public int reroll_point;
    /// <summary>The persistent Stone currency, mirrored during the battle.</summary>
    public int currentStone;
    /// <summary>Stone price of the next paid reroll.</summary>
    public int currentStoneCost;
    /// <summary>Gold price of the next defence relic purchase.</summary>
    public int currentRelicCost;
    /// <summary>Gold price of the next defence wall purchase.</summary>
    public int currentWallCost;
    /// <summary>Read from <see cref="PrefKeys.WallPurchaseCost"/> (default 1) and saved with the run.</summary>
    public int WallPurchaseCost;
    public int monster_KillCount;
    public int save_EXP;
    /// <summary>1 while a resumed raid or defence run still has to load its saved board.</summary>
    public int first_TB;

    // ---- run-long unit effects and hero choices ----
    public int Knight4_SKill;
    public int damagePlus_52;
    public int skill_hero1;
    public int skill_hero4;
    public int hero_skill3_2;
    public int hero_skill4_2;

    // ---- orb levels of the older lobby (no battle rule reads them) ----
    public int levels0, levels1, levels2, levels3, levels4, levels5, levels6, levels7, levels8, levels9, levels10, levels11;

    public int[] Talant1Owned = new int[20];
    public int[] Talant2Owned = new int[20];

    // ---- board records ----
    public List<TileData> placedTiles = new();
    public List<UnitData> placedUnits = new();

    /// <summary>Stone reward by region, index = region.</summary>
    public int[] baseRegionStones = [0, 1, 2, 3, 5, 8];
    /// <summary>Day-event state of the run progression.</summary>
    public bool clearfalse = true;

    /// <summary>Set by the board's drag handling.</summary>
    public bool IsDragging { get; set; }

    /// <summary>Set when relic 43 is acquired.</summary>
    public bool Relic_43;

    /// <summary>True while this scene plays the tutorial run, which must never touch a saved run.</summary>
    public bool tutorialRun;
}
