/*
 * Checks easing curves, single tweens, sequences, loops and the tweens of transforms, text and UI.
 * A test resets the engine, starts tweens through Tweens or the TweenX helpers, and moves time on
 * with Step, which runs the whole world by 0.1 s a step; tweens change nothing until a step runs.
 * Expected values are therefore the eased position after n tenths of a second. Where an end is
 * checked, there is often one step more than the duration needs, so that float rounding can't
 * leave the tween just short.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests;

public class TweenTests
{
    private const float Dt = 0.1f;

    private static void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) EngineHost.World.Step(Dt);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    public void EasingsHitTheirCurveAndTheirEnds(Ease ease, float t, float expected)
    {
        // The middle value is compared to 3 decimals, but the ends must be exactly 0 and 1, even
        // for the Back curves that leave that range on the way. InOutCubic at 0.75, for example,
        // is 1 - 4 * 0.25^3 = 0.9375.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void ABackCurveTakesItsOwnOvershootAndAPlainEaseGoesBackToTheUsualOne()
    {
        EngineHost.Reset();
        float v = 0, peak = 0;
        // The setter records the highest value it is given, so the peak is the highest of the
        // samples 0.1 s apart, not the true top of the curve.
        Tweens.To(() => v, x => { v = x; peak = MathF.Max(peak, x); }, 1f, 1f).SetEase(Ease.OutBack, 1.15f);
        Step(11);
        Assert.Equal(1f, v);
        // 1.15 overshoots less than the usual 1.70158 (about 6 % against 10 %).
        Assert.InRange(peak, 1.04f, 1.07f);
        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.5f), Easing.Evaluate(Ease.OutBack, 0.5f, Easing.BackOvershoot));
        // An ease without overshoot ignores the extra argument.
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Linear, 0.5f, 9f));

        float w = 0, top = 0;
        // The second SetEase must bring back the usual overshoot. Had the 3 been kept, the sample
        // at 0.5 would be 1 - 4 * 0.125 + 3 * 0.25 = 1.25, far above the allowed 1.11.
        Tweens.To(() => w, x => { w = x; top = MathF.Max(top, x); }, 1f, 1f).SetEase(Ease.OutBack, 3f).SetEase(Ease.OutBack);
        Step(11);
        Assert.InRange(top, 1.09f, 1.11f);
    }

    [Fact]
    public void DelayThenStartValueIsReadWhenTheTweenBegins()
    {
        EngineHost.Reset();
        float v = 0;
        // The getter is called when the delay is over, not here. The tween then runs from 2 to 10,
        // so half a second after the delay it stands at 2 + 8 * 0.5 = 6.
        var t = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        v = 2; // changed before the delay ends: the tween starts from here
        Step(5);
        Assert.Equal(2f, v, 3);
        Step(5);
        Assert.Equal(6f, v, 3);
        Step(5);
        Assert.Equal(10f, v);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void KillStopsWithoutCompletingUnlessAsked()
    {
        EngineHost.Reset();
        var go = new GameObject("P");
        int done = 0;
        var a = go.transform.TweenMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        Step(3);
        // A plain Kill leaves the value where it was, 3 after three of ten steps, and does not run
        // OnComplete.
        a.Kill();
        Step(10);
        Assert.Equal(3f, go.transform.position.X, 3);
        Assert.Equal(0, done);

        var b = go.transform.TweenMoveX(20, 1f).OnComplete(() => done++);
        Step(1);
        // With complete set, the tween jumps to its end value and runs OnComplete once.
        b.Kill(complete: true);
        Assert.Equal(20f, go.transform.position.X);
        Assert.Equal(1, done);

        // By target: both tweens of the transform go, the sprite's stays.
        var sr = go.AddComponent<SpriteRenderer>();
        go.transform.TweenScale(2f, 1f).OnComplete(() => done++);
        go.transform.TweenRotateZ(90, 1f);
        var fade = sr.TweenFade(0, 1f);
        // Returns how many tweens it ended. It completes none of them, so the count of callbacks
        // stays at 1. The fade belongs to the SpriteRenderer, a target of its own, though both sit
        // on one object.
        Assert.Equal(2, Tweens.Kill(go.transform));
        Assert.True(fade.IsActive);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ATweenDiesQuietlyWithItsTarget()
    {
        EngineHost.Reset();
        var go = new GameObject("P");
        int done = 0;
        var t = go.transform.TweenMoveY(5, 1f).OnComplete(() => done++);
        Step(2);
        // The running tween must notice that its target is gone. It ends without OnComplete, and
        // is neither active nor complete afterwards.
        EngineObject.Destroy(go);
        Step(20);
        Assert.False(t.IsActive);
        Assert.False(t.IsComplete);
        Assert.Equal(0, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensMove()
    {
        EngineHost.Reset();
        float scaled = 0, real = 0;
        Tweens.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        bool called = false;
        Tweens.DelayedCall(0.5f, () => called = true, unscaled: true);
        // Set after the tweens are created, so the scale is read as they run. Six steps move only
        // the unscaled ones: real reaches 0.6 and the delayed call at 0.5 s has run.
        Time.TimeScale = 0;
        Step(6);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.6f, real, 3);
        Assert.True(called);
        Time.TimeScale = 3;
        // Two steps of 0.1 s at scale 3 are 0.6 s of scaled time.
        Step(2);
        Assert.Equal(0.6f, scaled, 3);
    }

    [Fact]
    public void SequenceAppendsJoinsInsertsAndCallsBackInTimeOrder()
    {
        EngineHost.Reset();
        var go = new GameObject("Card");
        var log = new List<string>();
        // Append adds at the end, Join runs beside the tween just appended, and a callback takes
        // no time. The first move and turn fill 0 to 0.2 s, "out" falls at 0.2, and the second
        // pair fills 0.2 to 0.4, hence the duration of 0.4.
        var s = Tweens.Sequence()
            .Append(go.transform.TweenLocalMoveX(-120, 0.2f).SetEase(Ease.Linear))
            .Join(go.transform.TweenRotateZ(-15, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("out"))
            .Append(go.transform.TweenLocalMove(new Vector3(40, 40, 0), 0.2f).SetEase(Ease.Linear))
            .Join(go.transform.TweenRotateZ(0, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => log.Add("mid"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(0.4f, s.Duration, 4);
        Step(1);
        Assert.Equal(-60f, go.transform.localPosition.X, 2);
        Assert.Equal(-7.5f, go.transform.localRotationZ, 2);
        Step(1);
        // "mid" was added last but placed at 0.1 s, so it comes before "out": order follows time,
        // not the order of the calls.
        Assert.Equal(["mid", "out"], log);
        Assert.Equal(-120f, go.transform.localPosition.X, 2);
        Step(1);
        // The second move starts where the first ended.
        Assert.Equal(-40f, go.transform.localPosition.X, 2);
        Assert.Equal(20f, go.transform.localPosition.Y, 2);
        Step(2);
        Assert.Equal(new Vector3(40, 40, 0), go.transform.localPosition);
        Assert.Equal(0f, go.transform.localRotationZ, 3);
        Assert.Equal(["mid", "out", "done"], log);
    }

    [Fact]
    public void InfiniteYoyoGoesBackAndForthAndNeverCompletes()
    {
        EngineHost.Reset();
        float v = 0;
        bool done = false;
        // A loop count of -1 never ends, and Yoyo plays each second leg backwards. Legs last 0.5
        // s: five steps reach 1, two more come back to 0.6, and three more reach 0.
        var t = Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        Step(5);
        Assert.Equal(1f, v, 3);
        Step(2);
        Assert.Equal(0.6f, v, 3);
        Step(3);
        Assert.Equal(0f, v, 3);
        Step(100);
        Assert.False(done);
        Assert.True(t.IsActive);

        // Three finite restart loops end at the end value and complete once.
        float w = 0;
        int completions = 0;
        // Three loops of 0.2 s last 0.6 s. After three steps the second loop is under way; after
        // seven, all are over and OnComplete has run once, not once per loop.
        Tweens.To(() => w, x => w = x, 2f, 0.2f).SetLoops(3).OnComplete(() => completions++);
        Step(3);
        Assert.True(w < 2f);
        Step(4);
        Assert.Equal(2f, w);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TextTypesOutVisibleCharactersAndKeepsTags()
    {
        EngineHost.Reset();
        var go = new GameObject("T");
        var text = go.AddComponent<Text>();
        // The whole string, tags included, is set at the first step and only maxVisibleCharacters
        // grows. Six letters in 0.6 s make one a step, as tags don't count, and at the end the
        // limit goes to -1.
        var t = text.TweenText("<color=#FF0000>abcd</color>ef", 0.6f);
        Step(1);
        Assert.Equal("<color=#FF0000>abcd</color>ef", text.text);
        Assert.Equal(1, text.maxVisibleCharacters);
        Step(3);
        Assert.Equal(4, text.maxVisibleCharacters);
        Step(3);
        Assert.Equal(-1, text.maxVisibleCharacters);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void TweensOfCanvasGroupsAnchorsAndIntsReachTheirEnds()
    {
        EngineHost.Reset();
        var canvas = Canvas.Create("C");
        var panel = UiKit.Panel(canvas.transform, "P", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        int gold = 0;
        group.TweenFade(0f, 0.3f);
        panel.rectTransform!.TweenAnchorPos(new Vector2(50, -20), 0.3f);
        panel.TweenFade(0.5f, 0.3f);
        // The int version has to land exactly on 250, although the steps between are fractions.
        Tweens.To(() => gold, g => gold = g, 250, 0.3f);
        Step(4);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(new Vector2(50, -20), panel.rectTransform!.anchoredPosition);
        Assert.Equal(0.5f, panel.color.a);
        Assert.Equal(250, gold);
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("killed mid-way")]
    [InlineData("killed and restarted in one frame")]
    public void ARestartedSequencePlaysAgainFromItsStartReadingTheStartValueAnew(string before)
    {
        EngineHost.Reset();
        var go = new GameObject("Panel");
        int calls = 0;
        var s = Tweens.Sequence()
            .Append(go.transform.TweenLocalMoveX(100, 0.4f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++);
        // Brings the sequence into one of three states. In the last one no step runs between Kill
        // and Restart, so the engine has had no frame in which to drop the killed sequence.
        if (before == "finished") { Step(5); Assert.Equal(1, calls); }
        else { Step(2); s.Kill(); if (before == "killed mid-way") Step(1); }
        // The callback has run once if the sequence finished and not at all if it was killed, so
        // the later check counts from here.
        int callsBefore = calls;

        // The way from -100 to 100 is 200 in 0.4 s, so one step covers 50 and ends at -50. A
        // sequence stepped twice in the frame would be at 0, and one that kept its old start value
        // would not be at -50 either.
        go.transform.localPosition = new Vector3(-100, 0, 0);
        s.Restart();
        Assert.True(s.IsActive);
        // One step of a quarter of the way from the new start: the restart is stepped once a frame, not twice.
        Step(1);
        Assert.Equal(-50f, go.transform.localPosition.X, 2);
        Step(4);
        Assert.Equal(100f, go.transform.localPosition.X, 2);
        Assert.Equal(callsBefore + 1, calls);
        Assert.True(s.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenInsideASequenceDoesNotRestartAlone()
    {
        EngineHost.Reset();
        float v = 0;
        var child = Tweens.To(() => v, x => v = x, 1f, 0.2f);
        Tweens.Sequence().Append(child);
        // Lets the 0.2 s sequence finish first, so that an active tween afterwards could only come
        // from the child's restart. The call logs a warning and starts nothing.
        Step(3);
        int warnings = Log.WarningCount;
        child.Restart();
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
