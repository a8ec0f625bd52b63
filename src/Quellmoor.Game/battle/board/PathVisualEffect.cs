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
    private BeamRun? _beamRun;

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
        // PERF: one beam body per display, started again at every wave end.
        var run = _beamRun ??= new BeamRun(this);
        run.Nodes = nodes;
        run.Delay = moveSpeed;
        run.Length = Math.Max(0, beamSegmentLength);
        _beam = RestartRoutine(run);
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

    // The beam: from the spawn cell on, a run of `Length` points moves one point per step to the goal
    // and leaves through it, then starts again, until the display is hidden.
    private sealed class BeamRun(PathVisualEffect fx) : ReusableRoutine
    {
        public List<Node>? Nodes;
        public float Delay;
        public int Length;
        private LineRenderer? _line;
        private int _head, _count;

        public override bool MoveNext()
        {
            switch (State)
            {
                case 0:
                    _line = fx.EnsureLine();
                    if (_line is null) return false;
                    fx._step.Seconds = Delay;
                    break;
                case 1:
                    _head++;
                    goto Rising;
                case 2:
                    _head++;
                    goto Leaving;
                default:
                    return false;
            }
        Cycle:
            if (Nodes is null || Nodes.Count < 2 || _line is null)
            {
                if (_line is not null) _line.enabled = false;
                return false;
            }
            fx.FillPoints(Nodes, 0f);
            _count = fx._beamPoints.Count;
            _line.positionCount = 0;
            _line.enabled = true;
            _head = 0;
        Rising:
            if (_head < _count)
            {
                int from = Math.Max(0, _head - Length);
                _line!.SetPositions(fx._beamPoints, from, _head - from + 1);
                State = 1;
                return Yield(fx._step);
            }
            _head = Math.Max(0, _count - Length);
        Leaving:
            if (_head < _count)
            {
                _line!.SetPositions(fx._beamPoints, _head, _count - _head);
                State = 2;
                return Yield(fx._step);
            }
            _line!.enabled = false;
            goto Cycle;
        }
    }
}
