using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The fallback picker: the topmost visible sprite whose rectangle holds the point and whose object has
/// a pointer handler. Physics installs a collider-based picker in its place.
/// </summary>
public sealed class SpriteWorldPicker : IWorldPicker
{
    public GameObject? Pick(Vector2 worldPoint)
    {
        // PERF: a sprite counts only under an object with a switched-on pointer handler, so only the
        // trees under those objects are searched, not every sprite of the world. Trees under two
        // handlers are seen twice; the topmost of a total order does not mind.
        var handlers = EngineHost.World.PointerHandlers;
        SpriteRenderer? best = null;
        for (int i = 0; i < handlers.Count; i++)
        {
            var b = handlers[i];
            if (b.isActiveAndEnabled) Search(b.transform, worldPoint, ref best);
        }
        return best?.gameObject;
    }

    private static void Search(Transform t, Vector2 worldPoint, ref SpriteRenderer? best)
    {
        var go = t.gameObject;
        if (!go.IsAlive || !go.activeSelf) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not SpriteRenderer sr || !((IWorldDrawable)sr).HasSomethingToDraw) continue;
            if (best is not null && RenderQuery.CompareDrawOrder(sr, best) <= 0) continue;
            var p = sr.transform.position;
            var s = sr.transform.lossyScale;
            float hw = sr.size.X * MathF.Abs(s.X) * 0.5f, hh = sr.size.Y * MathF.Abs(s.Y) * 0.5f;
            if (worldPoint.X < p.X - hw || worldPoint.X > p.X + hw || worldPoint.Y < p.Y - hh || worldPoint.Y > p.Y + hh) continue;
            best = sr;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Search(kids[i], worldPoint, ref best);
    }
}
