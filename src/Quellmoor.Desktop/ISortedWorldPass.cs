namespace Quellmoor.Desktop;

/// <summary>
/// A world pass whose drawing sorts in among the sprites (a tile map on "Ground", particles on
/// "Effect") instead of going before or after all of them. Each frame the sprite pass asks it for
/// its slots and calls <see cref="DrawSorted"/> for each one in place. Such a pass draws nothing in
/// DrawWorld, and sets the blending it needs in DrawSorted.
/// </summary>
public interface ISortedWorldPass
{
    /// <summary>Adds this frame's slots: sorting layer index (SortingLayers.IndexOf), order in the layer, and a key of the pass's own.</summary>
    void CollectSorted(List<SortedSlot> into);

    void DrawSorted(WindowContext ctx, int key);
}
