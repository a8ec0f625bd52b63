using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The game's physics layers and its order of sorting layers. <see cref="Install"/> names them in the
/// engine's tables; it runs before the first scene and again after every engine reset.
/// </summary>
public static class GameLayers
{
    public const int Wall = 3, Unit = 6, Monster = 7, Projectile = 8, Effect = 9;

    /// <summary>World sprites draw by sorting layer in this order, then by order in layer.</summary>
    public static readonly string[] SortingOrder = ["Background", "Default", "Ground", "Wall", "Unit", "Monster", "Effect", "Projectile", "Bar", "Text", "Top"];

    private static bool _hooked;

    public static void Install()
    {
        // Applied first, so the engine's own reset is hooked before this one and runs before it.
        Apply();
        if (_hooked) return;
        _hooked = true;
        EngineHost.Resetting += Apply;
    }

    private static readonly (int Layer, string Name)[] Named =
        [(Wall, "Wall"), (Unit, "Unit"), (Monster, "Monster"), (Projectile, "Projectile"), (Effect, "Effect")];

    private static void Apply()
    {
        foreach (var (layer, name) in Named) Layers.Name(layer, name);
        // Nothing listens to monsters touching monsters, and a crowd would cost a pair per neighbour.
        Layers.IgnoreCollision(Monster, Monster);
        SortingLayers.Use(SortingOrder);
    }
}
