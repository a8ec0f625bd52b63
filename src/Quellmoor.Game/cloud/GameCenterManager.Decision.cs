/*
 * Takes a signed-in user to a usable cloud save. Co_HandleAfterLogin waits for the gate, then
 * Co_Decide reads the cloud meta, gets an action from SyncDecision, makes its cloud call and
 * passes the outcome to Finish. Finish records the uid as reconciled, which CanCloudSync needs
 * before it allows a save. OpWait and Co_Wait turn a callback's answer, or its absence, into a
 * plain ok value.
 */
using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The sync decision after a sign-in (rules in SyncDecision); it holds the cloud gate throughout.
public partial class GameCenterManager
{
    private bool _flowHoldsGate;

    /// <summary>A cloud call's answer, or its wait giving up after <see cref="OperationSeconds"/>.</summary>
    private sealed class OpWait
    {
        public bool Done, Ok, GaveUp;

        /// <summary>
        /// The first answer counts. One that comes after the wait gave up is ignored, so Ok stays
        /// false and agrees with the failure already acted on.
        /// </summary>
        public void Report(bool ok)
        {
            if (GaveUp || Done) return;
            Done = true;
            Ok = ok;
        }

        /// <summary>
        /// Handed to LoadFromCloud, so a save that arrives after the timeout is not applied to a
        /// device already counted as not loaded.
        /// </summary>
        public bool StillWanted() => !GaveUp;
    }

    private IEnumerator Co_Wait(OpWait w)
    {
        float t = 0;
        while (!w.Done && t < OperationSeconds)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (w.Done) yield break;
        w.GaveUp = true;
        Log.Warning(P + "A cloud call did not answer in " + OperationSeconds + " s; counted as failed");
    }

