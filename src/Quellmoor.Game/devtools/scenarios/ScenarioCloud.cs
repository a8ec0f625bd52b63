using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The cloud store of a scripted run: in memory, with the scenario's test user (or a local one) as its sign-in, and a
/// probe of what it holds for that user without waiting for a call.
/// </summary>
public static class ScenarioCloud
{
    /// <summary>
    /// A fresh in-memory store as the default one, signed in as <paramref name="uid"/> when given. It
    /// works inside each call, so a run is the same at any speed; its reports still come a frame later.
    /// </summary>
    public static CloudDocumentStore Install(string? uid)
    {
        var store = new CloudDocumentStore(new MemoryCloudBackend(), "memory", offThread: false);
        if (uid is not null) store.SignIn(uid);
        CloudDocuments.Default = store;
        // The launch's sign-in finds this account; a script without a test user plays as a local one.
        SignInServices.Default = new AccountSignIn(new MemoryAccountBackend(uid ?? LocalUid), store, offThread: false);
        return store;
    }

    /// <summary>The account a script signs in as when it names no test user.</summary>
    public const string LocalUid = "scenario_local";

    /// <summary>The "stone" of the signed-in user's save in the runner's memory store; -1 while there is none.</summary>
    public static long SavedStone
    {
        get
        {
            if (CloudDocuments.Default is not CloudDocumentStore { Backend: MemoryCloudBackend memory, UserId: { } uid }) return -1;
            return CloudJson.TryDecode(memory.Peek(CloudPath.SaveMain(uid)), out var doc, out _)
                   && doc.TryGet("stone", out var stone) && stone.Kind == CloudValueKind.Integer ? stone.AsInteger : -1;
        }
    }
}
