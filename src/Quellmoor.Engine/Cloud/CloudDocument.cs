namespace Quellmoor.Engine;

/// <summary>A cloud document or map value: named fields in the order they were added.</summary>
public sealed class CloudDocument
{
    private readonly OrderedDictionary<string, CloudValue> _fields = new(StringComparer.Ordinal);

    public int Count => _fields.Count;
    public IEnumerable<string> Names => _fields.Keys;
    public IEnumerable<KeyValuePair<string, CloudValue>> Fields => _fields;

    public CloudValue this[string name]
    {
        get => _fields[name];
        set => _fields[name] = value ?? throw new ArgumentNullException(nameof(value));
    }

    public CloudDocument Set(string name, CloudValue value)
    {
        this[name] = value;
        return this;
    }

    public bool TryGet(string name, out CloudValue value)
    {
        if (_fields.TryGetValue(name, out var v)) { value = v; return true; }
        value = null!;
        return false;
    }

    public bool Has(string name) => _fields.ContainsKey(name);

    /// <summary>This document with <paramref name="changes"/>' top-level fields written over it (a merge write).</summary>
    public CloudDocument MergedWith(CloudDocument changes)
    {
        var merged = new CloudDocument();
        foreach (var f in _fields) merged[f.Key] = f.Value;
        foreach (var f in changes._fields) merged[f.Key] = f.Value;
        return merged;
    }
}
