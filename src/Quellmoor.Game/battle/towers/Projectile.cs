using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The homing shot ("Pro" + job code): flies to one monster and hits only it, or, from a bomb tower,
/// explodes around it. Pooled: every flight starts with <see cref="Initialize"/>.
/// </summary>
public class Projectile : Behaviour, ObjectManager.IReusable, ObjectManager.IPreparedAhead
{
    /// <summary>How close the shot must come to its target to touch it, cells.</summary>
    public const float TouchCells = 0.12f;
    /// <summary>How long the impact shows before the shot goes back, seconds (without an impact clip).</summary>
    public const float ImpactSeconds = 0.15f;
    /// <summary>Length of the drawn streak per cell moved in a frame.</summary>
    public const float StreakPerStep = 1.5f;
    /// <summary>How long the hit guard holds after a damaging hit, seconds.</summary>
    public const float GuardSeconds = 0.15f;

    /// <summary>Explosion radius of a bomb shot, cells (set at each explosion).</summary>
    public float radius = 10f;
    public bool collideMonster;
    public readonly HashSet<GameObject> hitMonsters = new();
    /// <summary>Set on bomb templates; a level-6 bomb does not turn toward its target.</summary>
    public int level;
    public Monster? target;
    public Tower? parent;
    public Animator? myAnimator;
    public Element elementType;
    public Element4 elementType4;
    public Element5 elementType5;
    public Element6 elementType6;
    public Element2 elementType2;
    /// <summary>Hit guard: 1 blocks damage, 2 lets it through.</summary>
    public int sets2 = 2;
    /// <summary>Seconds between movement steps.</summary>
    public float moveInterval = 0.001f;
    public float nextMoveTime;

    /// <summary>The sprite of the flight and of the impact (set on the template).</summary>
    public string flightSprite = "shot_arrow";
    public string impactSprite = "shot_impact";
    public SpriteRenderer? sr;
    /// <summary>Sprite sizes in flight and at the impact, cells.</summary>
    public Vector2 flightSize = new(0.5f, 0.18f);
    public Vector2 impactSize = new(0.45f, 0.45f);
    private Vector3 _flightScale = Vector3.One;

    private float _guardUntil = -1f;
    private float _releaseAt = -1f;

    // PERF: the explosion's overlap query writes into this list, with room for a blast in the thick
    // of the heaviest crowd, so it never grows in a fight.
    private static readonly List<Collider2D> BlastHits = new(1024);

    protected override void Awake()
    {
        myAnimator = GetComponent<Animator>();
        sr ??= GetComponent<SpriteRenderer>();
        _flightScale = transform.localScale;
        sets2 = 2;
    }

    /// <summary>Room in the hit set made with a copy made ahead, not at its first flight in a wave.</summary>
    public void PrepareAhead() => hitMonsters.EnsureCapacity(HitRoom);

    private const int HitRoom = 4;

    public void ResetForReuse()
    {
        target = null;
        parent = null;
        collideMonster = false;
        hitMonsters.Clear();
        _releaseAt = -1f;
    }

    public void Initialize(Tower parent)
    {
        myAnimator ??= GetComponent<Animator>();
        StopAllRoutines();
        CancelInvoke();
        transform.localRotationZ = 0f;
        transform.localScale = _flightScale;
        if (sr is not null) { sr.sprite = flightSprite; sr.size = flightSize; }
        this.parent = parent;
        target = parent.target;
        elementType = parent.elementType;
        elementType2 = parent.elementType2;
        elementType4 = parent.elementType4;
        elementType5 = parent.elementType5;
        elementType6 = parent.elementType6;
        collideMonster = false;
        hitMonsters.Clear();
        // PERF: a copy's set starts empty (the cloner does not keep capacities); room made at its first flight.
        hitMonsters.EnsureCapacity(HitRoom);
        // The guard belongs to one flight: a shot given back within its guard must still hurt on its next flight.
        sets2 = 2;
        _guardUntil = -1f;
        _releaseAt = -1f;
        nextMoveTime = 0f;
    }

    protected override void Update()
    {
        float now = Time.SceneTime;
        if (_guardUntil >= 0f && now >= _guardUntil) { _guardUntil = -1f; SpeedRe2(); }
        // The impact is counted in real time, so it stays readable at five times speed.
        if (_releaseAt >= 0f && Time.UnscaledSceneTime >= _releaseAt) { Release(); return; }
        if (now < nextMoveTime) return;
        nextMoveTime = now + moveInterval;
        Step();
    }

    private void Step()
    {
        if (collideMonster)
        {
            // The impact keeps following its monster, unrotated, until it is given back.
            if (TowerTargetList.IsLiving(target)) transform.position = WithZ(target!.transform.position, transform.position.Z);
            transform.localRotationZ = 0f;
            return;
        }
        // A shot whose tower was sold, or whose target is gone, ends without damage.
        if (parent is null || !parent.IsAlive || !TowerTargetList.IsLiving(target))
        {
            Release();
            return;
        }
        var from = transform.position;
        var to = WithZ(target!.transform.position, from.Z);
        var d = to - from;
        float dist = d.Length();
        float step = parent.projectileSpeed * Time.DeltaTime;
        transform.position = dist <= step || dist < 1e-6f ? to : from + d * (step / dist);
        // A fast shot is drawn as a streak as long as its step, so it reads at five times speed too.
        if (sr is not null)
        {
            float len = MathF.Min(dist, step) * StreakPerStep;
            sr.size = new Vector2(len > flightSize.X ? len : flightSize.X, flightSize.Y);
        }
        if (!(elementType == Element.BOMB && level == 6) && dist > 1e-6f)
            transform.localRotationZ = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        // PERF: the shot touches its own target by distance; it carries no collider to test against the crowd.
        if (dist - step <= TouchCells) Hit(target.gameObject);
    }

