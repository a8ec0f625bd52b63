using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>Turns its object, to check that rotation reaches the art.</summary>
public sealed class GallerySpin : Behaviour
{
    protected override void Update() => transform.localRotationZ += 60f * Time.DeltaTime;
}
