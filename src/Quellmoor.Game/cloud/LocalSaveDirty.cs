using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The local mark that says the store holds changes the cloud has not seen yet. The change counter
/// lets a finished save tell whether something changed while it was in flight.
/// </summary>
public static class LocalSaveDirty
{
    public const string DirtyKey = PrefKeys.CloudDirtyOffline;
    public const string LastLocalSaveKey = PrefKeys.LastLocalSaveUnix;

    /// <summary>Counts the marks of this launch; a save captures it when it starts.</summary>
    public static int ChangeCount { get; private set; }

    static LocalSaveDirty() => EngineHost.Resetting += static () => ChangeCount = 0;

    public static bool IsDirty => Prefs.GetInt(DirtyKey, 0) == 1;

    public static void MarkDirty()
    {
        ChangeCount++;
        Prefs.SetInt(DirtyKey, 1);
        Prefs.SetString(LastLocalSaveKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
        Log.Info("[LocalSaveDirty] 로컬 변경 감지 -> CloudDirtyOffline = 1");
    }

    public static void ClearDirty()
    {
        Prefs.SetInt(DirtyKey, 0);
        Prefs.Save();
        Log.Info("[LocalSaveDirty] 동기화 완료 -> CloudDirtyOffline = 0");
    }

    /// <summary>Clears the mark only when nothing was marked since <paramref name="capturedChange"/>; true when cleared.</summary>
    public static bool ClearDirtyIfUnchanged(int capturedChange)
    {
        if (ChangeCount != capturedChange) return false;
        ClearDirty();
        return true;
    }
}
