/*
 * Checks when a local change is sent to the cloud and when its dirty mark may be cleared. Most
 * tests drive a CloudSaveQueue directly with a stub saver: HeldSaves keeps each completion
 * callback so that the test decides when and how a save ends, and ThrowingSave fails inside the
 * call itself. The last two go through the lobby's PlusStone, once without a sign-in and once with
 * in-memory account and document stores, and watch the same static mark.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class CloudSaveQueueTests
{
    /// <summary>A save manager that holds each save until the test answers it.</summary>
    private sealed class HeldSaves : ICloudSave
    {
        public readonly List<(string uid, Action<bool> done)> Calls = new();
        public void SaveToCloud(string uid, Action<bool> done) => Calls.Add((uid, done));
    }

    private static CloudSaveQueue Fresh()
    {
        // LocalSaveDirty is static, so a new queue alone would not separate the tests; the engine
        // is reset first.
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        return new CloudSaveQueue();
    }

    [Fact]
    public void OfflineTheChangeStaysMarkedForTheNextSignIn()
    {
        var q = Fresh();
        var saves = new HeldSaves();
        q.Request(canSync: false, "u1", saves);
        Assert.True(LocalSaveDirty.IsDirty);
        Assert.Empty(saves.Calls);
        Assert.False(q.IsSaving);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASaveClearsTheMarkOnlyWhenItSucceeds(bool ok, bool dirtyAfter)
    {
        var q = Fresh();
        var saves = new HeldSaves();
        q.Request(true, "u1", saves);
        Assert.True(q.IsSaving);
        // IsSaving drops for either answer, but after a failure the mark stays, so the unsaved
        // change is still known.
        saves.Calls[0].done(ok);
        Assert.False(q.IsSaving);
        Assert.Equal(dirtyAfter, LocalSaveDirty.IsDirty);
        Assert.Equal("u1", saves.Calls[0].uid);
    }

    [Fact]
    public void AChangeDuringASaveStillReachesTheCloud()
    {
        var q = Fresh();
        var saves = new HeldSaves();
        q.Request(true, "u1", saves);
        // Requests made while a save is held fold into one pending flag instead of each starting a
        // call.
        q.Request(true, "u1", saves);
        q.Request(true, "u1", saves);
        Assert.Single(saves.Calls);
        Assert.True(q.Pending);
        // The first save captured the store before the later changes: it must not clear their mark.
        saves.Calls[0].done(true);
        Assert.True(LocalSaveDirty.IsDirty);
        // Answering the first save starts the pending one inside the callback, without a frame
        // step: three requests end as two calls.
        Assert.Equal(2, saves.Calls.Count);
        Assert.False(q.Pending);
        saves.Calls[1].done(true);
        Assert.False(LocalSaveDirty.IsDirty);
        Assert.Equal(2, saves.Calls.Count);
    }

    [Fact]
    public void ASaveThatThrowsCountsAsFailedAndFreesTheQueue()
    {
        var q = Fresh();
        // The saver never calls done here, so Request itself has to catch the exception and
        // release the queue.
        q.Request(true, "u1", new ThrowingSave());
        Assert.False(q.IsSaving);
        Assert.True(LocalSaveDirty.IsDirty);
    }

    private sealed class ThrowingSave : ICloudSave
    {
        public void SaveToCloud(string uid, Action<bool> done) => throw new InvalidOperationException("no network");
    }

    [Fact]
    public void TheLobbyTakesTheOfflinePathWhileThereIsNoSignIn()
    {
        var h = LobbyHarness.Start(("Stone", 3));
        Assert.False(GameCenterManager.Instance!.CanCloudSync);
        h.Main.PlusStone(2);
        Assert.Equal(5, Prefs.GetInt("Stone"));
        Assert.True(LocalSaveDirty.IsDirty);
        Assert.False(h.Main._isSavingCloud);
    }

    [Fact]
    public void ASignedInLobbySavesEachStoneChangeToTheStore()
    {
        // The services are static, so they are put in place after this first load and picked up by
        // the reload below.
        var h = LobbyHarness.Load(("Stone", 3));
        var memory = new MemoryCloudBackend();
        var store = new CloudDocumentStore(memory, "memory");
        CloudDocuments.Default = store;
        SignInServices.Default = new AccountSignIn(new MemoryAccountBackend("u1"), store);
        GameCenterManager.s_initializedThisSession = false;
        h = LobbyHarness.Reload();
        // The launch's sign-in and its decision come first; the lobby saves only after them.
        var sw0 = System.Diagnostics.Stopwatch.StartNew();
        while (!GameCenterManager.Instance!.CanCloudSync && sw0.Elapsed.TotalSeconds < 10) { h.Step(); Thread.Sleep(1); }
        Assert.True(GameCenterManager.Instance.CanCloudSync);
        h.Main.PlusStone(2);
        // The flag is already up when PlusStone returns, before another frame runs.
        Assert.True(h.Main._isSavingCloud);
        // The store works off the main thread: wait in real time, not in frames.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (h.Main._isSavingCloud && sw.Elapsed.TotalSeconds < 10) { h.Step(); Thread.Sleep(1); }
        Assert.False(h.Main._isSavingCloud);
        Assert.False(LocalSaveDirty.IsDirty);
        Assert.True(CloudJson.TryDecode(memory.Peek(CloudPath.SaveMain("u1")), out var doc, out _));
        // 3 stones at the start plus 2 gives the 5 in the stored document.
        Assert.Equal(5, doc["stone"].AsInteger);
        Assert.NotNull(memory.Peek(CloudPath.MetaProfile("u1")));
    }
}
