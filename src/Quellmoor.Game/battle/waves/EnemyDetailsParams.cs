using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The four animation bools and two facing floats of a monster sprite, with its clip list, and a
/// pose of the procedural sprite drawn from them (walk bob, attack lunge, ability pulse).
/// </summary>
public sealed class EnemyDetailsParams
{
    public bool Move, Attack, Attack2, Ability;
    public float Horizontal, Vertical;
    /// <summary>Clip names and lengths in seconds, in the controller's order.</summary>
    public readonly List<(string name, float seconds)> Clips = new();

    private float _phase;

    /// <summary>A copy with the same clips and no state, for a cloned sprite.</summary>
    public EnemyDetailsParams CloneClips()
    {
        var c = new EnemyDetailsParams();
        c.Clips.AddRange(Clips);
        return c;
    }

    public bool GetBool(string name) => name switch
    {
        "Move" => Move,
        "Attack" => Attack,
        "Attack 2" => Attack2,
        "Ability" => Ability,
        _ => false,
    };

    public void SetBool(string name, bool value)
    {
        switch (name)
        {
            case "Move": Move = value; break;
            case "Attack": Attack = value; break;
            case "Attack 2": Attack2 = value; break;
            case "Ability": Ability = value; break;
        }
    }

    public void SetFloat(string name, float value)
    {
        if (name == "Horizontal") Horizontal = value;
        else if (name == "Vertical") Vertical = value;
    }

    /// <summary>Length of the first clip whose name contains "Attack"; 0.3 s when none does.</summary>
    public float AttackClipSeconds()
    {
        foreach (var c in Clips)
            if (c.name.Contains("Attack", StringComparison.Ordinal)) return c.seconds;
        return 0.3f;
    }

    // PERF: runs each frame per monster; plain arithmetic on the sprite's pose fields.
    public void DrivePose(SpriteRenderer sr, float dt)
    {
        _phase += dt;
        var offset = Vector2.Zero;
        float scale = 1f;
        if (Move) offset.Y = MathF.Abs(MathF.Sin(_phase * 9f)) * 0.05f;
        if (Attack || Attack2)
        {
            float lunge = MathF.Sin(_phase * 18f) * 0.5f + 0.5f;
            float dir = Horizontal != 0 ? Horizontal : 1f;
            offset.X += dir * lunge * 0.08f;
        }
        if (Ability) scale = 1f + (MathF.Sin(_phase * 10f) * 0.5f + 0.5f) * 0.12f;
        if (Horizontal != 0) sr.flipX = Horizontal < 0;
        sr.poseOffset = offset;
        sr.poseScale = scale;
    }
}
