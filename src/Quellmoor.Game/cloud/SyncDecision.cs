namespace Quellmoor.Game;

/// <summary>
/// The sync decision after a sign-in, first match wins. A failed meta read is never "no save": taking it
/// for one would overwrite the cloud with whatever the device holds. A device that played offline before
/// any sign-in asks before it meets an account's cloud save.
/// </summary>
public static class SyncDecision
{
    public static SyncAction Decide(in SyncInputs s)
    {
        if (!s.HasSaveManager) return SyncAction.NoSaveManager;
        if (s.Meta == MetaRead.TimedOut) return SyncAction.MetaTimedOut;
        if (s.Meta == MetaRead.Failed) return SyncAction.MetaFailed;
        bool found = s.Meta == MetaRead.Found;
        bool cloudHasSave = found && s.RemoteUnix >= 1;
        if (s.AccountSwitched) return cloudHasSave ? SyncAction.SwitchLoad : SyncAction.SwitchNewAccount;
        if (s.DirtyOffline && s.NeverSignedIn && cloudHasSave) return SyncAction.AskWhichToKeep;
        // Pending offline changes come before a forced load: their save writes a fresh meta with no fix.
        if (s.DirtyOffline) return SyncAction.SaveOffline;
        if (found && s.DataFix == 1) return SyncAction.ForceLoad;
        if (!found || s.RemoteUnix <= 0) return SyncAction.SaveFirst;
        if (s.LocalUnix < s.RemoteUnix) return SyncAction.Load;
        return s.LocalUnix > s.RemoteUnix ? SyncAction.Save : SyncAction.Nothing;
    }

    /// <summary>The end of an action once its cloud call (if any) reported <paramref name="succeeded"/>.</summary>
    public static SyncEnd End(SyncAction action, bool succeeded) => action switch
    {
        SyncAction.NoSaveManager or SyncAction.MetaTimedOut or SyncAction.MetaFailed => new(null, false, false),
        // The switch drops the previous account's pending mark whatever the load does.
        SyncAction.SwitchNewAccount => new("progress_account_switch_new_account", true, true),
        SyncAction.SwitchLoad => succeeded ? new("progress_account_switch_load_done", true, true) : new("progress_account_switch_reset_done", true, false),
        SyncAction.AskWhichToKeep => new("progress_keep_ask", false, false),
        SyncAction.SaveOffline => succeeded ? new("progress_6_done", true, true) : new("fail_2", false, true),
        SyncAction.ForceLoad => succeeded ? new("progress_fix_load_done", false, true) : new("fail_fix_load", false, false),
        SyncAction.SaveFirst => new("progress_8", false, true),
        // A newer cloud save that did not arrive must not be overwritten by this device's older one.
        SyncAction.Load => new("progress_9", false, succeeded),
        SyncAction.Save => new("progress_10", false, true),
        _ => new("progress_11", false, true),
    };
}
