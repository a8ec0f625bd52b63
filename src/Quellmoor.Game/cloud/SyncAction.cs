namespace Quellmoor.Game;

/// <summary>What the sync decision does after a sign-in.</summary>
public enum SyncAction
{
    NoSaveManager,
    MetaTimedOut,
    MetaFailed,
    SwitchNewAccount,
    SwitchLoad,
    AskWhichToKeep,
    SaveOffline,
    ForceLoad,
    SaveFirst,
    Load,
    Save,
    Nothing,
}
