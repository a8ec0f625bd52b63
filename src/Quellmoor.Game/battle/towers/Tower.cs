using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A placed hunter or hero. One pooled tower object serves every job code and becomes a barracks,
/// an archer, a mage, a shooter, a relic unit or a hero by its set-up. Split by feature.
/// </summary>
public partial class Tower : Behaviour
{
    // ---- identity and placement ----
    public int OwnerJobCode { get; private set; }
    public int OwnerSummonOrder { get; private set; }
    public string OwnerKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", OwnerJobCode, OwnerSummonOrder);

    /// <summary>1 = set up from a <see cref="Character"/> record.</summary>
    public int SpawnHunter;
    public Character? character;
    /// <summary>Never set: heroes are placed from their Character record too.</summary>
    public Hero? hero;
    /// <summary>The job code.</summary>
    public int projectileNum;
    /// <summary>Level 1..30; starts as the record's level.</summary>
    public int tower_level;
    /// <summary>The board point under which it is registered in <see cref="GameManager.Towers"/>.</summary>
    public Point? GridPosition { get; set; }
    /// <summary>The integer cell it stands on (the key of <see cref="GameManager.Towers"/>).</summary>
    public Vector2Int Cell { get; set; }
    public Vector3 worldPos_save;
    public TowerRange? range;
    /// <summary>The range circle; its scale is (AR, AR, 1).</summary>
    public SpriteRenderer? towerRange;
    /// <summary>The tower's own renderer.</summary>
    public SpriteRenderer? sr;

    // ---- kind and shots ----
    public Element elementType;
    public Element2 elementType2;
    public Element3 elementType3;
    public Element4 elementType4;
    public Element5 elementType5;
    public Element6 elementType6;
    public TowerType towerType;
    /// <summary>Prefix of the shot keys (template).</summary>
    public string projectileType = "Pro";
    public string Projectile { get; set; } = "";
    public string Projectile2 { get; set; } = "";
    public string Projectile3 { get; set; } = "";
    /// <summary>Shot kind of the current attack; 1 after set-up.</summary>
    public int Projectile_Skill;
    /// <summary>Volley targeting mode.</summary>
    public int value_TartGetMonster;
    public Monster? target;
    public List<Monster> monsterList = new();
    public bool canAttack;
    public Vector3 lastDirection = new(1, 0, 0);
    public float waitForCooldown;

    // ---- hero skills (lobby levels 0..3) and talents ----
    public int hero_skill1_1, hero_skill1_2, hero_skill1_3, hero_skill1_4, hero_skill1_5, hero_skill1_6, hero_skill1_7;
    public int hero_skill2_1, hero_skill2_2, hero_skill2_3, hero_skill2_4, hero_skill2_5, hero_skill2_6, hero_skill2_7;
    public int hero_skill3_1, hero_skill3_2, hero_skill3_3, hero_skill3_4, hero_skill3_5, hero_skill3_6, hero_skill3_7;
    public int hero_skill4_1, hero_skill4_2, hero_skill4_3, hero_skill4_4, hero_skill4_5, hero_skill4_6, hero_skill4_7;
    public int hero103_skill1;
    /// <summary>0 none, 1 first talent taken, 2 both taken.</summary>
    public int TalantGet;
    /// <summary>Place 1..5 of the talent card within its hero's five.</summary>
    public int Talant_1, Talant_2;

    // ---- mana ----
    public bool ManaSetting;
    public int value_mana, value_Maxmana;
    public ManaBar? manaBar;
    public GameObject? PrObject;

    // ---- soldiers and mines ----
    public Dictionary<int, Soldier> Soldiers { get; private set; } = new();
    public Vector3 soldierStandardPos;
    public float distance;
    public GameObject? minePrefab, minePrefab2;
    public int maxMines = 5;
    public List<GameObject> activeMines = new();
    public int save_mineDamage1, save_mineDamage2, save_minepiece;

    // ---- routine handles of the skills ----
    public Routine? damageCoroutine, IceCoroutine, PENMinusCoroutine, BindCoroutine;

    public void SetOwnerInfo(int jobCode, int summonOrder)
    {
        OwnerJobCode = jobCode;
        OwnerSummonOrder = summonOrder;
    }
}
