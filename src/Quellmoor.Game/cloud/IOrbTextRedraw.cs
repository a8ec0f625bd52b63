namespace Quellmoor.Game;

/// <summary>The orb screen's redraw from the preference store (saves nothing, starts no cloud save).</summary>
public interface IOrbTextRedraw
{
    void OrbTextChange();
}
