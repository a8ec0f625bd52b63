using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The sign-in side of the cloud save. There is no sign-in yet, so <see cref="Instance"/> stays
/// empty and every save request takes the offline path; the mark waits for a later sign-in.
/// </summary>
public class GameCenterManager : Behaviour
{
    /// <summary>Set once a signed-in manager exists; empty means offline.</summary>
    public static GameCenterManager? Instance { get; private set; }

    /// <summary>The cloud document writer; empty until the cloud store is wired.</summary>
    public ICloudSave? saveManager;

    /// <summary>The sign-in flow has ended, or the player chose to play offline, since launch.</summary>
    public static bool s_gameCenterFlowFinishedThisSession;

    static GameCenterManager() => EngineHost.Resetting += static () => { Instance = null; s_gameCenterFlowFinishedThisSession = false; };

    /// <summary>A user is signed in and the network answers.</summary>
    public bool CanCloudSync => false;

    public string GetCurrentUserId() => "";

    /// <summary>The title's loading panel waited in vain.</summary>
    public void ShowLoginFailFromTimeout() => Log.Warning("[GameCenterManager] fail_4 : false Login");
}
