namespace Quellmoor.Engine;

/// <summary>
/// On a component field: a clone keeps the very same object instead of a copy of its own (for a
/// list or table that belongs to something outside the template, such as a pool's free list).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShareOnCloneAttribute : Attribute
{
}
