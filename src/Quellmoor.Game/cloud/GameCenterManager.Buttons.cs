using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The sign-in area's buttons. Save and load go through the cloud gate and only for a user whose sync
// decision is done; play offline stops a running sign-in.
public partial class GameCenterManager
{
    private string? _keepUid;

    public void OnClickRetryConnection()
    {
        if (isSigningIn) return;
        Show(panelInternetFail, false);
        Show(panelLoginFail, false);
        Show(panelRetryConnecting, true);
        Prefs.SetInt(PREF_OFFLINE_MODE, 0);
        Prefs.Save();
        SetDebug("retry_1");
        _flowCo = StartRoutine(Co_TryLoginFlow());
    }

    public void RetryLogin() => OnClickRetryConnection();

    public void OnClickOfflineMode()
    {
        CancelSignIn();
        Show(panelInternetFail, false);
        Show(panelLoginFail, false);
        Show(panelRetryConnecting, false);
        Prefs.SetInt(PREF_OFFLINE_MODE, 1);
        Prefs.Save();
        s_gameCenterFlowFinishedThisSession = true;
        SetDebug("offline_1");
        NotifyStartPanelReady();
    }

    /// <summary>The signed-in user's id when a save or load may run now; else shows why not and gives null.</summary>
    private string? ButtonUser()
    {
        if (!HasInternet())
        {
            ShowInternetFail();
            return null;
        }
        string uid = GetCurrentUserId();
        if (!CloudPath.IsValidUid(uid))
        {
            ShowLoginFail(SignInReasons.LoginNeeded);
            return null;
        }
        if (uid != _reconciledUid || !Alive(saveManager))
        {
            ShowLoginFail(Reason(SignInReasons.NotSynced));
            return null;
        }
        if (Gate.Busy)
        {
            Log.Info(P + "A cloud call is running (" + Gate.Holder + "); the button waits for it to end");
            return null;
        }
        return uid;
    }

    public void SaveNow()
    {
        if (ButtonUser() is not { } uid) return;
        StartRoutine(Co_Button(uid, load: false));
    }

    public void LoadNow()
    {
        if (ButtonUser() is not { } uid) return;
        StartRoutine(Co_Button(uid, load: true));
    }

    private IEnumerator Co_Button(string uid, bool load)
    {
        if (!Gate.TryEnter(load ? "load now" : "save now")) yield break;
        var sm = saveManager!;
        var w = new OpWait();
        if (!load)
        {
            // The dirty mark is left to the lobby's own saves.
            sm.SaveToCloud(uid, w.Report);
            yield return Co_Wait(w);
            Gate.Exit();
            yield break;
        }
        if (Prefs.GetInt(PREF_CLOUD_DIRTY_OFFLINE, 0) == 1)
        {
            SetDebug("progress_001");
            int captured = LocalSaveDirty.ChangeCount;
            sm.SaveToCloud(uid, w.Report);
            yield return Co_Wait(w);
            if (!w.Ok)
            {
                // The pending changes are still only here: loading now would throw them away.
                SetDebug("fail_2");
                Gate.Exit();
                yield break;
            }
            if (!LocalSaveDirty.ClearDirtyIfUnchanged(captured)) Prefs.Save();
            w = new OpWait();
        }
        sm.LoadFromCloud(uid, w.Report, w.StillWanted);
        yield return Co_Wait(w);
        Gate.Exit();
    }

    public void OnClickRestartAfterAccountSwitch()
    {
        string uid = GetCurrentUserId();
        // Only an account whose progress arrived names the device's progress; a failed switch tries again next launch.
        if (uid.Length > 0 && uid == _reconciledUid)
        {
            Prefs.SetString(PREF_LAST_LOGIN_UID, uid);
            Prefs.Save();
        }
        Application.Quit();
    }

    public void OpenSupportMail()
    {
        var link = SupportMail.Link(MainManu.SupportAddress);
        if (link is null)
        {
            Log.Warning(P + "No support address is set; no mail is opened.");
            return;
        }
        Application.OpenURL(link);
    }

    /// <summary>"CloudDirtyOffline" = 1 with the local save time, as a lobby change marks it (without its log).</summary>
    public void MarkOfflineDirty()
    {
        Prefs.SetInt(PREF_CLOUD_DIRTY_OFFLINE, 1);
        Prefs.SetString(PrefKeys.LastLocalSaveUnix, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    // ---- which progress to keep, when offline play meets an account's cloud save ----

    /// <summary>The question is up and waits for an answer.</summary>
    public bool KeepChoicePending => _keepUid is not null;

    public void OnClickKeepDevice() => AnswerKeep(load: false);

    public void OnClickKeepCloud() => AnswerKeep(load: true);

    private void AnswerKeep(bool load)
    {
        if (_keepUid is not { } uid || uid != GetCurrentUserId() || !Alive(saveManager) || !Gate.TryEnter("keep choice")) return;
        StartRoutine(Co_Keep(uid, load));
    }

    private IEnumerator Co_Keep(string uid, bool load)
    {
        var sm = saveManager!;
        var w = new OpWait();
        int captured = LocalSaveDirty.ChangeCount;
        if (load) sm.LoadFromCloud(uid, w.Report, w.StillWanted);
        else sm.SaveToCloud(uid, w.Report);
        yield return Co_Wait(w);
        Gate.Exit();
        if (!w.Ok)
        {
            SetDebug(load ? "fail_keep_load" : "fail_2");
            yield break;
        }
        _keepUid = null;
        Show(panelKeepChoice, false);
        Finish(new SyncEnd(load ? "progress_keep_cloud_done" : "progress_keep_device_done", true, true), uid, captured);
    }
}
