using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Local positions of lobby anchors, brought up to date with their parent's size first.</summary>
public static class UiPos
{
    public static Vector3 Of(RectTransform r)
    {
        r.Sync();
        return r.localPosition;
    }

    /// <summary>Distance in the plane of local x and y.</summary>
    public static float Distance(RectTransform a, RectTransform b)
    {
        var p = Of(a) - Of(b);
        return MathF.Sqrt(p.X * p.X + p.Y * p.Y);
    }
}
