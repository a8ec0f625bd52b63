using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A mine laid by a mine tower: the first monster to step on it sets it off, every monster in the
/// blast takes its damage once, and it tells its tower and destroys itself when the blast is over.
/// </summary>
public class Mine : Behaviour, ITriggerEnter2D
{
    /// <summary>Seconds from the blast to the end when there is no "Explode" clip.</summary>
    public const float DefaultEndSeconds = 0.5f;
    /// <summary>Length of the template's "Explode" clip.</summary>
    public const float ExplodeClipSeconds = 0.5f;
    /// <summary>Radius of the trigger that detects the first monster, cells.</summary>
    public const float TriggerRadius = 0.22f;
    /// <summary>Radius of the blast, cells.</summary>
    public const float BlastRadius = 0.9f;

    public readonly List<Action> OnMineDeactivated = new(1);
    public Animator? animator;
    /// <summary>Damage dealt to each monster in the blast.</summary>
    public float damage = 50f;
    public Collider2D? triggerCollider;
    public Collider2D? explosionRange;
    public readonly HashSet<GameObject> hitMonsters2 = new();
    public bool hasExploded;
    /// <summary>The mine's sprite and its blast; the look of the explosion where there is no animator.</summary>
    public SpriteRenderer? look;
    public ParticleSystem? blast;

    private readonly List<Collider2D> _hits = new(16);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (hasExploded || !other.CompareTag("Monster")) return;
        hasExploded = true;
        if (explosionRange is not null) explosionRange.enabled = true;
        Explode();
    }

    public void Explode()
    {
        if (triggerCollider is not null) triggerCollider.enabled = false;
        if (animator is not null && animator.HasState(0, "Explode")) animator.Play("Explode", 0, 0f);
        if (look is not null)
        {
            look.sprite = "mine_blast";
            look.size = new Vector2(2 * BlastRadius, 2 * BlastRadius);
        }
        blast?.Play();

        Vector2 centre;
        float radius;
        if (explosionRange is not null)
        {
            var b = explosionRange.bounds;
            centre = b.center;
            radius = b.extents.X;
            explosionRange.enabled = false;
        }
        else
        {
            centre = new Vector2(transform.position.X, transform.position.Y);
            radius = BlastRadius;
        }
        Physics2D.OverlapCircleAll(centre, radius, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var go = _hits[i].gameObject;
            if (hitMonsters2.Contains(go)) continue;
            var m = go.GetComponent<Monster>();
            if (m is null) continue;
            m.TakeDamage_Mine(damage);
            hitMonsters2.Add(go);
        }
        SoundPlay.instance?.PlayOtherSfxByIndex(1);

        float end = DefaultEndSeconds;
        if (animator?.controller is { } c)
        {
            var clips = c.animationClips;
            for (int i = 0; i < clips.Count; i++)
                if (clips[i].name == "Explode") { end = clips[i].length; break; }
        }
        var run = _blastEnd ??= new BlastEnd(this);
        run.seconds = end;
        RestartRoutine(run);
    }

    /// <summary>The tower that laid the mine; a spent mine goes back to it to be laid again.</summary>
    internal Tower? owner;

    // PERF: the wait for the blast's end is a body made once per mine and run again at each blast.
    private BlastEnd? _blastEnd;

    private sealed class BlastEnd(Mine m) : ReusableRoutine
    {
        public float seconds;

        public override bool MoveNext()
        {
            if (State++ == 0) return YieldSeconds(seconds);
            m.EndBlast();
            return false;
        }
    }

    /// <summary>The blast is over: the listeners are told, then the mine goes back to its tower or is destroyed.</summary>
    private void EndBlast()
    {
        for (int i = 0; i < OnMineDeactivated.Count; i++) OnMineDeactivated[i]();
        if (owner is not null && owner.IsAlive) owner.TakeBackMine(this);
        else Destroy(gameObject);
    }

    /// <summary>A spent mine made ready to be laid again: armed, unexploded, with no hits.</summary>
    internal void ReArm()
    {
        hasExploded = false;
        hitMonsters2.Clear();
        _hits.Clear();
        if (triggerCollider is not null) triggerCollider.enabled = true;
        if (explosionRange is not null) explosionRange.enabled = false;
        if (look is not null)
        {
            look.sprite = ArmedSprite;
            look.size = ArmedSize;
        }
        blast?.Stop(clear: true);
        animator?.Rebind();
    }

    private const string ArmedSprite = "mine_armed";
    private static readonly Vector2 ArmedSize = new(0.42f, 0.42f);

    /// <summary>The mine template: sprite, detection trigger, disabled blast collider, and its animator.</summary>
    public static GameObject MakeTemplate()
    {
        var root = GameObject.CreateTemplate("Mine");
        root.Layer = GameLayers.Effect;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = ArmedSprite;
        sr.size = ArmedSize;
        sr.sortingLayerName = "Ground";
        sr.sortingOrder = 8;
        var mine = root.AddComponent<Mine>();
        var trig = root.AddComponent<CircleCollider2D>();
        trig.radius = TriggerRadius;
        trig.isTrigger = true;
        mine.triggerCollider = trig;

        var blast = new GameObject("ExplosionRange", root.transform);
        blast.Layer = GameLayers.Effect;
        var bc = blast.AddComponent<CircleCollider2D>();
        bc.radius = BlastRadius;
        bc.isTrigger = true;
        bc.enabled = false;
        mine.explosionRange = bc;

        var fx = new GameObject("Blast", root.transform);
        var ps = ParticlePresets.Explosion(fx.AddComponent<ParticleSystem>());
        ps.playOnAwake = false;
        mine.blast = ps;
        mine.look = sr;

        // The blast plays as the animator's "Explode" state; its clip's length is how long the
        // blast shows before the mine goes.
        var anim = root.AddComponent<Animator>();
        anim.controller = AnimatorPresets.Effect("Mine", explodeSeconds: ExplodeClipSeconds);
        anim.poseTarget = sr;
        mine.animator = anim;
        return root;
    }
}
