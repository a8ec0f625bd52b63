using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// The fallback picker: the topmost visible sprite whose rectangle holds the point and whose object has
/// a pointer handler. Physics installs a collider-based picker in its place.
/// </summary>
public sealed class SpriteWorldPicker : IWorldPicker
{
    private readonly List<SpriteRenderer> _sprites = new(256);

    public GameObject? Pick(Vector2 worldPoint)
    {
        // PERF: only the sprites under the point are sorted; the draw order is total, so the topmost is the same.
        RenderQuery.CollectSpritesUnsorted(EngineHost.World, _sprites);
        int w = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var sr = _sprites[i];
            var p = sr.transform.position;
            var s = sr.transform.lossyScale;
            float hw = sr.size.X * MathF.Abs(s.X) * 0.5f, hh = sr.size.Y * MathF.Abs(s.Y) * 0.5f;
            if (worldPoint.X < p.X - hw || worldPoint.X > p.X + hw || worldPoint.Y < p.Y - hh || worldPoint.Y > p.Y + hh) continue;
            _sprites[w++] = sr;
        }
        _sprites.RemoveRange(w, _sprites.Count - w);
        RenderQuery.SortSprites(_sprites);
        GameObject? found = null;
        for (int i = _sprites.Count - 1; i >= 0; i--)
            if (EventSystem.HasHandlerInParents<IEventSystemHandler>(_sprites[i].gameObject)) { found = _sprites[i].gameObject; break; }
        _sprites.Clear();
        return found;
    }
}
