using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Which engravings the run owns. Kill gold and every tower recompute ask this many times a wave,
// so the engraving keys (PrefKeys.Engraving) are read once and every write goes through here to both places.
public partial class GameManager
{
    /// <summary>Engraving ids run 1..31; index 0 is unused.</summary>
    public const int EngravingSlots = 32;

    private readonly bool[] _engravingOwned = new bool[EngravingSlots];
    private bool _engravingCacheLoaded;

    /// <summary>The preference key of an engraving id.</summary>
    public static string EngravingKey(int id) => PrefKeys.Engraving(id);

    /// <summary>True while the run owns engraving <paramref name="id"/> (1..31).</summary>
    public bool HasEngraving(int id)
    {
        if ((uint)id >= EngravingSlots) return false;
        if (!_engravingCacheLoaded) LoadEngravingCache();
        return _engravingOwned[id];
    }

    /// <summary>Owns or drops an engraving, in the store and the cache at once.</summary>
    public void SetEngraving(int id, bool owned)
    {
        if (id < 1 || id >= EngravingSlots) { Log.Warning($"[GameManager] 잘못된 각인 ID: {id}"); return; }
        if (!_engravingCacheLoaded) LoadEngravingCache();
        _engravingOwned[id] = owned;
        if (owned) Prefs.SetInt(PrefKeys.Engraving(id), 1);
        else Prefs.DeleteKey(PrefKeys.Engraving(id));
    }

    /// <summary>Reads every engraving key once.</summary>
    public void LoadEngravingCache()
    {
        for (int i = 1; i < EngravingSlots; i++) _engravingOwned[i] = Prefs.GetInt(PrefKeys.Engraving(i), 0) == 1;
        _engravingCacheLoaded = true;
    }

    // A new run owns none; the keys themselves are deleted beside this.
    private void ClearEngravingCache()
    {
        Array.Clear(_engravingOwned);
        _engravingCacheLoaded = true;
    }
}
