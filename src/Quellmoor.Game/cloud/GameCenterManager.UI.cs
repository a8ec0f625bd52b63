/*
 * Turns the state of the sign-in into what the scene shows: signed in, signed out, login failed or
 * no internet. The launch flow calls these methods as it moves on, and RefreshUIFromCurrentState
 * redraws from the service's current user after a scene load. SetDebug also keeps the latest code
 * in DebugCode.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The sign-in area's looks; every reference that is missing is skipped.
public partial class GameCenterManager
{
    public const string SignedOutUserText = "None_Login";

    public void SetSignedOutUI()
    {
        Show(loginSuccessObject, false);
        Show(loginFailObject, true);
        Write(textUserId, SignedOutUserText);
        Interactable(saveButton, false);
        Interactable(loadButton, false);
    }

    public void SetSignedInUI(string uid)
    {
        HideAllFailPanels();
        Show(loginSuccessObject, true);
        Show(loginFailObject, false);
        Write(textUserId, uid);
        Interactable(saveButton, true);
        Interactable(loadButton, true);
    }

    public void HideAllFailPanels()
    {
        Show(panelInternetFail, false);
        Show(panelLoginFail, false);
    }

    /// <summary>
    /// Ends in the signed-out look even when the service still has a user, as after a meta timeout,
    /// so the save and load buttons go off with the failure.
    /// </summary>
    public void ShowLoginFail(string reason)
    {
        Show(panelInternetFail, false);
        Show(panelLoginFail, true);
        Show(panelRetryConnecting, false);
        SetDebug("fail_4 : " + reason);
        SetSignedOutUI();
    }

    public void ShowInternetFail()
    {
        Show(panelInternetFail, true);
        Show(panelLoginFail, false);
        Show(panelRetryConnecting, false);
        SetDebug("fail_3");
    }

    /// <summary>
    /// ShowLoginFail writes the debug code again, so a reason "x" is left there as "fail_4 : x".
    /// </summary>
    public void FailAndStayOnBlackLoading(string reason)
    {
        Log.Error(P + reason);
        SetDebug(reason);
        ShowLoginFail(reason);
    }

    /// <summary>The restart prompt; it restarts nothing by itself.</summary>
    public void RestartCurrentScene() => Show(RestartButton, true);

    /// <summary>
    /// Does nothing in a scene without the title panel; OnSceneLoaded repeats the call on later
    /// loads once the flow has finished.
    /// </summary>
    public void NotifyStartPanelReady() => GameObject.FindFirst<StartMainPaenl>()?.OnGameCenterLoadCompleted();

    public void RefreshUIFromCurrentState()
    {
        auth ??= SignInServices.Default;
        string? uid = auth?.CurrentUserId;
        if (string.IsNullOrEmpty(uid))
        {
            SetSignedOutUI();
            return;
        }
        // A user already present counts as proof that the service works, so Co_TryLoginFlow can
        // pass its readiness test. Cloud saves still wait for a reconciled uid.
        cloudReady = true;
        SetSignedInUI(uid);
    }

    /// <summary>The title's loading panel waited in vain.</summary>
    public void ShowLoginFailFromTimeout()
    {
        Log.Warning(P + "fail_4 : " + SignInReasons.FalseLogin);
        ShowLoginFail(SignInReasons.FalseLogin);
    }

    /// <summary>The last code the flow wrote, also when the scene has no debug text.</summary>
    public string DebugCode { get; private set; } = "";

    private void SetDebug(string code)
    {
        DebugCode = code;
        Write(debugText, code);
    }

    /// <summary>
    /// The manager outlives its scenes, so a reference can be non-null while its object is already
    /// destroyed; hence the IsAlive test.
    /// </summary>
    private static void Show(GameObject? o, bool on)
    {
        if (o is not null && o.IsAlive) o.SetActive(on);
    }

    private static void Write(Text? t, string text)
    {
        if (t is not null && t.IsAlive) t.text = text;
    }

    private static void Interactable(Button? b, bool on)
    {
        if (b is not null && b.IsAlive) b.interactable = on;
    }

    // A failure reason in the player's language; its Korean text is what the log keeps.
    private static string Reason(string term, params object?[] args) => Localization.Format(term, args);
}
