namespace Quellmoor.Engine;

/// <summary>
/// Physics layers by name and index (an object's <see cref="GameObject.Layer"/>), masks of them,
/// and which pairs of layers never raise triggers with each other. The engine names only its own
/// layers (0..5); a game names the rest with <see cref="Name"/> and <see cref="Define"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    /// <summary>The first layer a game may name; <see cref="Define"/> takes free ones from 10 on.</summary>
    public const int FirstUser = 3;

    private static readonly string[] Names = new string[Count];
    // Bit b of _ignore[a] set: layers a and b raise no triggers with each other.
    private static readonly int[] Ignore = new int[Count];

    /// <summary>Moves on whenever the ignore table changes, so that pairs kept from earlier steps are tested again.</summary>
    internal static int Version { get; private set; }

    static Layers()
    {
        ResetTable();
        EngineHost.Resetting += ResetTable;
    }

    /// <summary>Back to the engine's own names and no ignored pairs (tests call this through EngineHost.Reset).</summary>
    public static void ResetTable()
    {
        Array.Fill(Names, "");
        Names[Default] = "Default";
        Names[1] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[4] = "Water";
        Names[UI] = "UI";
        Array.Clear(Ignore);
        Version++;
    }

    /// <summary>Names a layer at a given index (3 or above, not the engine's 4 and 5).</summary>
    public static void Name(int layer, string name)
    {
        if (layer is < FirstUser or >= Count || layer is 4 or UI || string.IsNullOrEmpty(name))
        {
            Log.Error($"[Layers] Layer {layer} cannot be named \"{name}\".");
            return;
        }
        Names[layer] = name;
    }

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>Names a free layer (or returns the one already named so); -1 when all are taken.</summary>
    public static int Define(string name)
    {
        int at = NameToLayer(name);
        if (at >= 0) return at;
        for (int i = 10; i < Count; i++)
        {
            if (Names[i].Length != 0) continue;
            Names[i] = name;
            return i;
        }
        Log.Error($"[Layers] No free layer for \"{name}\".");
        return -1;
    }

    /// <summary>The mask of one named layer (0 when unknown); no array is made, so it may run per frame.</summary>
    public static int GetMask(string name) => MaskOf(NameToLayer(name));

    public static int GetMask(string a, string b) => MaskOf(NameToLayer(a)) | MaskOf(NameToLayer(b));

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    /// <summary>Makes two layers raise (or stop raising) triggers with each other. Queries ignore this.</summary>
    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Count || b is < 0 or >= Count) return;
        if (ignore) { Ignore[a] |= 1 << b; Ignore[b] |= 1 << a; }
        else { Ignore[a] &= ~(1 << b); Ignore[b] &= ~(1 << a); }
        Version++;
    }

    /// <summary>The layers that raise triggers with the given one.</summary>
    public static int CollisionMask(int layer) => layer is >= 0 and < Count ? ~Ignore[layer] : 0;

    public static bool GetIgnoreCollision(int a, int b)
        => a is >= 0 and < Count && b is >= 0 and < Count && (Ignore[a] & (1 << b)) != 0;
}
