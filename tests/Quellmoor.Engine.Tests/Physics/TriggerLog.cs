using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

/// <summary>Records the trigger events its object hears, as "enter:Name" and "exit:Name".</summary>
public sealed class TriggerLog : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    public readonly List<string> Events = new();
    /// <summary>Whether the other side's Marker could still be read when the exit came.</summary>
    public readonly List<bool> OtherMarkerSeen = new();
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("enter:" + other.gameObject.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Events.Add("exit:" + other.gameObject.Name);
        OtherMarkerSeen.Add(other.gameObject.GetComponent<Marker>() is not null);
    }
}
