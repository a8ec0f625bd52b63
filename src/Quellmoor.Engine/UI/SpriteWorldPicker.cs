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
        RenderQuery.CollectSprites(EngineHost.World, _sprites);
        for (int i = _sprites.Count - 1; i >= 0; i--)
        {
            var sr = _sprites[i];
            var p = sr.transform.position;
            var s = sr.transform.lossyScale;
            float hw = sr.size.X * MathF.Abs(s.X) * 0.5f, hh = sr.size.Y * MathF.Abs(s.Y) * 0.5f;
            if (worldPoint.X < p.X - hw || worldPoint.X > p.X + hw || worldPoint.Y < p.Y - hh || worldPoint.Y > p.Y + hh) continue;
            if (EventSystem.HasHandlerInParents<IEventSystemHandler>(sr.gameObject)) return sr.gameObject;
        }
        return null;
    }
}
