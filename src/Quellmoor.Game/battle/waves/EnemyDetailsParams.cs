using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The four animation bools and two facing floats of a monster sprite. With an <see cref="Animator"/>
/// bound they are the animator's parameters and it poses the sprite; without one they are kept here
/// and <see cref="DrivePose"/> poses the sprite from them (walk bob, attack lunge, ability pulse).
/// </summary>
public sealed class EnemyDetailsParams
{
    public Animator? target;
    /// <summary>Clip names and lengths in seconds, in the controller's order (used without an animator).</summary>
    public readonly List<(string name, float seconds)> Clips = new();

    private bool _move, _attack, _attack2, _ability;
    private float _h, _v, _phase;

    public bool Move { get => Read(P.Move, _move); set { _move = value; Write(P.Move, value); } }
    public bool Attack { get => Read(P.Attack, _attack); set { _attack = value; Write(P.Attack, value); } }
    public bool Attack2 { get => Read(P.Attack2, _attack2); set { _attack2 = value; Write(P.Attack2, value); } }
    public bool Ability { get => Read(P.Ability, _ability); set { _ability = value; Write(P.Ability, value); } }
    public float Horizontal { get => ReadFloat(P.Horizontal, _h); set { _h = value; WriteFloat(P.Horizontal, value); } }
    public float Vertical { get => ReadFloat(P.Vertical, _v); set { _v = value; WriteFloat(P.Vertical, value); } }

    // PERF: every walking monster sets its facing and Move each frame; the six parameter indices are
    // looked up once per animator and controller instead of by name on every set. A parameter the
    // controller lacks goes by name, so the animator's warning for it still shows.
    private enum P { Move, Attack, Attack2, Ability, Horizontal, Vertical }
    private static readonly string[] Names = ["Move", "Attack", "Attack 2", "Ability", "Horizontal", "Vertical"];
    private readonly int[] _index = [-1, -1, -1, -1, -1, -1];
    private Animator? _indexedFor;
    private AnimatorController? _indexedController;

    private int IndexOf(Animator a, P p)
    {
        var c = a.BoundController;
        if (!ReferenceEquals(a, _indexedFor) || !ReferenceEquals(c, _indexedController))
        {
            _indexedFor = a;
            _indexedController = c;
            for (int k = 0; k < Names.Length; k++) _index[k] = a.ParameterIndex(Names[k]);
        }
        return _index[(int)p];
    }

    private void Write(P p, bool value)
    {
        var a = target;
        if (a is null) return;
        int i = IndexOf(a, p);
        if (i >= 0) a.SetBoolAt(i, value); else a.SetBool(Names[(int)p], value);
    }

    private void WriteFloat(P p, float value)
    {
        var a = target;
        if (a is null) return;
        int i = IndexOf(a, p);
        if (i >= 0) a.SetFloatAt(i, value); else a.SetFloat(Names[(int)p], value);
    }

    private bool Read(P p, bool own)
    {
        var a = target;
        if (a is null || !a.IsAlive) return own;
        int i = IndexOf(a, p);
        return i >= 0 ? a.GetBoolAt(i) : a.GetBool(Names[(int)p]);
    }

    private float ReadFloat(P p, float own)
    {
        var a = target;
        if (a is null || !a.IsAlive) return own;
        int i = IndexOf(a, p);
        return i >= 0 ? a.GetFloatAt(i) : a.GetFloat(Names[(int)p]);
    }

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

    /// <summary>Length of the first clip whose name contains "Attack", in clip-list order; 0.3 s when none does.</summary>
    public float AttackClipSeconds()
    {
        if (target is not null && target.IsAlive)
        {
            // By index: the clips come as an interface, whose enumerator would be boxed.
            var clips = target.AnimationClips;
            for (int i = 0; i < clips.Count; i++)
                if (clips[i].name.Contains("Attack", StringComparison.Ordinal)) return clips[i].length;
            return 0.3f;
        }
        foreach (var c in Clips)
            if (c.name.Contains("Attack", StringComparison.Ordinal)) return c.seconds;
        return 0.3f;
    }

    // PERF: runs each frame per monster without an animator; plain arithmetic on the pose fields.
    public void DrivePose(SpriteRenderer sr, float dt)
    {
        _phase += dt;
        var offset = Vector2.Zero;
        float scale = 1f;
        if (_move) offset.Y = MathF.Abs(MathF.Sin(_phase * 9f)) * 0.05f;
        if (_attack || _attack2)
        {
            float lunge = MathF.Sin(_phase * 18f) * 0.5f + 0.5f;
            float dir = _h != 0 ? _h : 1f;
            offset.X += dir * lunge * 0.08f;
        }
        if (_ability) scale = 1f + (MathF.Sin(_phase * 10f) * 0.5f + 0.5f) * 0.12f;
        sr.poseOffset = offset;
        sr.poseScale = scale;
    }
}
