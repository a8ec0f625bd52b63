using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Signs the player in once per launch and keeps the cloud save in step with the device: the
/// dependency check, the platform sign-in, the access-code sign-in, the sync decision, then the ready
/// notice to the title. Kept across loads, once; each scene's <see cref="GameCenterUIBinder"/> is
/// copied on load. Every failure is shown (panels, signed-out look, a code in the debug text), never thrown.
/// </summary>
public partial class GameCenterManager : Behaviour
{
    public const string PREF_USER_ID = PrefKeys.CloudUserId;
    public const string PREF_LOGIN_TRUE = PrefKeys.LoginTrue;
    public const string PREF_OFFLINE_MODE = PrefKeys.OfflineMode;
    public const string PREF_CLOUD_DIRTY_OFFLINE = PrefKeys.CloudDirtyOffline;
    public const string PREF_LAST_LOGIN_UID = PrefKeys.LastLoginUid;
    private const string P = "[GameCenterManager] ";

    /// <summary>The one manager; empty means offline.</summary>
    public static GameCenterManager? Instance { get; private set; }

    /// <summary>The launch flow has been started since the application was launched.</summary>
    public static bool s_initializedThisSession;
    /// <summary>The sign-in flow has ended, or the player chose to play offline, since launch.</summary>
    public static bool s_gameCenterFlowFinishedThisSession;

    public GameObject? panelRetryConnecting, panelInternetFail, panelLoginFail;
    public GameObject? loginSuccessObject, loginFailObject;
    public Text? textUserId, debugText;
    public Button? saveButton, loadButton;
    /// <summary>The restart prompt after an account switch; set on the scene object only.</summary>
    public GameObject? RestartButton;
    /// <summary>The question which progress to keep; set on the scene object only.</summary>
    public GameObject? panelKeepChoice;

    /// <summary>The scene's cloud documents, looked up when missing.</summary>
    public ICloudSaveManager? saveManager;
    public ISignInService? auth;
    public bool cloudReady;
    public bool isSigningIn;

    private bool _duplicate;
    private Action<int>? _onSceneLoaded;

    static GameCenterManager() => EngineHost.Resetting += static () =>
    {
        Instance = null;
        s_initializedThisSession = false;
        s_gameCenterFlowFinishedThisSession = false;
    };

    protected override void Awake()
    {
        if (Instance is not null && Instance.IsAlive && !ReferenceEquals(Instance, this))
        {
            _duplicate = true;
            Destroy(gameObject);
            return;
        }
        Instance = this;
        EngineObject.DontDestroyOnLoad(gameObject);
        _onSceneLoaded = OnSceneLoaded;
        SceneManager.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (_onSceneLoaded is not null) SceneManager.SceneLoaded -= _onSceneLoaded;
    }

    protected override void Start()
    {
        if (_duplicate) return;
        if (!Alive(saveManager)) saveManager = GameObject.FindFirst<FirestoreSaveManager>(includeInactive: true);
        if (!s_initializedThisSession)
        {
            s_initializedThisSession = true;
            SetSignedOutUI();
            _flowCo = StartRoutine(Co_Initialize());
            return;
        }
        RefreshUIFromCurrentState();
        if (s_gameCenterFlowFinishedThisSession) NotifyStartPanelReady();
    }

    private void OnSceneLoaded(int buildIndex)
    {
        RebindSceneReferences();
        RefreshUIFromCurrentState();
        if (s_gameCenterFlowFinishedThisSession) NotifyStartPanelReady();
    }

    /// <summary>The scene's binder, when it has one; else the old references stay (a missing one is skipped).</summary>
    public void RebindSceneReferences()
    {
        if (!Alive(saveManager)) saveManager = GameObject.FindFirst<FirestoreSaveManager>(includeInactive: true);
        var b = GameObject.FindFirst<GameCenterUIBinder>(includeInactive: true);
        if (b is null) return;
        panelRetryConnecting = b.panelRetryConnecting;
        panelInternetFail = b.panelInternetFail;
        panelLoginFail = b.panelLoginFail;
        loginSuccessObject = b.loginSuccessObject;
        loginFailObject = b.loginFailObject;
        textUserId = b.textUserId;
        debugText = b.debugText;
        saveButton = b.saveButton;
        loadButton = b.loadButton;
    }

    // ---- what the lobby asks ----

    /// <summary>
    /// A cloud save can be made now: online, a user signed in, and that user's sync decision done, so
    /// an unreconciled store never reaches the cloud (nor another account's documents).
    /// </summary>
    public bool CanCloudSync
    {
        get
        {
            string uid = GetCurrentUserId();
            return HasInternet() && CloudPath.IsValidUid(uid) && uid == _reconciledUid && Alive(saveManager);
        }
    }

    /// <summary>The user whose sync decision ended with the device and the cloud in agreement; null until then.</summary>
    public string? ReconciledUid => _reconciledUid;

    /// <summary>The account whose progress the device holds ("LastLoginUid"); empty before the first decision.</summary>
    public static string LastLoginUid => Prefs.GetString(PREF_LAST_LOGIN_UID, "");

    public string GetCurrentUserId() => auth?.CurrentUserId ?? "";

    /// <summary>The lobby's saves go through the one cloud gate.</summary>
    public ICloudSave LobbySaver => _lobbySaver ??= new GatedCloudSave(Gate, () => Alive(saveManager) ? saveManager : null);

    /// <summary>One cloud operation at a time.</summary>
    public CloudGate Gate { get; } = new();

    private GatedCloudSave? _lobbySaver;
    private string? _reconciledUid;

    public bool HasInternet() => (auth ?? SignInServices.Default)?.IsNetworkReachable ?? false;

    private static bool Alive(object? o) => o switch
    {
        null => false,
        EngineObject e => e.IsAlive,
        _ => true,
    };
}
