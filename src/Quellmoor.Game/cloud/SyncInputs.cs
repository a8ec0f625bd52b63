namespace Quellmoor.Game;

/// <summary>
/// What the sync decision looks at. <see cref="NeverSignedIn"/>: the device holds no account's progress
/// yet ("LastLoginUid" empty). Times are Unix seconds; without a meta document the remote time and
/// the data fix are 0.
/// </summary>
public readonly record struct SyncInputs(bool HasSaveManager, bool AccountSwitched, bool DirtyOffline, bool NeverSignedIn,
    MetaRead Meta, long LocalUnix, long RemoteUnix, int DataFix);
