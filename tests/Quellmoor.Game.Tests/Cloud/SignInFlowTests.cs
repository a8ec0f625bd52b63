/*
 * Runs the cloud sign-in of GameCenterManager from launch to its end, against a fake sign-in
 * service and a fake save manager whose answers each test sets, holds back or releases. Launch
 * builds the lobby and puts the fakes in; the test then steps simulated time through the returned
 * Run and checks debug codes, panels, prefs and the recorded order of cloud calls. A null Meta,
 * SaveOk or LoadOk, or a Hold flag, stands for an answer that has not come. The sign-in service
 * and the finished flag are static, so every test starts with its own launch.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class SignInFlowTests
{
    /// <summary>
    /// Bundles the harness with the manager and both fakes; Until and Finished return the same Run,
    /// so a launch and its wait chain into one expression.
    /// </summary>
    private sealed record Run(LobbyHarness H, GameCenterManager Gc, FakeSignIn S, FakeSaveManager Sm)
    {
        public Run Until(Func<bool> done, float seconds, string what) { H.StepUntil(done, seconds, what); return this; }
        /// <summary>
        /// Needs both conditions: the finished flag is static and stays set during a later retry,
        /// while isSigningIn also drops when an attempt fails before the flow has finished.
        /// </summary>
        public Run Finished() => Until(() => GameCenterManager.s_gameCenterFlowFinishedThisSession && !Gc.isSigningIn, 2f, "the sign-in flow ends");
    }

    // A fresh launch on the loading panel with a sign-in and documents the test controls.
    private static Run Launch(FakeSignIn? s = null, FakeSaveManager? sm = null, params (string key, object value)[] prefs)
    {
        var h = LobbyHarness.Launch([(PrefKeys.FirstLanguageSet, 1), .. prefs]);
        s ??= new FakeSignIn();
        sm ??= new FakeSaveManager();
        // The fakes go in after the lobby is built, since the manager is taken from it, and before
        // the caller steps time, so the flow meets them and not the defaults.
        SignInServices.Default = s;
        var gc = GameCenterManager.Instance!;
        gc.saveManager = sm;
        return new Run(h, gc, s, sm);
    }

    /// <summary>
    /// Builds the expected text through Localization, so the comparison does not depend on the
    /// wording of a term.
    /// </summary>
    private static string Fail(string term, params object?[] args) => "fail_4 : " + Localization.Format(term, args);

    [Fact]
    public void A_first_launch_signs_in_saves_the_empty_cloud_and_opens_the_way()
    {
        var r = Launch().Finished();
        Assert.Equal("progress_8", r.Gc.DebugCode);
        // The cloud is read before it is written: an empty cloud leads to the SaveFirst action,
        // whose code is progress_8.
        Assert.Equal(["meta", "save"], r.Sm.Calls);
        Assert.Equal(("alice", "alice", 1, 0), (Prefs.GetString(PrefKeys.LastLoginUid), Prefs.GetString(PrefKeys.CloudUserId),
            Prefs.GetInt(PrefKeys.LoginTrue), Prefs.GetInt(PrefKeys.OfflineMode)));
        Assert.True(r.Gc.CanCloudSync);
        Assert.True(r.H.Title.Button_BlackPanelNext!.interactable);
        Assert.Equal("alice", r.Gc.textUserId!.text);
        Assert.True(r.Gc.saveButton!.interactable);
    }

    [Fact]
    public void Without_a_network_the_internet_panel_shows_and_retry_signs_in_once_it_is_back()
    {
        var s = new FakeSignIn { Reachable = false };
        var r = Launch(s);
        r.Until(() => r.Gc.DebugCode == "fail_3", 1f, "the internet failure");
        Assert.Equal((true, false), (r.Gc.panelInternetFail!.activeSelf, r.Gc.panelLoginFail!.activeSelf));
        // Reachability is tested before the platform is asked, so an offline launch makes no
        // authenticate call at all.
        Assert.Equal(0, s.Authenticates);
        r.Gc.OnClickRetryConnection();
        Assert.Equal("fail_3", r.Gc.DebugCode);
        s.Reachable = true;
        r.Gc.OnClickRetryConnection();
        // Checked without a step in between: the press itself must show the connecting panel, and
        // Finished then sees it hidden again.
        Assert.True(r.Gc.panelRetryConnecting!.activeSelf);
        r.Finished();
        Assert.Equal(("progress_8", false, false), (r.Gc.DebugCode, r.Gc.panelInternetFail.activeSelf, r.Gc.panelRetryConnecting.activeSelf));
    }

    /// <summary>
    /// The five answers the flow waits for, in the order it needs them; each has its own time
    /// limit.
    /// </summary>
    public enum Stage { Check, Platform, Trade, Meta, Load }

    // Each wait against a stand-in that never answers: nothing before its limit, then a failure with
    // saves refused; a retry with a stand-in that answers signs in (the check is not repeated).
    [Theory]
    [InlineData(Stage.Check, GameCenterManager.CheckSeconds)]
    [InlineData(Stage.Platform, GameCenterManager.SignInSeconds)]
    [InlineData(Stage.Trade, GameCenterManager.AuthSeconds)]
    [InlineData(Stage.Meta, GameCenterManager.MetaSeconds)]
    [InlineData(Stage.Load, GameCenterManager.OperationSeconds)]
    public void A_wait_that_gets_no_answer_fails_at_its_limit_and_retry_works_after(Stage stage, float limit)
    {
        var s = new FakeSignIn { HoldCheck = stage == Stage.Check, HoldAuthenticate = stage == Stage.Platform, HoldTrade = stage == Stage.Trade };
        // Only the stage under test is held. A cloud save at 200 is newer than the local one, so a
        // flow that passes the meta read goes on to a load.
        var sm = new FakeSaveManager { Meta = stage == Stage.Meta ? null : FakeSaveManager.Found(200), LoadOk = stage == Stage.Load ? null : true };
        // The stored uid equals the account the fake signs in, which rules out both the account
        // switch and the first sign-in rules.
        var r = Launch(s, sm, (PrefKeys.LastLoginUid, "alice"));
        // Unscaled time: a paused game does not stretch the limits.
        Time.TimeScale = 0f;
        // Steps to 0.1 s before the limit, then to 0.2 s past it; that margin also covers the
        // frames the earlier stages use.
        r.H.StepSeconds(limit - 0.1f);
        Assert.DoesNotContain("fail", r.Gc.DebugCode);
        r.H.StepSeconds(0.3f);
        // A load that times out still reports progress_9, the code of the Load action whatever its
        // outcome; only CanCloudSync tells that it failed.
        string expected = stage switch
        {
            Stage.Check => Fail(SignInReasons.CheckTimeout),
            Stage.Platform => Fail(SignInReasons.NoAnswer),
            Stage.Trade => Fail(SignInReasons.AuthTimeout),
            Stage.Meta => "fail_4 : " + SignInReasons.MetaOver,
            _ => "progress_9",
        };
        Assert.Equal(expected, r.Gc.DebugCode);
        Assert.False(r.Gc.isSigningIn);
        Assert.False(r.Gc.CanCloudSync);
        // The flow counts as finished once the account is known, so timeouts in the first three
        // stages leave the flag unset and the last two set it.
        Assert.Equal(stage is Stage.Meta or Stage.Load, GameCenterManager.s_gameCenterFlowFinishedThisSession);
        if (stage == Stage.Load)
        {
            // The load that comes after its wait gave up is not applied.
            sm.ReleaseLoad(true);
            r.H.Step(2);
            Assert.Equal(0, sm.Applied);
        }

        s.HoldCheck = s.HoldAuthenticate = s.HoldTrade = false;
        sm.Meta = FakeSaveManager.Found(200);
        sm.LoadOk = true;
        r.Gc.OnClickRetryConnection();
        // A retry does not run the check again: it fails at once as not ready, and the count of
        // checks stays at 1.
        if (stage == Stage.Check)
        {
            Assert.Equal(Fail(SignInReasons.NotReady), r.Gc.DebugCode);
            Assert.Equal(1, s.Checks);
            return;
        }
        r.Until(() => !r.Gc.isSigningIn, 1f, "the retry ends");
        Assert.Equal("progress_9", r.Gc.DebugCode);
        // One in the load case too, because the late answer released above was dropped and only
        // the retry's load counts.
        Assert.Equal(1, sm.Applied);
        Assert.True(r.Gc.CanCloudSync);
    }

    [Fact]
    public void Offline_changes_are_saved_first_when_a_later_retry_signs_in_and_a_second_press_starts_nothing()
    {
        var s = new FakeSignIn { HoldAuthenticate = true };
        // A cloud save at 500 would normally be loaded, so the test shows that pending offline
        // changes win over a newer cloud.
        var sm = new FakeSaveManager { Meta = FakeSaveManager.Found(500) };
        var r = Launch(s, sm, (PrefKeys.LastLoginUid, "alice"));
        r.H.StepSeconds(GameCenterManager.SignInSeconds + 0.2f);
        r.Gc.OnClickOfflineMode();
        Assert.True(r.H.Title.Button_BlackPanelNext!.interactable);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.OfflineMode));
        // A lobby change while offline only marks the save.
        r.H.Main.PlusStone(3);
        Assert.True(LocalSaveDirty.IsDirty);
        Assert.Empty(sm.Calls);

        s.HoldAuthenticate = false;
        r.Gc.OnClickRetryConnection();
        r.Gc.OnClickRetryConnection();
        r.Finished();
        // One call from the launch that timed out and one from the first retry; a second press
        // that started its own attempt would make it 3.
        Assert.Equal(2, s.Authenticates);
        Assert.Equal(["meta", "save"], sm.Calls);
        Assert.Equal("progress_6_done", r.Gc.DebugCode);
        Assert.False(LocalSaveDirty.IsDirty);
        Assert.True(r.Gc.CanCloudSync);
    }

    [Fact]
    public void Play_offline_stops_a_running_sign_in_and_its_late_answer_is_dropped()
    {
        var s = new FakeSignIn { HoldTrade = true };
        var r = Launch(s);
        // With the trade held, progress_4 is where the flow rests, so the offline press lands in
        // the middle of a sign-in.
        r.Until(() => r.Gc.DebugCode == "progress_4", 1f, "the code is traded");
        r.Gc.OnClickOfflineMode();
        Assert.Equal(("offline_1", false, true), (r.Gc.DebugCode, r.Gc.isSigningIn, GameCenterManager.s_gameCenterFlowFinishedThisSession));
        // The answer arrives after the player chose offline; applying it would sign in a user and
        // start cloud calls behind that choice.
        s.Release();
        r.H.Step(3);
        Assert.Null(s.CurrentUserId);
        Assert.Empty(r.Sm.Calls);
        Assert.Equal("", Prefs.GetString(PrefKeys.LastLoginUid));
        Assert.False(r.Gc.CanCloudSync);
        Assert.Equal(GameCenterManager.SignedOutUserText, r.Gc.textUserId!.text);
    }

    [Fact]
    public void Offline_play_before_any_sign_in_asks_which_progress_to_keep_before_touching_a_cloud_save()
    {
        var sm = new FakeSaveManager { Meta = FakeSaveManager.Found(200) };
        // A dirty mark without a stored uid means progress made before any sign-in, the one case
        // where a found cloud save leads to a question.
        var r = Launch(null, sm, (PrefKeys.CloudDirtyOffline, 1));
        r.Finished();
        Assert.Equal("progress_keep_ask", r.Gc.DebugCode);
        Assert.True(r.Gc.panelKeepChoice!.activeSelf);
        Assert.Equal(["meta"], sm.Calls);
        Assert.False(r.Gc.CanCloudSync);
        // The uid stays unwritten until the answer: with it stored, the same dirty mark would
        // count as a known account's and be saved over the cloud.
        Assert.Equal("", Prefs.GetString(PrefKeys.LastLoginUid));

        r.Gc.OnClickKeepCloud();
        r.Until(() => !r.Gc.KeepChoicePending, 1f, "the answer is carried out");
        Assert.Equal(["meta", "load"], sm.Calls);
        Assert.False(r.Gc.panelKeepChoice.activeSelf);
        Assert.Equal(("progress_keep_cloud_done", "alice", false), (r.Gc.DebugCode, Prefs.GetString(PrefKeys.LastLoginUid), LocalSaveDirty.IsDirty));
        Assert.True(r.Gc.CanCloudSync);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Load_now_saves_pending_changes_first_and_stops_when_that_save_fails(bool saveOk)
    {
        var r = Launch().Finished();
        LocalSaveDirty.MarkDirty();
        // Drops the meta and save calls of the launch, so the list holds only what LoadNow does.
        r.Sm.Calls.Clear();
        r.Sm.SaveOk = saveOk;
        r.Gc.LoadNow();
        Assert.Equal("progress_001", r.Gc.DebugCode);
        r.H.Step(4);
        // A load would overwrite the unsaved changes, so a failed save ends the run before it,
        // keeps the dirty mark and still frees the gate.
        Assert.Equal(saveOk ? ["save", "load"] : ["save"], r.Sm.Calls);
        Assert.Equal(!saveOk, LocalSaveDirty.IsDirty);
        if (!saveOk) Assert.Equal("fail_2", r.Gc.DebugCode);
        Assert.False(r.Gc.Gate.Busy);
    }

    [Fact]
    public void Save_and_load_refuse_until_the_decision_is_done_and_a_lobby_save_waits_for_the_gate()
    {
        var sm = new FakeSaveManager { Meta = null };
        var r = Launch(null, sm);
        r.H.StepSeconds(GameCenterManager.MetaSeconds + 0.3f);
        // Signed in, but the decision failed: no button reaches the cloud.
        r.Gc.SaveNow();
        Assert.Equal(Fail(SignInReasons.NotSynced), r.Gc.DebugCode);
        Assert.Equal(["meta"], sm.Calls);

        sm.Meta = CloudMetaResult.Missing;
        r.Gc.OnClickRetryConnection();
        r.Finished();
        sm.Calls.Clear();
        // A save without an answer keeps the gate busy, so the lobby change below has something to
        // wait for.
        sm.SaveOk = null;
        r.Gc.SaveNow();
        r.H.Step();
        Assert.True(r.Gc.Gate.Busy);
        r.H.Main.PlusStone(1);
        r.H.Step(2);
        Assert.Equal(["save"], sm.Calls);
        sm.ReleaseSave(true);
        r.H.Step(2);
        // The second save is the lobby change's own, run only after the first was released.
        Assert.Equal(["save", "save"], sm.Calls);
    }

    [Fact]
    public void A_scene_without_a_binder_keeps_the_manager_and_the_next_lobby_rebinds_it()
    {
        var r = Launch().Finished();
        var gc = r.Gc;
        SceneManager.LoadScene(GameScenes.Battle);
        r.H.Step();
        Assert.Same(gc, GameCenterManager.Instance);
        Assert.True(gc.IsAlive);
        Assert.False(gc.debugText!.IsAlive);
        // The text objects died with the lobby while the manager lives on; these calls must
        // survive that and still update DebugCode.
        gc.ShowLoginFail("x");
        gc.SetSignedInUI("alice");
        Assert.Equal("fail_4 : x", gc.DebugCode);

        var h = LobbyHarness.Reload();
        Assert.Same(gc, GameCenterManager.Instance);
        Assert.True(gc.debugText!.IsAlive);
        Assert.Same(LobbyHarness.Find<GameCenterUIBinder>()!.debugText, gc.debugText);
        h.Step(2);
        // The reloaded lobby must not leave a second manager beside the surviving one.
        Assert.Single(GameObject.FindAll<GameCenterManager>(includeInactive: true));
        Assert.Equal("alice", gc.textUserId!.text);
    }

    /// <summary>
    /// Surrounding spaces are trimmed. An address containing ? or &amp; gives null, since those
    /// characters would add fields of their own to the mailto link.
    /// </summary>
    [Theory]
    [InlineData("help@quellmoor.example", "mailto:help@quellmoor.example?subject=Quellmoor%20Support")]
    [InlineData("  help@quellmoor.example ", "mailto:help@quellmoor.example?subject=Quellmoor%20Support")]
    [InlineData("", null)]
    [InlineData("help@x.example?cc=all@x.example", null)]
    [InlineData("help@x.example&body=hi", null)]
    [InlineData("javascript:alert(1)", null)]
    public void The_support_mail_link_is_the_address_and_the_escaped_subject(string address, string? link)
        => Assert.Equal(link, SupportMail.Link(address));

    [Fact]
    public void The_mail_button_opens_the_link_and_hides_while_no_address_is_set()
    {
        var r = Launch(prefs: (PrefKeys.SupportMail, "help@quellmoor.example")).Finished();
        r.H.Main.optionsPanel!.Open();
        r.H.Main.optionsPanel.options!.ButtonClick(1);
        r.H.Step();
        var button = LobbyHarness.Find<SupportMailButton>()!.gameObject.GetComponent<Button>()!;
        Assert.True(button.gameObject.activeInHierarchy);
        button.Press();
        Assert.Equal("mailto:help@quellmoor.example?subject=Quellmoor%20Support", Application.LastOpenedUrl);

        // A new launch without the address pref: activeSelf is checked because the button's own
        // object must be off, not just a parent.
        var h = LobbyHarness.Launch((PrefKeys.FirstLanguageSet, 1)).Step();
        h.Main.optionsPanel!.Open();
        h.Main.optionsPanel.options!.ButtonClick(1);
        h.Step();
        Assert.False(LobbyHarness.Find<SupportMailButton>()!.gameObject.activeSelf);
    }
}
