using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws line renderers as glowing lines: a wide soft halo, a saturated body and a hot core, with
/// round joints and ends and the colour running from start to end. Plain alpha blending keeps the
/// colour readable on bright ground, where adding light would wash it out to white.
/// </summary>
public sealed class LinePass : IWindowPass
{
    private readonly List<LineRenderer> _lines = new(16);
    private Vector3[] _points = new Vector3[64];

    public int Order => 99;

    // Equal orders keep the order of the objects' making, as the walk over every object did.
    private static readonly Comparison<LineRenderer> ByOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.gameObject.InstanceId.CompareTo(b.gameObject.InstanceId);

    public void DrawWorld(WindowContext ctx)
    {
        // PERF: from the world's list of live renderers, not a walk over every object.
        RenderQuery.CollectLines(EngineHost.World, _lines);
        if (_lines.Count == 0) return;
        if (_lines.Count > 1) _lines.Sort(ByOrder);
        Gfx.BeginBlendMode(BlendMode.Alpha);
        foreach (var l in _lines)
        {
            if (_points.Length < l.positionCount) _points = new Vector3[l.positionCount * 2];
            int n = l.GetWorldPositions(_points);
            bool glow = l.material == "laser";
            if (glow)
            {
                Stroke(l, n, 3.2f, 0.16f);
                Stroke(l, n, 1.9f, 0.32f);
                Stroke(l, n, 1.25f, 0.9f, towardWhite: 0f, dark: true);
            }
            Stroke(l, n, 1.0f, 1f);
            if (glow) Stroke(l, n, 0.4f, 0.95f, towardWhite: 0.75f);
            if (glow && n >= 1)
            {
                // The beam's head.
                var p = _points[n - 1];
                float r = l.WidthAt(1f) * 1.1f;
                Gfx.DrawCircleV(new Vector2(p.X, -p.Y), r * 1.8f, ToRay(l.ColorAt(1f), 0.25f));
                Gfx.DrawCircleV(new Vector2(p.X, -p.Y), r, ToRay(Engine.Color.Lerp(l.ColorAt(1f), Engine.Color.White, 0.6f), 0.9f));
            }
        }
        Gfx.EndBlendMode();
    }

    private void Stroke(LineRenderer l, int n, float widthScale, float alpha, float towardWhite = 0f, bool dark = false)
    {
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            var col = l.ColorAt(t);
            if (towardWhite > 0) col = Engine.Color.Lerp(col, Engine.Color.White, towardWhite);
            // A dark rim under the body keeps the beam apart from ground of a like colour.
            if (dark) col = new Engine.Color(col.r * 0.25f, col.g * 0.25f, col.b * 0.3f, col.a);
            var rc = ToRay(col, alpha);
            float w = l.WidthAt(t) * widthScale;
            var a = new Vector2(_points[i].X, -_points[i].Y);
            bool end = i == 0 || i == n - 1;
            // Round joints where corners are rounded, round ends where caps are.
            if ((end && l.numCapVertices > 0) || (!end && l.numCornerVertices > 0) || n == 1)
                Gfx.DrawCircleV(a, w / 2f, rc);
            if (i == n - 1) break;
            var b = new Vector2(_points[i + 1].X, -_points[i + 1].Y);
            Gfx.DrawLineEx(a, b, w, rc);
        }
    }

    private static Raylib_cs.Color ToRay(Engine.Color c, float alpha)
    {
        float a = Math.Clamp(c.a * alpha, 0f, 1f);
        return new Raylib_cs.Color((byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(a * 255));
    }
}
