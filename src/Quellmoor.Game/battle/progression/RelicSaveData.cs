namespace Quellmoor.Game;

/// <summary>The run's relics as saved under "RelicSave_v1"; only the counts are read back.</summary>
public class RelicSaveData
{
    public int[] counts = new int[RelicManager.CountsLength];
    public RelicStatBucket stats = new();
}
