using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// An enemy on the board. Its kind's data (stats row, kill gold, resistance class) is read once when
/// the object is made; the fields here are what changes during play. Split by feature: set-up and
/// scaling, movement, damage, death, special spawns.
/// </summary>
public partial class Monster : Behaviour, ObjectManager.IReusable
{
    // ---- identity and stats ----
    /// <summary>Row of the monster table; -1 = take it from the object's name.</summary>
    public int monsterIndex = -1;
    /// <summary>Scaled maximum health, points.</summary>
    public float health;
    /// <summary>Health at the last spawn, points.</summary>
    public float maxHealth;
    public float currentHealth;
    /// <summary>Armour, points.</summary>
    public float Monster_PT;
    /// <summary>Armour at the last spawn, truncated; release restores it.</summary>
    public int firstPT;
    /// <summary>Damage of one hit on a soldier.</summary>
    public float damage;
    /// <summary>Seconds between hits on a soldier; 9999 = never hits.</summary>
    public float attackCoolDown;
    /// <summary>Walking speed, cells per second.</summary>
    public float speed;
    /// <summary>Speed that slows return to, cells per second.</summary>
    public float speedset;
    /// <summary>Hearts lost at the goal.</summary>
    public int price;
    /// <summary>Kill gold, gold (template).</summary>
    public int plusgold;
    /// <summary>Resistance class 0..9 (template).</summary>
    public int BossNum;
    /// <summary>Non-zero: soldiers never block it (template).</summary>
    public int Gorst;
    /// <summary>Starting health of the event monsters 103 and 104, points.</summary>
    public float maxhealth_103_4;
    public bool isDead;
    /// <summary>Scene clock at the last spawn, scaled seconds.</summary>
    public float spawnTime;
    public bool _statsApplied;

    // ---- movement and blocking ----
    /// <summary>Route number 1..4.</summary>
    public int monsterWay;
    public int currentNodeIndex;
    public bool isMoving;
    public bool moveStop;
    public Routine? moveCoroutine;
    public Routine? attackCoroutine;
    public Routine? moveStopCoroutine;
    /// <summary>Where damage numbers appear.</summary>
    public Transform? hudPos;

    // ---- damage and status ----
    public bool PT_set;
    public float save_knifedamage;
    /// <summary>The burn queue: burns waiting their turn, the first one running.</summary>
    public List<DotBurn> activeDotCoroutines = new();
    public bool isProcessingDot;
    public Routine? slowEffectCoroutine;
    public Routine? penResetCoroutine;
    public Routine? bindEffectCoroutine;

    // ---- visuals ----
    /// <summary>Child that carries the animation driver and the sprite (template).</summary>
    public Transform? gfx;
    public EnemyDetails? enemyDetails;
    /// <summary>The sprite's animator; may be missing.</summary>
    public Animator? anim;
    public SpriteRenderer? sr;
    public HealthBar? healthBar;
    public GameObject? fireObj;
    public GameObject? iceObj;
    public GameObject? knifeObj;
    public GameObject? knifeObj2;
    /// <summary>The regeneration visual (template).</summary>
    public GameObject? effectInstances_monster;
    public List<SpriteRenderer> _allSRs = new();
    public List<Color> _origColors = new();
    public Routine? _knifeStickCo;

    // ---- death ----
    /// <summary>White flash of the death, seconds.</summary>
    public float deathWhiteDuration = 0.18f;
    /// <summary>Fade of the death, seconds.</summary>
    public float deathFadeDuration = 0.45f;

    // ---- regeneration ----
    /// <summary>Seconds between heals.</summary>
    public float regenInterval = 10f;
    /// <summary>Share of maximum health healed each time, 0..1.</summary>
    public float regenPercent;
    public Routine? regenCoroutine;

    // ---- special spawns ----
    public bool boss51WaveEnabled = true;
    public bool boss51Origin;
    public bool spawnedByBoss51Wave;
    public Monster? boss51OriginRef;
    public int bossWaveLevel = -1;
    // Shared by the clone only until OnCloned gives the copy its own (copying a set costs reflection).
    [ShareOnClone] public HashSet<Monster> bossWaveChildren = new();
    public bool bossWaveTriggerFired;
    public Vector3 bossWaveTriggerPos;
    public int boss56Alive;
    public bool _suppressBossNotify;
    public bool summonerEnabled = true;
    public bool spawnedBySummoner;
    public Monster? summonerParentRef;
    public Routine? _summonLoopCo;
    [ShareOnClone] public HashSet<Monster> _summonedAlive = new();
    public bool chainSpawnEnabled = true;
    public bool chainTriggered;
    public Monster? chainOriginParentRef;
    public bool spawnedByChain;
    public int splitSpawnCount = 30;
    /// <summary>Radius of the split burst, cells.</summary>
    public float splitSpawnRadius = 0.6f;
    public bool splitTriggered;
    public int splitChildrenAlive;
    public bool spawnedByMonster8;
    public Monster? monster8ParentRef;
    public bool _skipMonster8BranchOnce;

    /// <summary>Status-effect visual offsets from the monster, cells.</summary>
    public static readonly Vector3 FX_FIRE_OFFSET = new(0.013f, 0.234f, 0f);
    public static readonly Vector3 FX_ICE_OFFSET = new(0.017f, 0.059f, 0f);
    public static readonly Vector3 FX_KNIFE_OFFSET = new(0.372f, 0.384f, 0f);

    /// <summary>Current health at or below 0.</summary>
    public bool isDie => currentHealth <= 0;

    protected override void OnCloned()
    {
        // A copy must never share its template's sets.
        bossWaveChildren = new HashSet<Monster>();
        _summonedAlive = new HashSet<Monster>();
        // Routine bodies are bound to their monster; a copy makes its own when it first needs them.
        ForgetRoutineBodies();
        // Status visuals are lent to one monster at a time; a copy borrows its own.
        fireObj = iceObj = knifeObj = knifeObj2 = null;
        _fireFrom = _iceFrom = _knifeFrom = _knife2From = null;
    }
}
