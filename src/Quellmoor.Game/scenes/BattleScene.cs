using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// What the battle builder's steps hand each other while the scene is made. Each step adds the
/// objects it made under its own named entry, so that later steps can wire fields to them.
/// </summary>
public sealed class BattleScene
{
    /// <summary>The root of the scene's objects, once a step makes one.</summary>
    public GameObject? Root;
    public readonly Dictionary<string, GameObject> Objects = new();
    /// <summary>Templates (prototypes outside the scene) by name.</summary>
    public readonly Dictionary<string, GameObject> Templates = new();

    public GameObject? Get(string name) => Objects.TryGetValue(name, out var g) ? g : null;
}
