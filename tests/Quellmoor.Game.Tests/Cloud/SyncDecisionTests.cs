namespace Quellmoor.Game.Tests;

public class SyncDecisionTests
{
    // switched, dirty, never signed in, meta, local, remote, dataFix, the call's outcome
    //   -> action, debug code, dirty mark cleared, device and cloud agree (saves allowed, "LastLoginUid" written)
    [Theory]
    [InlineData(false, false, false, MetaRead.Missing, 0, 0, 0, true, SyncAction.SaveFirst, "progress_8", false, true)]
    [InlineData(false, false, false, MetaRead.Missing, 0, 0, 0, false, SyncAction.SaveFirst, "progress_8", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 50, 0, 0, true, SyncAction.SaveFirst, "progress_8", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 100, 200, 0, true, SyncAction.Load, "progress_9", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 100, 200, 0, false, SyncAction.Load, "progress_9", false, false)]
    [InlineData(false, false, false, MetaRead.Found, 300, 200, 0, false, SyncAction.Save, "progress_10", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 200, 200, 0, true, SyncAction.Nothing, "progress_11", false, true)]
    // Pending offline changes win over a newer cloud save and over a forced load.
    [InlineData(false, true, false, MetaRead.Found, 100, 200, 0, true, SyncAction.SaveOffline, "progress_6_done", true, true)]
    [InlineData(false, true, false, MetaRead.Found, 100, 200, 1, true, SyncAction.SaveOffline, "progress_6_done", true, true)]
    [InlineData(false, true, false, MetaRead.Missing, 100, 0, 0, false, SyncAction.SaveOffline, "fail_2", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 300, 200, 1, true, SyncAction.ForceLoad, "progress_fix_load_done", false, true)]
    [InlineData(false, false, false, MetaRead.Found, 300, 200, 1, false, SyncAction.ForceLoad, "fail_fix_load", false, false)]
    // A switch drops the old account's mark; only a load that arrived lets saves run.
    [InlineData(true, true, false, MetaRead.Missing, 300, 0, 0, true, SyncAction.SwitchNewAccount, "progress_account_switch_new_account", true, true)]
    [InlineData(true, false, false, MetaRead.Found, 300, 0, 1, true, SyncAction.SwitchNewAccount, "progress_account_switch_new_account", true, true)]
    [InlineData(true, true, false, MetaRead.Found, 300, 200, 1, true, SyncAction.SwitchLoad, "progress_account_switch_load_done", true, true)]
    [InlineData(true, false, false, MetaRead.Found, 300, 200, 0, false, SyncAction.SwitchLoad, "progress_account_switch_reset_done", true, false)]
    // Offline play before any sign-in meets a cloud save: ask, touch nothing.
    [InlineData(false, true, true, MetaRead.Found, 300, 200, 0, true, SyncAction.AskWhichToKeep, "progress_keep_ask", false, false)]
    [InlineData(false, true, true, MetaRead.Missing, 300, 0, 0, true, SyncAction.SaveOffline, "progress_6_done", true, true)]
    [InlineData(false, false, true, MetaRead.Found, 100, 200, 0, true, SyncAction.Load, "progress_9", false, true)]
    // A read that failed is never "no save", whatever else holds.
    [InlineData(true, true, true, MetaRead.Failed, 300, 0, 0, true, SyncAction.MetaFailed, null, false, false)]
    [InlineData(false, false, false, MetaRead.Failed, 300, 0, 0, true, SyncAction.MetaFailed, null, false, false)]
    [InlineData(true, true, false, MetaRead.TimedOut, 300, 0, 0, true, SyncAction.MetaTimedOut, null, false, false)]
    public void The_decision_takes_the_first_rule_that_matches(bool switched, bool dirty, bool never, MetaRead meta, long local, long remote, int fix, bool ok,
        SyncAction action, string? code, bool clearDirty, bool reconciled)
    {
        var got = SyncDecision.Decide(new SyncInputs(true, switched, dirty, never, meta, local, remote, fix));
        Assert.Equal(action, got);
        Assert.Equal(new SyncEnd(code, clearDirty, reconciled), SyncDecision.End(got, ok));
    }

    [Fact]
    public void Without_a_save_manager_nothing_else_is_looked_at()
    {
        var got = SyncDecision.Decide(new SyncInputs(false, true, true, false, MetaRead.Found, 1, 2, 1));
        Assert.Equal(SyncAction.NoSaveManager, got);
        Assert.False(SyncDecision.End(got, true).Reconciled);
    }
}
