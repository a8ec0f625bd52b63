namespace Quellmoor.Engine.Tests.Physics;

/// <summary>Layers named as a game would name them, for the physics tests.</summary>
public static class TestLayers
{
    public const int Wall = 3, Unit = 6, Monster = 7, Projectile = 8, Effect = 9;

    /// <summary>Names the layers and keeps monsters from pairing with monsters; call after EngineHost.Reset.</summary>
    public static void Install()
    {
        Layers.Name(Wall, "Wall");
        Layers.Name(Unit, "Unit");
        Layers.Name(Monster, "Monster");
        Layers.Name(Projectile, "Projectile");
        Layers.Name(Effect, "Effect");
        Layers.IgnoreCollision(Monster, Monster);
    }
}
