using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A monster of the physics test scene: walks its lane, turns red while inside any tower range,
/// and when a tower's hits wear it down it dies (fade and blast) and comes back at the lane's start.
/// </summary>
public sealed class PhysicsDemoWalker : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>World units per second.</summary>
    public float speed = 1.6f;
    /// <summary>Lane ends, world units on x.</summary>
    public float fromX = -15f, toX = 15f;
    public int hitsToDie = 6;
    public Animator? animator;
    public SpriteRenderer? sprite;
    public ParticleSystem? blast;
    public Color calm = Color.White;
    public Color alarmed = new(1f, 0.45f, 0.4f);

    /// <summary>Ranges this walker stands in now.</summary>
    public int rangesInside;
    public int hits;
    private float _deadFor = -1f;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<PhysicsDemoTower>() is null) return;
        rangesInside++;
        Tint();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<PhysicsDemoTower>() is null) return;
        rangesInside = Math.Max(0, rangesInside - 1);
        Tint();
    }

    private void Tint()
    {
        if (sprite is not null) sprite.color = rangesInside > 0 ? alarmed : calm;
    }

    public bool Walking => _deadFor < 0f;

    /// <summary>A tower's hit: a flash, and death after enough of them.</summary>
    public void TakeHit()
    {
        if (!Walking) return;
        hits++;
        if (hits < hitsToDie) { animator?.SetTrigger("Hit"); return; }
        _deadFor = 0f;
        animator?.SetTrigger("MonsterDie");
        if (blast is not null) { blast.Clear(); blast.Play(); }
        SoundPlayDemo.Play(AudioLibrary.MonsterDead, 0.5f);
    }

    protected override void Start() => animator?.SetBool("Move", true);

    protected override void Update()
    {
        var p = transform.position;
        if (!Walking)
        {
            _deadFor += Time.DeltaTime;
            if (_deadFor < 1.2f) return;
            _deadFor = -1f;
            hits = 0;
            p.X = fromX;
            transform.position = p;
            animator?.Rebind();
            animator?.SetBool("Move", true);
            return;
        }
        p.X += speed * Time.DeltaTime;
        if (p.X > toX) p.X = fromX;
        transform.position = p;
    }
}
