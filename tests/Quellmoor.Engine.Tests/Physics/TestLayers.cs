namespace Quellmoor.Engine.Tests.Physics;

/// <summary>Layers named as a game would name them, for the physics tests.</summary>
public static class TestLayers
{
    public const int Wall = 3, Unit = 6, Monster = 7, Projectile = 8, Effect = 9;

    /// <summary>Names the layers and keeps monsters from pairing with monsters; call after EngineHost.Reset.</summary>
    public static void Install()
    {
        string[] names = ["Wall", "Unit", "Monster", "Projectile", "Effect"];
        int[] at = [Wall, Unit, Monster, Projectile, Effect];
        for (int i = 0; i < at.Length; i++) Layers.Name(at[i], names[i]);
        Layers.IgnoreCollision(Monster, Monster);
    }
}
