using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A polyline in world space with a width, rounded corners and ends, and a colour running from
/// start to end. The host draws it when <see cref="enabled"/> and its object is active.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[16];
    private int _count;

    public bool enabled = true;
    /// <summary>Width at the first point, in world units.</summary>
    public float startWidth = 0.1f;
    /// <summary>Width at the last point, in world units.</summary>
    public float endWidth = 0.1f;
    /// <summary>Colour at the first point; blends to <see cref="endColor"/> along the line.</summary>
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    /// <summary>Vertices added to round each corner (0 = sharp).</summary>
    public int numCornerVertices;
    /// <summary>Vertices added to round each end (0 = square).</summary>
    public int numCapVertices;
    /// <summary>Points are world points (true) or relative to the object (false).</summary>
    public bool useWorldSpace = true;
    /// <summary>The look the host gives the line ("laser" glows).</summary>
    public string material = "";
    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>Bumped on every change of the points.</summary>
    public int Version { get; private set; }

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            EnsureCapacity(value);
            for (int i = _count; i < value; i++) _points[i] = Vector3.Zero;
            _count = value;
            Version++;
        }
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.Zero;

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)_count) return;
        _points[index] = p;
        Version++;
    }

    /// <summary>Replaces the points with <paramref name="count"/> points of the list from <paramref name="start"/>.</summary>
    // PERF: the route beam rewrites its window every step; copying into the kept array allocates nothing.
    public void SetPositions(IReadOnlyList<Vector3> points, int start, int count)
    {
        if (start < 0) start = 0;
        if (count < 0 || start + count > points.Count) count = Math.Max(0, points.Count - start);
        EnsureCapacity(count);
        for (int i = 0; i < count; i++) _points[i] = points[start + i];
        _count = count;
        Version++;
    }

    public void SetPositions(IReadOnlyList<Vector3> points) => SetPositions(points, 0, points.Count);

    /// <summary>Copies the points in world space into the caller's span-sized buffer; returns how many.</summary>
    public int GetWorldPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        if (useWorldSpace || gameObject is null)
            Array.Copy(_points, into, n);
        else
            for (int i = 0; i < n; i++) into[i] = transform.TransformPoint(_points[i]);
        return n;
    }

    /// <summary>Colour at a fraction 0..1 along the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    public float WidthAt(float t) => startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f);

    private void EnsureCapacity(int n)
    {
        if (n <= _points.Length) return;
        Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
    }
}
