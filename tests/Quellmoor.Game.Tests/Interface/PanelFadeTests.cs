/*
 * Checks the timed panel effects: single fades, the loading fade, delayed hiding, the seven-panel
 * series and the slide to a save marker. NewPanel resets the engine and returns a panel on a fresh
 * canvas; each test adds the component under test, steps once so it wakes, starts the effect and
 * steps through it. With Dt at 0.05, twenty frames make one second, and the frame counts in the
 * tests are chosen around the effects' durations.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Interface;

public class PanelFadeTests
{
    private const float Dt = 0.05f;

    private static GameObject NewPanel()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var canvas = Canvas.Create("C");
        return UiKit.Panel(canvas.transform, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 300)).gameObject;
    }

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    [Fact]
    public void AFadeOutRightAfterAFadeInStartsFromFullAndEndsOff()
    {
        var panel = NewPanel();
        var fade = panel.AddComponent<PanelFadeIn>();
        Step();
        fade.StartFadeIn();
        Step();
        // The fade in has run for a single frame and is still faint, yet the fade out must begin
        // at 1 instead of carrying on from there.
        fade.StartFadeOut();
        Step();
        Assert.Equal(1f, fade.alpha, 3);
        Assert.True(fade.isFading);
        Step(30);
        Assert.Equal(0f, fade.alpha);
        Assert.False(panel.activeSelf);
        Assert.False(fade.isFading);
        // A fade in brings it back to full.
        fade.StartFadeIn();
        Step(30);
        Assert.True(panel.activeSelf);
        Assert.Equal(1f, fade.alpha);
    }

    [Fact]
    public void APauseHoldsTheOpacity()
    {
        var panel = NewPanel();
        var fade = panel.AddComponent<PanelFadeIn>();
        Step();
        fade.StartFadeIn();
        // Eight frames are 0.4 s, part of the way through the fade, so a pause that failed to hold
        // it would show as a changed value.
        Step(8);
        float mid = fade.alpha;
        Assert.InRange(mid, 0.1f, 0.9f);
        Time.TimeScale = 0;
        Step(40);
        Assert.Equal(mid, fade.alpha);
        Time.TimeScale = 1;
        Step(30);
        Assert.Equal(1f, fade.alpha);
    }

    [Fact]
    public void TheMapLoadingFadeLeavesThePanelOnAtZero()
    {
        var panel = NewPanel();
        var fade = panel.AddComponent<PanelFadeIn>();
        // The panel starts switched off, so the call itself has to turn it on.
        panel.SetActive(false);
        Step();
        fade.MapSceneLoding();
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, fade.alpha);
        // The opacity reads 0 straight after the call, then jumps close to full and falls from
        // there. A second call during that fall must still end at 0 with the panel left on.
        Step(2);
        Assert.True(fade.alpha > 0.9f);
        fade.MapSceneLoding();
        Step(30);
        Assert.Equal(0f, fade.alpha);
        Assert.True(panel.activeSelf);
    }

    [Fact]
    public void TwoShowsHideAtTheFirstShowsTime()
    {
        var host = NewPanel();
        var auto = host.AddComponent<PanelAotoFalse>();
        auto.Panel = UiKit.Panel(host.transform, "Shown", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10)).gameObject;
        auto.Panel.SetActive(false);
        Step();
        auto.AotoPanelFalse();
        Step(20);
        // The second show comes at 1 s and does not restart the timer. The panel is still on at
        // 1.95 s and off at 2.05 s, which is 2 s after the first show and not the second.
        auto.AotoPanelFalse();
        Step(19);
        Assert.True(auto.Panel.activeSelf);
        Step(2);
        Assert.False(auto.Panel.activeSelf);
    }

    [Fact]
    public void SeriesFadeBringsEverySevenPanelsInAgainAfterAFadeOut()
    {
        var host = NewPanel();
        var series = host.AddComponent<PanelFadeIn2>();
        var panels = new GameObject[7];
        for (int i = 0; i < 7; i++)
        {
            panels[i] = UiKit.Panel(host.transform, "P" + i, UiAnchor.Center, Vector2.Zero, new Vector2(10, 10)).gameObject;
            // The opacity of each panel is read from its CanvasGroup at the end, so each one gets
            // its own.
            panels[i].AddComponent<CanvasGroup>();
            panels[i].SetActive(false);
        }
        (series.panel_Store, series.panel_Achievement, series.panel_Hero, series.panel_Skill, series.panel_Option, series.panel_State, series.panel_Level)
            = (panels[0], panels[1], panels[2], panels[3], panels[4], panels[5], panels[6]);
        series.StartButton = UiKit.Button(host.transform, "Start", "s", UiAnchor.Center, Vector2.Zero, new Vector2(10, 10), () => { });
        Step();
        series.FadeInStart();
        Assert.False(series.StartButton.interactable);
        Step(8); // 0.4 s: the first two have started, the third not yet
        Assert.True(panels[1].activeSelf);
        Assert.False(panels[2].activeSelf);
        // Stopping part way leaves some panels started and others untouched; the next series must
        // bring all seven to full from that mixed state.
        series.StartFadeOut();
        Assert.True(series.StartButton.interactable);
        Step(60);
        series.FadeInStart();
        Step(60);
        foreach (var p in panels) Assert.Equal(1f, p.GetComponent<CanvasGroup>()!.alpha);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void SlideToTheSaveMarkerSwapsTheButtonsOnlyWhenAsked(int a, bool targetShown, bool saveShown)
    {
        var host = NewPanel();
        var slide = host.AddComponent<DtMoveY>();
        slide.Panel_Object_Rect = host.GetComponent<RectTransform>();
        // The marker shares the panel's parent, so their local positions can be compared directly.
        // Its X of 99 differs from the panel's, which shows that only Y is followed.
        slide.Save_Object_Position = new GameObject("Save", host.transform.parent);
        slide.Save_Object_Position.transform.localPosition = new Vector3(99, -300, 0);
        slide.SaveButton = new GameObject("SaveBtn");
        slide.TargetButton = new GameObject("TargetBtn");
        slide.SaveButton.SetActive(false);
        var x = host.transform.localPosition.X;
        Step();
        // The slide happens for both values; only 1 swaps the target button for the save button.
        slide.Move_SavePoint(a);
        Step(20);
        Assert.Equal(-300f, host.transform.localPosition.Y, 2);
        Assert.Equal(x, host.transform.localPosition.X);
        Assert.Equal((targetShown, saveShown), (slide.TargetButton.activeSelf, slide.SaveButton.activeSelf));
    }
}
