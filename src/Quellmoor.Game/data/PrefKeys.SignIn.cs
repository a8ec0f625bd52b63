namespace Quellmoor.Game;

// The sign-in's keys ("Logintrue" sits with the option panel's keys, "CloudDirtyOffline" with the cloud's).
public static partial class PrefKeys
{
    public const string CloudUserId = "CloudUserId";
    public const string LastLoginUid = "LastLoginUid";
    public const string OfflineMode = "offline";

    private static PrefKey[] SignInRows() =>
    [
        new(CloudUserId, PrefType.String, "", "user id of the last sign-in; written, never read"),
        new(LastLoginUid, PrefType.String, "", "user id of the account whose progress the device holds; written once its sync decision is done"),
        new(OfflineMode, PrefType.Int, 0, "1 when the player chose to play offline, 0 after a retry or a sign-in; written, never read"),
    ];
}
