namespace Quellmoor.Engine;

/// <summary>A behaviour told when another collider starts to overlap a trigger on its object (or its own collider enters one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
