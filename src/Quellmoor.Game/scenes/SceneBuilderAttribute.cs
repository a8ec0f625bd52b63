namespace Quellmoor.Game;

/// <summary>Marks a static class with a static Build() method as the builder of a scene.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class SceneBuilderAttribute(int buildIndex, string name) : Attribute
{
    public int BuildIndex { get; } = buildIndex;
    public string Name { get; } = name;
}
