using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Walks its object toward a destination on the plane, at a speed, stopping short by the stopping
/// distance. There is no navigation mesh: the way is a straight line (board routes use A*).
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>World units per second.</summary>
    public float speed = 3.5f;
    /// <summary>World units from the destination at which the agent stops.</summary>
    public float stoppingDistance;
    public bool isStopped;
    /// <summary>Turn the object toward its heading (2D scenes switch it off).</summary>
    public bool updateRotation = true;
    /// <summary>Kept for scenes that switch it off; the plane is always the world's xy.</summary>
    public bool updateUpAxis = true;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool hasPath => _hasDestination && remainingDistance > stoppingDistance;

    /// <summary>World units left to the destination on the plane.</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasDestination) return 0f;
            var p = transform.position;
            return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(_destination.X, _destination.Y));
        }
    }

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        return true;
    }

    public void ResetPath() => _hasDestination = false;

    protected internal override void Update()
    {
        if (!_hasDestination || isStopped) return;
        var p = transform.position;
        var to = new Vector2(_destination.X - p.X, _destination.Y - p.Y);
        float dist = to.Length();
        float step = speed * Time.DeltaTime;
        if (dist <= stoppingDistance || step <= 0f) return;
        if (dist < 1e-4f) { transform.position = new Vector3(_destination.X, _destination.Y, p.Z); return; }
        var d = to / dist;
        // Arriving lands exactly on the point, not a rounding short of it.
        transform.position = step >= dist - stoppingDistance
            ? new Vector3(_destination.X - d.X * stoppingDistance, _destination.Y - d.Y * stoppingDistance, p.Z)
            : new Vector3(p.X + d.X * step, p.Y + d.Y * step, p.Z);
        if (updateRotation) transform.rotationZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
