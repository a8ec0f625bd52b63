/*
 * Draw takes a hidden renderer or creates one, enables it and stores its end time; Update disables
 * it once scene time reaches that value. The enabled flag is the only record of whether a renderer
 * is free, so nothing is destroyed and the pool grows to the largest number shown at once.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Short-lived straight lines for the test scenes: each shows for its seconds, then its renderer goes back to the free list.</summary>
public sealed class TimedLines : Behaviour
{
    /// <summary>Line width, world units.</summary>
    public float width = 0.08f;
    public string sortingLayerName = "Effect";

    private readonly List<LineRenderer> _lines = new();
    /// <summary>
    /// Runs parallel to _lines: index i holds the end time of line i, so both lists must grow
    /// together.
    /// </summary>
    private readonly List<float> _until = new();
    private readonly List<Vector3> _two = [Vector3.Zero, Vector3.Zero];

    /// <summary>Lines showing now.</summary>
    public int ShownCount
    {
        get
        {
            int n = 0;
            foreach (var l in _lines) if (l.enabled) n++;
            return n;
        }
    }

    public void Draw(Vector3 from, Vector3 to, Color color, float seconds)
    {
        LineRenderer? lr = null;
        int slot = -1;
        for (int i = 0; i < _lines.Count; i++)
            if (!_lines[i].enabled) { lr = _lines[i]; slot = i; break; }
        if (lr is null)
        {
            lr = new GameObject("Line", transform).AddComponent<LineRenderer>();
            lr.sortingLayerName = sortingLayerName;
            _lines.Add(lr);
            _until.Add(0);
            slot = _lines.Count - 1;
        }
        lr.startWidth = lr.endWidth = width;
        lr.startColor = lr.endColor = color;
        _two[0] = from;
        _two[1] = to;
        lr.SetPositions(_two);
        lr.enabled = true;
        // Scene time 10 with 2 seconds gives 12. Zero or negative seconds end the line at the next
        // Update.
        _until[slot] = Time.SceneTime + seconds;
    }

    protected override void Update()
    {
        float now = Time.SceneTime;
        for (int i = 0; i < _lines.Count; i++)
            if (_lines[i].enabled && now >= _until[i]) _lines[i].enabled = false;
    }
}
