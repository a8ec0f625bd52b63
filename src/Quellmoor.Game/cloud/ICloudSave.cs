namespace Quellmoor.Game;

/// <summary>Writes the player's save to the cloud for a user; reports once, on the main thread.</summary>
public interface ICloudSave
{
    void SaveToCloud(string uid, Action<bool> done);
}
