using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The sign-in side of the cloud save. The signed-in user is the one the document store acts for;
/// with no store, or no one signed in, every save request takes the offline path and the mark waits.
/// </summary>
public class GameCenterManager : Behaviour
{
    /// <summary>The lobby's manager while its scene lives; empty means offline.</summary>
    public static GameCenterManager? Instance { get; private set; }

    /// <summary>The cloud document writer of the lobby scene.</summary>
    public ICloudSave? saveManager;

    /// <summary>The sign-in flow has ended, or the player chose to play offline, since launch.</summary>
    public static bool s_gameCenterFlowFinishedThisSession;

    static GameCenterManager() => EngineHost.Resetting += static () => { Instance = null; s_gameCenterFlowFinishedThisSession = false; };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A user is signed in to the document store.</summary>
    public bool CanCloudSync => saveManager is not null && CloudPath.IsValidUid(CloudDocuments.Default?.UserId);

    public string GetCurrentUserId() => CloudDocuments.Default?.UserId ?? "";

    /// <summary>The title's loading panel waited in vain.</summary>
    public void ShowLoginFailFromTimeout() => Log.Warning("[GameCenterManager] fail_4 : false Login");
}
