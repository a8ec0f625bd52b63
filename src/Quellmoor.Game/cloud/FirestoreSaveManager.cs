/*
 * Runs the cloud traffic of the player's progress and feeds its outcome back to the store and the
 * lobby screens. A save is captured in one go, written to the save document and followed by the
 * meta document; a load is parsed, applied to the preferences, then shown on the screens. Results
 * arrive through callbacks handed to Report, which contains an exception thrown by a caller. The
 * database and the screens are bound in Start, and a cloud call made without a database reports
 * its failure value at once.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Owns the player's two cloud documents: captures the saved subset of the preference store,
/// writes the save and then the meta document, reads them back, checks a loaded save whole and
/// applies it, and resets the subset for a new account. Every call reports once, on the main thread.
/// </summary>
public partial class FirestoreSaveManager : Behaviour, ICloudSaveManager
{
    public const int SAVE_SCHEMA_VERSION = 1;
    public const string PREF_LAST_LOCAL_SAVE_UNIX = PrefKeys.LastLocalSaveUnix;
    public const string PREF_LAST_CLOUD_SAVE_UNIX = PrefKeys.LastCloudSaveUnix;
    public static readonly int[] TB_GAMEMODES = CloudSaveKeys.TbGameModes;

    private const string P = "[FirestoreSaveManager] ";

    public MainController? Script_Maincontroller;
    public orbManager? Script_orbManager;
    public HeroSkillController? Script_HeroSkillController;
    /// <summary>The document database; absent when none is configured.</summary>
    public ICloudDocumentStore? db;

    protected override void Start()
    {
        // A store assigned before Start is kept; the default only fills a gap.
        db ??= CloudDocuments.Default;
        Script_Maincontroller ??= GameObject.FindFirst<MainController>(includeInactive: true);
        Script_orbManager ??= GameObject.FindFirst<orbManager>(includeInactive: true);
        Script_HeroSkillController ??= GameObject.FindFirst<HeroSkillController>(includeInactive: true);
    }

    // ---- save ----

    public void SaveToCloud(string uid, Action<bool>? callback)
    {
        // The local copy keeps both writes on the same database even if db is reassigned between
        // them.
        var store = db;
        if (store is null) { Report(callback, false); return; }
        CloudDocument save, meta;
        try
        {
            // Both documents are built before the first write, so the upload is a snapshot: a
            // change made while it runs is not in it, which is why CloudSaveQueue compares change
            // counts before clearing the dirty mark.
            save = BuildSaveDocument(CaptureLocalData());
            meta = BuildMetaDocument(uid, DateTimeOffset.UtcNow);
        }
        catch (Exception e)
        {
            Log.Exception(e, P + "Save main failed");
            Report(callback, false);
            return;
        }
        // The meta document goes second, so it does not announce a save that failed to arrive. If
        // the meta write itself fails, the new save is already in the cloud, yet the caller gets
        // false and the local stamps stay as they were.
        store.Set(CloudPath.SaveMain(uid), save, CloudSetMode.Overwrite, main =>
        {
            if (!main.Succeeded)
            {
                Log.Error(P + "Save main failed: " + main.Error);
                Report(callback, false);
                return;
            }
            store.Set(CloudPath.MetaProfile(uid), meta, CloudSetMode.Overwrite, written =>
            {
                if (!written.Succeeded)
                {
                    Log.Error(P + "Save meta failed: " + written.Error);
                    Report(callback, false);
                    return;
                }
                // Taken after both writes, so it can be later than the updatedAtUnix built before
                // them; both local stamps get the same value.
                string now = NowUnix().ToString(CultureInfo.InvariantCulture);
                Prefs.SetString(PREF_LAST_CLOUD_SAVE_UNIX, now);
                Prefs.SetString(PREF_LAST_LOCAL_SAVE_UNIX, now);
                Prefs.Save();
                Log.Info(P + "SaveToCloud success");
                Report(callback, true);
            });
        });
    }

    /// <summary>
    /// The time is written twice, as the whole seconds that CloudMeta reads and as a time value. A
    /// full save sets dataFix to 0, replacing any value SetCloudDataFix stored before.
    /// </summary>
    public static CloudDocument BuildMetaDocument(string uid, DateTimeOffset at) => new CloudDocument()
        .Set("ownerUid", CloudValue.Of(uid))
        .Set("schemaVersion", CloudValue.Of(SAVE_SCHEMA_VERSION))
        .Set("updatedAtUnix", CloudValue.Of(at.ToUnixTimeSeconds()))
        .Set("updatedAt", CloudValue.Time(at))
        .Set("dataFix", CloudValue.Of(0));

    // ---- load ----

    public void LoadFromCloud(string uid, Action<bool>? callback) => LoadFromCloud(uid, callback, null);

    public void LoadFromCloud(string uid, Action<bool>? callback, Func<bool>? stillWanted)
    {
        var store = db;
        if (store is null) { Report(callback, false); return; }
        store.Get(CloudPath.SaveMain(uid), snap =>
        {
            // A caller that stopped waiting has moved on, so a late answer must not overwrite the
            // local progress. The callback is not called on this path; a null stillWanted means
            // the answer is still wanted.
            if (stillWanted is not null && !stillWanted())
            {
                Log.Warning(P + "LoadFromCloud answered after its wait gave up; not applied");
                return;
            }
            if (!snap.Succeeded)
            {
                Log.Error(P + "LoadFromCloud failed: " + snap.Error);
                Report(callback, false);
                return;
            }
            if (!snap.Exists)
            {
                Log.Warning(P + "Cloud save document not found");
                Report(callback, false);
                return;
            }
            // Stays false unless parsing, applying and redrawing all finish, so a refused document
            // or an exception anywhere below reports failure.
            bool ok = false;
            try
            {
                var data = ParseSaveDocument(snap.Document!, out string why);
                if (data is null) Log.Error(P + "LoadFromCloud failed: " + why);
                else
                {
                    ApplyLocalData(data);
                    if (Alive(Script_Maincontroller)) Script_Maincontroller!.AllUiSet2();
                    if (Alive(Script_orbManager)) Script_orbManager!.OrbTextChange();
                    if (Alive(Script_HeroSkillController)) Script_HeroSkillController!.UISet();
                    // Stamps the device's save time with the moment of loading, not the time
                    // stored in the cloud.
                    MarkLocalSaveTouched();
                    Log.Info(P + "LoadFromCloud success");
                    ok = true;
                }
            }
            catch (Exception e) { Log.Exception(e, P + "LoadFromCloud failed"); }
            // Outside the try, so the callback runs once whether the load worked or threw.
            Report(callback, ok);
        });
    }

    // ---- meta ----

    public void LoadMeta(string uid, Action<CloudMeta?>? callback)
    {
        // A failed read, a missing document and a broken one all give null here; use ReadMeta
        // where the difference matters.
        var store = db;
        if (store is null) { Report(callback, null); return; }
        store.Get(CloudPath.MetaProfile(uid), snap =>
        {
            if (!snap.Succeeded)
            {
                Log.Error(P + "LoadMeta failed: " + snap.Error);
                Report(callback, null);
                return;
            }
            if (!snap.Exists) { Report(callback, null); return; }
            var meta = CloudMeta.From(snap.Document!, out string why);
            if (meta is null) Log.Error(P + "LoadMeta failed: " + why);
            Report(callback, meta);
        });
    }

    /// <summary>The meta read with its three outcomes: a failed read or a broken document is never "no document".</summary>
    public void ReadMeta(string uid, Action<CloudMetaResult> done)
    {
        var store = db;
        if (store is null) { Report(done, CloudMetaResult.Failed("no document store")); return; }
        store.Get(CloudPath.MetaProfile(uid), snap =>
        {
            if (!snap.Succeeded)
            {
                Log.Error(P + "LoadMeta failed: " + snap.Error);
                Report(done, CloudMetaResult.Failed(snap.Error));
                return;
            }
            if (!snap.Exists) { Report(done, CloudMetaResult.Missing); return; }
            var meta = CloudMeta.From(snap.Document!, out string why);
            if (meta is null)
            {
                Log.Error(P + "LoadMeta failed: " + why);
                Report(done, CloudMetaResult.Failed(why));
                return;
            }
            Report(done, new CloudMetaResult(MetaRead.Found, meta));
        });
    }

    /// <summary>
    /// Reached only through the interface; it forwards to the static reset, which cannot implement
    /// an instance member itself.
    /// </summary>
    void ICloudSaveManager.ResetLocalProgress() => ResetLocalProgressForNewAccount();

    long ICloudSaveManager.LocalSaveUnix => GetLocalSaveUnix();

    public void SetCloudDataFix(string uid, int value, Action<bool>? callback)
    {
        var store = db;
        if (store is null) { Report(callback, false); return; }
        var at = DateTimeOffset.UtcNow;
        var fields = new CloudDocument()
            .Set("dataFix", CloudValue.Of(value))
            .Set("updatedAtUnix", CloudValue.Of(at.ToUnixTimeSeconds()))
            .Set("updatedAt", CloudValue.Time(at));
        // Merge changes just the fields set above, so ownerUid and schemaVersion keep their
        // values; an overwrite would erase them.
        store.Set(CloudPath.MetaProfile(uid), fields, CloudSetMode.Merge, r =>
        {
            if (!r.Succeeded)
            {
                Log.Error(P + "SetCloudDataFix failed: " + r.Error);
                Report(callback, false);
                return;
            }
            Log.Info(P + "SetCloudDataFix success: " + value.ToString(CultureInfo.InvariantCulture));
            Report(callback, true);
        });
    }

    // ---- the lobby screens ----

    /// <summary>Looks up whichever lobby reference is missing, then redraws each present one.</summary>
    public void RefreshBoundUI()
    {
        // A destroyed component is still a non-null reference, so the test goes through Alive; a
        // null test alone would keep the dead one.
        if (!Alive(Script_Maincontroller)) Script_Maincontroller = GameObject.FindFirst<MainController>(includeInactive: true);
        if (!Alive(Script_orbManager)) Script_orbManager = GameObject.FindFirst<orbManager>(includeInactive: true);
        if (!Alive(Script_HeroSkillController)) Script_HeroSkillController = GameObject.FindFirst<HeroSkillController>(includeInactive: true);
        // A plain null test is enough now: each reference is either live or the result of a fresh
        // lookup.
        Script_Maincontroller?.AllUiSet2();
        Script_orbManager?.OrbTextChange();
        Script_HeroSkillController?.UISet();
    }

    // ---- local time stamps ----

    public static long GetLocalSaveUnix()
        => long.TryParse(Prefs.GetString(PREF_LAST_LOCAL_SAVE_UNIX, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) ? t : 0;

    public static void MarkLocalSaveTouched()
    {
        Prefs.SetString(PREF_LAST_LOCAL_SAVE_UNIX, NowUnix().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    private static bool Alive(Component? c) => c is not null && c.IsAlive;

    private static long NowUnix() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    // A caller's callback that throws must not stop the completion queue or hide the result.
    private static void Report<T>(Action<T>? callback, T value)
    {
        // A null callback is allowed, for callers that don't wait for a result.
        if (callback is null) return;
        try { callback(value); }
        catch (Exception e) { Log.Exception(e, P + "A caller's callback threw"); }
    }
}