    private IEnumerator Co_HandleAfterLogin(string uid, bool accountSwitched, int attempt)
    {
        SetDebug("progress_5");
        bool dirtyOffline = Prefs.GetInt(PREF_CLOUD_DIRTY_OFFLINE, 0) == 1;
        bool neverSignedIn = Prefs.GetString(PREF_LAST_LOGIN_UID, "").Length == 0;
        if (!Alive(saveManager)) saveManager = GameObject.FindFirst<FirestoreSaveManager>(includeInactive: true);
        var sm = saveManager;
        if (sm is null)
        {
            ShowLoginFail(SignInReasons.NoSaveManager);
            yield break;
        }
        float t = 0;
        while (!Gate.TryEnter("sync decision"))
        {
            if (t >= OperationSeconds)
            {
                ShowLoginFail(Reason(SignInReasons.Busy));
                yield break;
            }
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        // Set only once the gate is entered; otherwise a CancelSignIn during the wait above would
        // exit a gate that another operation holds.
        _flowHoldsGate = true;
        yield return Co_Decide(sm, uid, accountSwitched, dirtyOffline, neverSignedIn, attempt);
        // A yield break in Co_Decide ends only that inner routine, so its failure paths reach this
        // release too.
        ReleaseFlowGate();
    }

    private void ReleaseFlowGate()
    {
        if (!_flowHoldsGate) return;
        _flowHoldsGate = false;
        Gate.Exit();
    }

    private IEnumerator Co_Decide(ICloudSaveManager sm, string uid, bool accountSwitched, bool dirtyOffline, bool neverSignedIn, int attempt)
    {
        CloudMetaResult? meta = null;
        sm.ReadMeta(uid, m => { if (attempt == _attempt) meta = m; });
        float t = 0;
        while (meta is null && t < MetaSeconds)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        long local = sm.LocalSaveUnix;
        long remote = meta?.Meta?.updatedAtUnix ?? 0;
        int dataFix = meta?.Meta?.dataFix ?? 0;
        // HasSaveManager is true because the caller has already returned without one. No answer
        // becomes TimedOut, not Missing, so the zero in remote is not read as an empty cloud. For
        // a found meta with no switch, mark or fix, local 100 and remote 200 give Load; swapped,
        // they give Save.
        var inputs = new SyncInputs(true, accountSwitched, dirtyOffline, neverSignedIn, meta?.Outcome ?? MetaRead.TimedOut, local, remote, dataFix);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            P + "accountSwitched={0}, dirtyOffline={1}, localUnix={2}, remoteUnix={3}, dataFix={4}", accountSwitched, dirtyOffline, local, remote, dataFix));
        SetDebug("progress_7");
        var action = SyncDecision.Decide(inputs);
        bool ok = true;
        // Taken before the cloud call starts: if it is 3 and a MarkDirty during the save makes it
        // 4, Finish sees the difference and leaves the mark set.
        int captured = LocalSaveDirty.ChangeCount;
        var w = new OpWait();
        switch (action)
        {
            case SyncAction.MetaTimedOut:
                ShowLoginFail(SignInReasons.MetaOver);
                yield break;
            case SyncAction.MetaFailed:
                ShowLoginFail(Reason(SignInReasons.MetaFailed, meta!.Error));
                yield break;
            case SyncAction.SwitchNewAccount:
            case SyncAction.SwitchLoad:
                Log.Info(P + "Account switched detected");
                // The previous account's pending changes are dropped with its progress.
                Prefs.SetInt(PREF_CLOUD_DIRTY_OFFLINE, 0);
                Prefs.Save();
                sm.ResetLocalProgress();
                // A new account needs no cloud call, so ok stays true. A failed load does not undo
                // the reset; it ends unreconciled, so CanCloudSync stays false.
                if (action == SyncAction.SwitchLoad)
                {
                    sm.LoadFromCloud(uid, w.Report, w.StillWanted);
                    yield return Co_Wait(w);
                    ok = w.Ok;
                }
                break;
            case SyncAction.AskWhichToKeep:
                Log.Info(P + "Offline progress meets a cloud save; asking which to keep");
                _keepUid = uid;
                Show(panelKeepChoice, true);
                break;
            case SyncAction.SaveOffline:
                SetDebug("progress_6");
                sm.SaveToCloud(uid, w.Report);
                yield return Co_Wait(w);
                ok = w.Ok;
                break;
            case SyncAction.ForceLoad:
                Log.Info(P + "dataFix == 1 -> Force LoadFromCloud");
                sm.LoadFromCloud(uid, w.Report, w.StillWanted);
                yield return Co_Wait(w);
                ok = w.Ok;
                if (ok)
                {
                    // A second OpWait is needed because w is already Done and would end the wait
                    // at once. The flag is cleared only after a successful load, so a failed one
                    // can be forced again; a failed clearing is only logged.
                    var fix = new OpWait();
                    sm.SetCloudDataFix(uid, 0, fix.Report);
                    yield return Co_Wait(fix);
                    Log.Info(P + "dataFix reset result = " + (fix.Ok ? "True" : "False"));
                }
                break;
            case SyncAction.SaveFirst:
            case SyncAction.Save:
                sm.SaveToCloud(uid, w.Report);
                yield return Co_Wait(w);
                ok = w.Ok;
                break;
            case SyncAction.Load:
                sm.LoadFromCloud(uid, w.Report, w.StillWanted);
                yield return Co_Wait(w);
                ok = w.Ok;
                break;
        }
        // SyncAction.Nothing has no case above and arrives here with ok still true.
        var end = SyncDecision.End(action, ok);
        Finish(end, uid, captured);
        if (action is SyncAction.SwitchNewAccount or SyncAction.SwitchLoad) RestartCurrentScene();
    }

    private void Finish(SyncEnd end, string uid, int capturedChange)
    {
        // A change made while the save ran keeps the mark for the next save.
        if (end.ClearDirty && !LocalSaveDirty.ClearDirtyIfUnchanged(capturedChange)) Prefs.Save();
        if (end.Code is not null) SetDebug(end.Code);
        if (!end.Reconciled) return;
        // The flow still holds the gate here, so a lobby save that this allows waits for the
        // release.
        _reconciledUid = uid;
        Prefs.SetString(PREF_LAST_LOGIN_UID, uid);
        Prefs.Save();
    }
}
