using System.Collections;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Draws one monster route on its object's line: a static line, or a beam that runs from the spawn
/// cell to the goal again and again until hidden.
/// </summary>
public class PathVisualEffect : Behaviour
{
    public LineRenderer? lineRenderer;
    /// <summary>Start and end width of the line, in world units.</summary>
    public float width = 0.15f;
    /// <summary>Samples per route segment.</summary>
    public float segmentSmoothness = 5f;
    /// <summary>Added to x and y of every node, in world units.</summary>
    public float pointOffset;
    public int numCornerVertices = 5;
    public int numCapVertices = 2;
    public string laserMaterial = "laser";

    // The running beam's points, reused from cycle to cycle.
    private readonly List<Vector3> _beamPoints = new(256);
    private readonly List<Vector3> _raw = new(128);
    private readonly WaitSeconds _step = new(0.03f);
    private Routine? _beam;

    public bool BeamRunning => _beam is { IsDone: false };

    protected override void Start() => EnsureLine();

    private LineRenderer? EnsureLine()
    {
        if (lineRenderer is not null) return lineRenderer;
        lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer is null)
        {
            Log.Warning($"[PathVisualEffect] {Name}: 라인 렌더러가 없습니다.");
            return null;
        }
        lineRenderer.positionCount = 0;
        lineRenderer.startWidth = lineRenderer.endWidth = width;
        lineRenderer.material = laserMaterial;
        lineRenderer.enabled = false;
        lineRenderer.numCornerVertices = numCornerVertices;
        lineRenderer.numCapVertices = numCapVertices;
        lineRenderer.useWorldSpace = true;
        return lineRenderer;
    }

    /// <summary>A static line along the route; an empty or missing route hides the line.</summary>
    public void ShowPath(List<Node>? nodes)
    {
        var line = EnsureLine();
        if (line is null) return;
        if (nodes is null || nodes.Count == 0)
        {
            line.enabled = false;
            return;
        }
        FillPoints(nodes, -0.1f);
        line.SetPositions(_beamPoints);
        line.enabled = true;
    }

    /// <summary>Starts the looping beam on the route, one step every <paramref name="moveSpeed"/> scaled seconds.</summary>
    public void ShowMovingBeamWithExit(List<Node>? nodes, float moveSpeed, int beamSegmentLength)
    {
        StopAllRoutines();
        _beam = StartRoutine(Beam(nodes, moveSpeed, Math.Max(0, beamSegmentLength)));
    }

    public void HidePath()
    {
        StopAllRoutines();
        _beam = null;
        var line = EnsureLine();
        if (line is null) return;
        line.positionCount = 0;
        line.enabled = false;
    }

    /// <summary>
    /// Resamples a polyline: per segment, samples at t = k / smoothness (k below smoothness) of the
    /// Catmull-Rom formula with the end points as outer controls, then the last point once.
    /// A list of fewer than two points comes back as it is.
    /// </summary>
    public static List<Vector3> GetSmoothPath(List<Vector3> points, float smoothness)
    {
        if (points.Count < 2) return points;
        var r = new List<Vector3>(points.Count * Math.Max(1, (int)MathF.Ceiling(smoothness)) + 1);
        Resample(points, smoothness, r);
        return r;
    }

    private static void Resample(List<Vector3> points, float smoothness, List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < points.Count - 1; i++)
        {
            var p1 = points[i];
            var d = points[i + 1] - p1;
            for (int k = 0; k < smoothness; k++)
            {
                float t = k / smoothness;
                into.Add(p1 + d * ((t + 3 * t * t - 2 * t * t * t) / 2f));
            }
        }
        into.Add(points[^1]);
    }

    private void FillPoints(List<Node> nodes, float z)
    {
        _raw.Clear();
        foreach (var n in nodes) _raw.Add(new Vector3(n.x + pointOffset, n.y + pointOffset, z));
        if (_raw.Count < 2) { _beamPoints.Clear(); _beamPoints.AddRange(_raw); return; }
        Resample(_raw, segmentSmoothness, _beamPoints);
    }

    private IEnumerator Beam(List<Node>? nodes, float delay, int length)
    {
        var line = EnsureLine();
        if (line is null) yield break;
        _step.Seconds = delay;
        while (true)
        {
            if (nodes is null || nodes.Count < 2)
            {
                line.enabled = false;
                yield break;
            }
            FillPoints(nodes, 0f);
            int c = _beamPoints.Count;
            line.positionCount = 0;
            line.enabled = true;
            for (int head = 0; head < c; head++)
            {
                int from = Math.Max(0, head - length);
                line.SetPositions(_beamPoints, from, head - from + 1);
                yield return _step;
            }
            for (int head = Math.Max(0, c - length); head < c; head++)
            {
                line.SetPositions(_beamPoints, head, c - head);
                yield return _step;
            }
            line.enabled = false;
        }
    }
}
