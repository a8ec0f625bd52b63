namespace Quellmoor.Engine;

/// <summary>
/// A behaviour told when an overlap with a trigger ends: the colliders part, or one of them is
/// disabled, deactivated or destroyed.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
