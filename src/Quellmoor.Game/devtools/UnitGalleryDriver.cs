/*
 * Update adds up frame time and, on each beat, walks the towers that UnitGallery assigned. List
 * index and beat number together pick each unit's action, so neighbours act on alternate beats.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Plays the gallery's units: an attack wave every beat, mana filling to a skill, a soldier dying and rising.</summary>
public class UnitGalleryDriver : Behaviour
{
    /// <summary>Seconds between attack beats.</summary>
    public const float BeatSeconds = 1.2f;
    public List<Tower> towers = new();
    private float _clock;
    private int _beat;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        if (_clock < BeatSeconds) return;
        // Subtracting rather than zeroing carries the surplus over, so beats do not drift.
        _clock -= BeatSeconds;
        _beat++;
        for (int i = 0; i < towers.Count; i++)
        {
            var t = towers[i];
            if (t is null || !t.IsAlive) continue;
            if ((i + _beat) % 2 == 0) t.PlayAttackAnimation();
            if (t.ManaSetting)
            {
                // Rises by a quarter, at least 1, and restarts from zero after a full beat: a
                // maximum of 10 gives 2, 4, 6, 8, 10, 0.
                t.value_mana = t.value_mana >= t.value_Maxmana ? 0 : Math.Min(t.value_Maxmana, t.value_mana + Math.Max(1, t.value_Maxmana / 4));
                if (t.value_mana >= t.value_Maxmana) t.PlaySkillAnimation();
                t.ManaSet();
            }
            foreach (var s in t.Soldiers.Values)
            {
                if (s.voxaPrefab is null) continue;
                // For tower 1, Death2 plays on beats 1 and 7, and Death3 with the idle state on
                // beats 3 and 9.
                if (_beat % 6 == (i % 6)) s.voxaPrefab.Death2();
                else if (_beat % 6 == (i + 2) % 6) { s.voxaPrefab.Death3(); s.voxaPrefab.animator?.Play("0_idle", 0, 0f); }
                else if ((i + _beat) % 2 == 1) s.voxaPrefab.Attack();
            }
        }
    }
}
