using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A barracks soldier in its least form: it stands by its tower. Fighting comes later.</summary>
public class Soldier : Behaviour
{
    public Tower? owner;
    public int index;
    public int health, maxHealth;
    /// <summary>The soldier's visual.</summary>
    public VOXA_Prefabs? voxaPrefab;

    /// <summary>Where soldier n stands around its tower, cells.</summary>
    public static Vector3 StandOffset(int index) => index switch
    {
        1 => new Vector3(0.28f, -0.18f, 0),
        2 => new Vector3(-0.28f, -0.18f, 0),
        3 => new Vector3(0, 0.25f, 0),
        _ => new Vector3(0.3f * (index % 2 == 0 ? -1 : 1), 0.3f, 0),
    };
}
