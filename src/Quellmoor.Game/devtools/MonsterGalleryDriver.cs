/*
 * Plays a repeating show over the gallery's monsters. Start fires the first volley and Update
 * fires another whenever the scene clock reaches _next. A volley makes four picks, and for each
 * live monster changes its animation, status visual, health and bar, then raises a damage number
 * from the pool. MonsterGallery.Build supplies the pool and the monster list.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Keeps the gallery moving: hits a few monsters at a time with numbers of every colour code and runs their animations.</summary>
public sealed class MonsterGalleryDriver : Behaviour
{
    private static readonly int[] Codes = [1, 3, 4, 5, 6, 7, 9, 12, 15, 16, 100, 10];
    /// <summary>Seconds between volleys of hits.</summary>
    public float interval = 0.25f;
    public ObjectManager? pool;
    public List<Monster> monsters = new();
    private float _next;
    private int _turn;

    protected override void Start() => Volley();

    protected override void Update()
    {
        if (Time.SceneTime < _next) return;
        Volley();
    }

    private void Volley()
    {
        // Set before the early return, so an empty gallery also waits a full interval before it
        // checks again.
        _next = Time.SceneTime + interval;
        if (pool is null || monsters.Count == 0) return;
        for (int k = 0; k < 4; k++)
        {
            // _turn rises inside the loop too, so picks within a volley lie 24 apart before
            // wrapping: with 30 monsters the first volley takes 0, 24, 18 and 12.
            var m = monsters[(_turn * 7 + k * 17) % monsters.Count];
            int code = Codes[(_turn + k) % Codes.Length];
            _turn++;
            if (m is null || !m.IsAlive) continue;
            var d = m.enemyDetails;
            if (d is not null)
            {
                // Only states the kind has art for; the battle never asks a kind for another.
                switch (_turn % 4)
                {
                    // A kind without an attack or ability fails its guard and falls through to
                    // idle.
                    case 0: d.PlayMove(); break;
                    case 1 when d.hasAttack: d.PlayAttackOnce(); break;
                    case 2 when d.hasAbility: d.PlayAbility(); break;
                    default: d.PlayIdle(); break;
                }
            }
            switch (code)
            {
                case 6: m.FireStart(); break;
                case 16: m.KnifeStart(); break;
                case 1: m.IceStart(); break;
                case 4: m.IceStop(); break;
            }
            // Seven percent of full health, at least 1. At 500 that is 35, so the fifteenth hit
            // drops below zero and the next line refills the monster instead of letting it die.
            int hit = Math.Max(1, (int)(m.maxHealth * 0.07f));
            m.currentHealth -= hit;
            if (m.currentHealth <= 0) m.currentHealth = m.maxHealth;
            if (m.healthBar is not null)
            {
                if (m.healthBar.gaugeBar is not null) m.healthBar.gaugeBar.fillAmount = m.currentHealth / m.maxHealth;
                m.healthBar.value_hp = (int)m.currentHealth;
                m.HPSet();
            }
            var n = pool.GetObject("DamageText");
            var dt = n?.GetComponent<DamageText>();
            if (n is null || dt is null) continue;
            n.transform.SetParent(pool.canvas?.transform, false);
            // Spreads the four picks from -0.225 to 0.225 sideways, so numbers stay apart when a
            // short list repeats a monster. Set after the parenting, which would otherwise shift
            // it.
            n.transform.position = m.transform.position + new System.Numerics.Vector3(0.15f * (k - 1.5f), 0.35f, 0);
            dt.Setup(hit, code);
        }
    }
}
