namespace Quellmoor.Game;

/// <summary>An empty scene singleton that scene objects carry; it has nothing of its own.</summary>
public class Artipect : Singleton<Artipect>
{
}
