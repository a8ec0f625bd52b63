namespace Quellmoor.Game;

/// <summary>What the sign-in's sync decision asks of the cloud documents; every call reports once, on the main thread.</summary>
public interface ICloudSaveManager : ICloudSave
{
    void ReadMeta(string uid, Action<CloudMetaResult> done);

    /// <summary>Loads and applies the save, unless <paramref name="stillWanted"/> says no when it arrives (a wait that gave up).</summary>
    void LoadFromCloud(string uid, Action<bool>? callback, Func<bool>? stillWanted);

    void SetCloudDataFix(string uid, int value, Action<bool>? callback);

    void ResetLocalProgress();

    long LocalSaveUnix { get; }
}
