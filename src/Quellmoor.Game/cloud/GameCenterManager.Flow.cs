using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The launch flow and the sign-in, in unscaled time. Every wait has a limit, so a stand-in that
// never answers ends in a failure the player can retry from, and a late answer is dropped.
public partial class GameCenterManager
{
    /// <summary>Unscaled seconds each step may take before it counts as failed.</summary>
    public const float CheckSeconds = 10f, SignInSeconds = 15f, AuthSeconds = 20f, MetaSeconds = 10f, OperationSeconds = 20f;

    private Routine? _flowCo;
    // Moves on with every sign-in attempt and with play offline: an answer for an older attempt is dropped.
    private int _attempt;

    private sealed class Attempt
    {
        public bool Done, Success;
        public string Code = "", Reason = "";

        public void End(bool success, string reason)
        {
            if (Done) return;
            Done = true;
            Success = success;
            Reason = reason;
        }
    }

    private IEnumerator Co_Initialize()
    {
        SetDebug("progress_1");
        var service = SignInServices.Default;
        bool done = false;
        var status = CloudDependencyStatus.Unavailable;
        string why = "no sign-in on this device";
        if (service is not null)
            service.CheckDependencies((s, w) => { done = true; status = s; why = w; });
        else done = true;
        float t = 0;
        while (!done && t < CheckSeconds)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (!done)
        {
            FailAndStayOnBlackLoading(Reason(SignInReasons.CheckTimeout));
            yield break;
        }
        if (status != CloudDependencyStatus.Available)
        {
            FailAndStayOnBlackLoading(Reason(SignInReasons.CheckStatus, status.ToString(), why));
            yield break;
        }
        auth = service;
        cloudReady = true;
        SetDebug("progress_2");
        if (HasInternet()) yield return Co_TryLoginFlow();
        else ShowInternetFail();
    }

    private IEnumerator Co_TryLoginFlow()
    {
        if (!cloudReady || auth is null)
        {
            FailAndStayOnBlackLoading(Reason(SignInReasons.NotReady));
            yield break;
        }
        if (!HasInternet())
        {
            ShowInternetFail();
            yield break;
        }
        HideAllFailPanels();
        isSigningIn = true;
        SetDebug("progress_3");
        int attempt = ++_attempt;
        _reconciledUid = null;
        var a = auth;
        var st = new Attempt();
        a.Authenticate(status =>
        {
            if (attempt != _attempt) return;
            if (status != SignInStatus.Success)
            {
                st.End(false, Reason(SignInReasons.PlatformFailed, status.ToString()));
                return;
            }
            a.RequestServerSideAccess(true, code =>
            {
                if (attempt != _attempt) return;
                if (string.IsNullOrEmpty(code)) st.End(false, SignInReasons.NoToken);
                else
                {
                    st.Code = code;
                    st.End(true, "");
                }
            });
        });
        float t = 0;
        while (!st.Done && t < SignInSeconds)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (!st.Done || !st.Success)
        {
            _attempt++;
            ShowLoginFail(st.Done ? st.Reason : Reason(SignInReasons.NoAnswer));
            isSigningIn = false;
            yield break;
        }

        SetDebug("progress_4");
        AuthResult? result = null;
        string code = st.Code;
        st.Code = "";
        a.SignInWithAccessCode(code, r =>
        {
            if (attempt == _attempt) result = r;
            // A sign-in nobody waits for any more is undone, so it never shows as signed in.
            else if (r.Succeeded && a.CurrentUserId == r.UserId) a.SignOut();
        });
        t = 0;
        while (result is null && t < AuthSeconds)
        {
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        if (result is null || !result.Succeeded)
        {
            _attempt++;
            ShowLoginFail(result is null ? Reason(SignInReasons.AuthTimeout)
                : result.Error.Length > 0 ? result.Error : Reason(SignInReasons.AuthFailed));
            isSigningIn = false;
            yield break;
        }

        string uid = result.UserId;
        string last = Prefs.GetString(PREF_LAST_LOGIN_UID, "");
        bool switched = last.Length > 0 && last != uid;
        Prefs.SetString(PREF_USER_ID, uid);
        Prefs.SetInt(PREF_LOGIN_TRUE, 1);
        Prefs.SetInt(PREF_OFFLINE_MODE, 0);
        Prefs.Save();
        SetSignedInUI(uid);
        // "LastLoginUid" is written inside, once the device and the cloud agree.
        yield return Co_HandleAfterLogin(uid, switched, attempt);

        Show(panelRetryConnecting, false);
        s_gameCenterFlowFinishedThisSession = true;
        NotifyStartPanelReady();
        isSigningIn = false;
    }

    /// <summary>Stops a running sign-in: its late answers are dropped and the gate it held is let go.</summary>
    private void CancelSignIn()
    {
        if (!isSigningIn) return;
        StopRoutine(_flowCo);
        _flowCo = null;
        _attempt++;
        isSigningIn = false;
        ReleaseFlowGate();
        if (_reconciledUid is null && !string.IsNullOrEmpty(auth?.CurrentUserId)) auth!.SignOut();
        SetSignedOutUI();
    }
}
