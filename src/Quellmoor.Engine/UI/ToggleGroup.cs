/*
 * Toggles register themselves here and call NotifyOn after turning on, which switches the others
 * off through their isOn setter. That setter calls back into MaySwitchOff.
 */
namespace Quellmoor.Engine;

/// <summary>Keeps at most one of its toggles on (tabs, choices).</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    private readonly List<Toggle> _toggles = new();

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].isOn) _toggles[i].isOn = false;
    }

    /// <summary>
    /// Refuses to turn off the last one on unless allowSwitchOff is set: with A on, turning B on
    /// frees A, but clicking B again does nothing.
    /// </summary>
    internal bool MaySwitchOff(Toggle t)
    {
        if (allowSwitchOff) return true;
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], t) && _toggles[i].isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return true;
        return false;
    }
}
