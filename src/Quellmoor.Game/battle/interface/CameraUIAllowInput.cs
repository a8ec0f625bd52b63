using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Marks a UI element (and its children) as letting camera panning or zooming through.</summary>
public class CameraUIAllowInput : Component
{
    public bool allowPan = true;
    public bool allowZoom = true;
}
