using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A tower of the physics test scene: its range trigger keeps the walkers inside, its ring lights
/// up while any are, and it strikes the first of them with a beam, a lunge, sparks and a sound.
/// </summary>
public sealed class PhysicsDemoTower : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>Seconds between strikes.</summary>
    public float interval = 0.7f;
    public int attackSound;
    public SpriteRenderer? ring;
    public Animator? unit;
    public LineRenderer? beam;
    public ParticleSystem? sparks;
    public Color idleRing = new(1f, 1f, 1f, 0.35f);
    public Color busyRing = new(1f, 0.35f, 0.3f, 0.8f);

    // Room for every walker of the scene (twelve) and more: a range that holds more of them than
    // ever before doesn't grow the list in the middle of a run.
    public readonly List<PhysicsDemoWalker> inside = new(16);
    private float _cool;
    private float _beamLeft;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Monster") || other.GetComponent<PhysicsDemoWalker>() is not { } w) return;
        inside.Add(w);
        if (ring is not null) ring.color = busyRing;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<PhysicsDemoWalker>() is { } w) inside.Remove(w);
        if (inside.Count == 0 && ring is not null) ring.color = idleRing;
    }

    protected override void Update()
    {
        if (beam is not null && beam.enabled)
        {
            _beamLeft -= Time.DeltaTime;
            if (_beamLeft <= 0f) beam.enabled = false;
        }
        _cool -= Time.DeltaTime;
        if (_cool > 0f) return;
        PhysicsDemoWalker? target = null;
        foreach (var w in inside)
            if (w.Walking) { target = w; break; }
        if (target is null) return;
        _cool = interval;

        var from = transform.position;
        var to = target.transform.position;
        if (unit is not null)
        {
            if (unit.GetComponent<SpriteRenderer>() is { } sr) sr.flipX = to.X < from.X;
            unit.Play("Attack");
        }
        if (beam is not null)
        {
            beam.positionCount = 2;
            beam.SetPosition(0, from + new Vector3(0, 0.3f, 0));
            beam.SetPosition(1, to);
            beam.enabled = true;
            _beamLeft = 0.12f;
        }
        if (sparks is not null)
        {
            sparks.transform.position = to;
            sparks.Emit(10);
            sparks.Play();
        }
        SoundPlayDemo.Play(AudioLibrary.Attacks[attackSound % AudioLibrary.Attacks.Length], 0.35f);
        target.TakeHit();
        if (target.Walking) SoundPlayDemo.Play(AudioLibrary.MonsterHit, 0.3f);
    }
}
