using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// One cloud save at a time, and the latest change always reaches the cloud: every request marks
/// the save dirty; a request while a save runs leaves one pending save that starts when the
/// running one reports; a save clears the mark only if nothing was marked since it started.
/// </summary>
public sealed class CloudSaveQueue
{
    public const string LogPrefix = "[MainMenuCloudSyncHelper] ";

    public bool IsSaving { get; private set; }
    public bool Pending { get; private set; }

    /// <summary>A request; <paramref name="canSync"/> says a user is signed in and online.</summary>
    public void Request(bool canSync, string? uid, ICloudSave? saver)
    {
        LocalSaveDirty.MarkDirty();
        if (IsSaving) { Pending = true; return; }
        if (!canSync || saver is null)
        {
            Log.Info(LogPrefix + "오프라인 또는 비로그인 상태 -> 로컬만 저장, 클라우드 저장 안 함");
            return;
        }
        if (string.IsNullOrEmpty(uid)) return;
        Begin(uid, saver);
    }

    private void Begin(string uid, ICloudSave saver)
    {
        IsSaving = true;
        Pending = false;
        int captured = LocalSaveDirty.ChangeCount;
        try
        {
            saver.SaveToCloud(uid, ok => Done(ok, captured, uid, saver));
        }
        catch (Exception e)
        {
            Log.Exception(e, LogPrefix + "SaveToCloud");
            Done(false, captured, uid, saver);
        }
    }

    private void Done(bool ok, int captured, string uid, ICloudSave saver)
    {
        if (!IsSaving) return; // a second report of the same save
        IsSaving = false;
        if (ok)
        {
            LocalSaveDirty.ClearDirtyIfUnchanged(captured);
            Log.Info(LogPrefix + "클라우드 저장 성공");
        }
        else Log.Warning(LogPrefix + "클라우드 저장 실패 -> CloudDirtyOffline 유지");
        if (Pending) Begin(uid, saver);
    }
}
