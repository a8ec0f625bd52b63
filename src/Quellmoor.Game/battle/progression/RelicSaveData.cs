using System.Text.Json.Serialization;

namespace Quellmoor.Game;

/// <summary>The run's relics as saved under <see cref="PrefKeys.RelicSave"/>: only the counts are written.</summary>
public class RelicSaveData
{
    public int[] counts = new int[RelicManager.CountsLength];
    // Derived from the counts on every load, so never stored.
    [JsonIgnore] public RelicStatBucket stats = new();
}