    private static Vector3 WithZ(Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>The shot touched an object: only its target counts, once per flight.</summary>
    public void Hit(GameObject other)
    {
        if (other is null || !(other.CompareTag("Monster") || other.CompareTag("Gorst"))) return;
        if (!hitMonsters.Add(other)) return;
        if (target is null || !ReferenceEquals(other, target.gameObject)) return;
        var tower = parent;
        if (tower is null || !tower.IsAlive) return;

        myAnimator?.SetTrigger("Impact");
        if (myAnimator?.controller is null) _releaseAt = Time.UnscaledSceneTime + ImpactSeconds;
        if (sr is not null) { sr.sprite = impactSprite; sr.size = impactSize; }
        collideMonster = true;
        var relics = RelicManager.Instance;
        int blade = relics?.GetTraitLevel(RelicManager.TraitType.Blade) ?? 0;
        int fire = relics?.GetTraitLevel(RelicManager.TraitType.Fire) ?? 0;
        int freeze = relics?.GetTraitLevel(RelicManager.TraitType.Freeze) ?? 0;

        // The hero-102 slot-4 talent is already in Critical (the recompute); it is not added again here.
        int critical = tower.Critical;
        float penetration = tower.finalPenetration;
        float damage = tower.fin_damage;
        int dmgSource;
        switch (elementType)
        {
            case Element.BOMB: Explode(); return;
            case Element.Joker:
                dmgSource = 2;
                damage = Rng.Range(1, (int)MathF.Max(1f, tower.fin_damage) + 1);
                break;
            default: dmgSource = DamageSource(elementType); break;
        }
        int fireLv = elementType4 == Element4.Fire ? Math.Max(1, fire) : 0;
        int iceLv = elementType6 == Element6.ICE ? Math.Max(1, freeze) : 0;
        int knifeLv = elementType5 == Element5.Knife ? Math.Max(1, blade) : 0;
        int boss = DamageType(elementType2);
        bool crit = Rng.Range(0, 100) < critical;
        if (sets2 == 1) return;
        sets2 = 1;
        if (crit) target.TakeDamage_Critical(damage * 1.5f, dmgSource, penetration, boss, fireLv, iceLv, knifeLv, tower);
        else target.TakeDamage(damage, dmgSource, penetration, boss, fireLv, iceLv, knifeLv, tower);
        _guardUntil = Time.SceneTime + GuardSeconds;
    }

    /// <summary>Damage source number of a shot's element.</summary>
    public static int DamageSource(Element e) => e switch
    {
        Element.Blue => 1,
        Element.Red => 3,
        Element.Green => 4,
        Element.Magic_ice => 5,
        Element.Magic_fire => 6,
        Element.Purple => 7,
        Element.White => 8,
        Element.Yellow => 9,
        Element.Mir => 10,
        Element.IS => 11,
        Element.Junwoo => 12,
        _ => 2,
    };

    /// <summary>Damage-type number (the column of the intake's matrix) of a shot's damage type.</summary>
    public static int DamageType(Element2 e) => e switch
    {
        Element2.SWORD => 1,
        Element2.WIZARD => 2,
        Element2.SW => 3,
        _ => 4,
    };

    /// <summary>Explosion radius of a bomb from the tower, cells.</summary>
    public static float BlastRadius(Tower t)
    {
        int L = t.tower_level;
        float r = L <= 0 ? 1f : 1f + 0.2f * ((L - 1) / 5);
        if (t.projectileNum == 103)
        {
            r += t.hero_skill3_5 == 1 ? 0.1f : t.Talant_1 == 1 || t.Talant_2 == 1 ? 0.3f : 0f;
            r += t.hero103_skill1 == 1 ? 0.5f : 0f;
        }
        else if (t.hero_skill3_5 == 1) r += 0.1f;
        return r;
    }

    public void Explode()
    {
        var tower = parent;
        if (tower is null || !tower.IsAlive) return;
        radius = BlastRadius(tower);
        transform.localScale = new Vector3(radius, radius, radius);
        BlastHits.Clear();
        var p = transform.position;
        Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), radius, BlastHits, TowerTargetList.MonsterMask);
        // The blast uses the final attack and penetration, as the stat panel shows them.
        float damage = tower.fin_damage;
        float pen = tower.finalPenetration;
        for (int i = 0; i < BlastHits.Count; i++)
        {
            var m = BlastHits[i].GetComponent<Monster>();
            if (m is null || !m.IsAlive) continue;
            m.TakeDamage(damage, 3, pen, 1, 0, 0, 0, tower);
        }
        BlastHits.Clear();
        myAnimator?.SetTrigger("Impact");
        if (myAnimator?.controller is null) _releaseAt = Time.UnscaledSceneTime + ImpactSeconds;
    }

    public void SpeedRe2() => sets2 = 2;

    private void Release()
    {
        _releaseAt = -1f;
        var pool = GameManager.Instance?.objectManager;
        if (pool is not null) pool.ReleaseObject(gameObject);
        else gameObject.SetActive(false);
    }
}
