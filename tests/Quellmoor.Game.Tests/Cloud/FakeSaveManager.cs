/*
 * Stands in for the cloud save manager where a test needs to choose the answers and their timing.
 * Each call is noted in Calls at once, while its answer goes through CloudCompletions and arrives
 * later. With SaveOk or LoadOk null the callback is held until ReleaseSave or ReleaseLoad; a null
 * Meta is not answered at all.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>Cloud documents whose answers the test sets (null: never answers); records the calls in order.</summary>
public sealed class FakeSaveManager : ICloudSaveManager
{
    public CloudMetaResult? Meta = CloudMetaResult.Missing;
    public bool? SaveOk = true, LoadOk = true;
    public long LocalUnix { get; set; } = 100;
    public readonly List<string> Calls = new();
    /// <summary>Loads that arrived and were applied.</summary>
    public int Applied;
    /// <summary>
    /// One slot for each kind: a second held save or load replaces the first, whose callback is
    /// then lost.
    /// </summary>
    private Action<bool>? _heldSave, _heldLoad;

    public static CloudMetaResult Found(long updatedAtUnix, int dataFix = 0)
        => new(MetaRead.Found, new FirestoreSaveManager.CloudMeta { updatedAtUnix = updatedAtUnix, dataFix = dataFix });

    public long LocalSaveUnix => LocalUnix;

    public void ReadMeta(string uid, Action<CloudMetaResult> done)
    {
        Calls.Add("meta");
        // The answer is fixed at the call; changing Meta afterwards affects only later reads.
        if (Meta is { } m) Post(() => done(m));
    }

    public void SaveToCloud(string uid, Action<bool> done)
    {
        Calls.Add("save");
        if (SaveOk is { } ok) Post(() => done(ok));
        else _heldSave = done;
    }

    public void LoadFromCloud(string uid, Action<bool>? callback, Func<bool>? stillWanted)
    {
        Calls.Add("load");
        void Answer(bool ok)
        {
            // Asked when the answer arrives, not when the load was requested; an unwanted load is
            // neither counted nor reported.
            if (stillWanted is not null && !stillWanted()) return;
            if (ok) Applied++;
            callback?.Invoke(ok);
        }
        if (LoadOk is { } now) Post(() => Answer(now));
        else _heldLoad = Answer;
    }

    public void SetCloudDataFix(string uid, int value, Action<bool>? callback)
    {
        Calls.Add("fix" + value);
        Post(() => callback?.Invoke(true));
    }

    public void ResetLocalProgress() => Calls.Add("reset");

    /// <summary>Answers the held save or load now (it arrives on the next frame).</summary>
    public void ReleaseSave(bool ok) => Release(ref _heldSave, ok);
    public void ReleaseLoad(bool ok) => Release(ref _heldLoad, ok);

    private static void Release(ref Action<bool>? held, bool ok)
    {
        var a = held;
        // Emptied before posting, so a second release does nothing.
        held = null;
        if (a is not null) Post(() => a(ok));
    }

    private static void Post(Action a) => CloudCompletions.Post(CloudCompletions.Generation, a);
}
