using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Makes sure an effect shows when enabled: on top, in front of the camera, restarted, and emitting.</summary>
public class ParticleDebugKick : Behaviour
{
    public string sortingLayerName = "Default";
    public int orderInLayer = 500;
    /// <summary>Particles per second given to a system that would emit none.</summary>
    public const float FallbackRate = 50f;

    protected override void OnEnable()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps is not null)
        {
            ps.sortingLayerName = sortingLayerName;
            ps.sortingOrder = orderInLayer;
        }
        if (Camera.main is { } cam)
        {
            var p = transform.position;
            transform.position = new System.Numerics.Vector3(p.X, p.Y, cam.transform.position.Z + 1f);
        }
        if (ps is null) return;
        if (ps.rateOverTime == 0f && ps.bursts.Count == 0) ps.rateOverTime = FallbackRate;
        Restart(ps);
        foreach (var child in GetComponentsInChildren<ParticleSystem>())
            if (child != ps) Restart(child);
    }

    private static void Restart(ParticleSystem ps)
    {
        ps.Stop(clear: true);
        ps.Clear();
        ps.Play();
    }
}
