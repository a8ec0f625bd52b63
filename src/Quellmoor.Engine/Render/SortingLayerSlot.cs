namespace Quellmoor.Engine;

/// <summary>
/// A renderer's sorting layer resolved to its index, looked up again only when another string is put
/// in the renderer's layer field.
/// </summary>
public struct SortingLayerSlot
{
    private string? _name;
    private bool _resolved;
    private int _index;

    // PERF: the draw sort asks for the index on every compare; a reference check is all it costs then.
    public int IndexOf(string? name)
    {
        if (!_resolved || !ReferenceEquals(_name, name))
        {
            _index = SortingLayers.IndexOf(name);
            _name = name;
            _resolved = true;
        }
        return _index;
    }
}
