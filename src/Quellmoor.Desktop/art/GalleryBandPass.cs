using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// In the art gallery only: a translucent band in the sprite order (layer "Unit", order 10), so the
/// first ten sprites show under it and the rest over it. It checks that sorted passes land in place.
/// </summary>
public sealed class GalleryBandPass : IWindowPass, ISortedWorldPass
{
    public int Order => 101;

    public void CollectSorted(List<SortedSlot> into)
    {
        if (SceneManager.ActiveSceneIndex == ArtGallery.SceneIndex) into.Add(new SortedSlot(SortingLayers.IndexOf("Unit"), 10, this, 0));
    }

    public void DrawSorted(WindowContext ctx, int key)
    {
        Gfx.BeginBlendMode(BlendMode.Alpha);
        Gfx.DrawRectangleRec(new Rectangle(-16, -8.4f, 32, 0.5f), new Raylib_cs.Color(255, 226, 140, 150));
    }
}
