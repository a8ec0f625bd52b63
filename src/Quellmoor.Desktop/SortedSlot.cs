namespace Quellmoor.Desktop;

/// <summary>A place in the sprite order where an <see cref="ISortedWorldPass"/> draws. At equal rank it goes under the sprites.</summary>
public readonly record struct SortedSlot(int LayerIndex, int Order, ISortedWorldPass Pass, int Key);
