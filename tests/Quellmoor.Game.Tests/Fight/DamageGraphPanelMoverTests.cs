/*
 * Checks the panel's slide between its hidden point, rightPoint, and its shown point, leftPoint,
 * by stepping time and reading the panel's local position. Scene builds the battle, finds the
 * mover and registers one meter row, which the panel needs to be visible. The tests then open,
 * close, disable or strip the mover of its points, and look at the position, the active flag or
 * the log.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>The damage meter's slide in and out, on the battle scene's own panel and points.</summary>
public class DamageGraphPanelMoverTests
{
    private static (FightFixture f, DamageGraphPanelMover mover, RectTransform panel) Scene()
    {
        EngineHost.Reset();
        var f = new FightFixture();
        var mover = BattleHarness.Find<DamageGraphPanelMover>();
        Assert.NotNull(mover);
        // The meter shows its panel only while it has rows.
        DamageGraphManager.Instance!.RegisterIfNeeded(11, 1);
        return (f, mover!, mover!.damageGraphPanel!);
    }

    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 0.01f, $"{want} != {got}");

    [Fact]
    public void Opening_starts_at_the_hidden_point_and_eases_out_to_the_shown_point_even_when_paused()
    {
        var (f, mover, panel) = Scene();
        // With scaled time stopped, the panel can arrive only if the slide runs on unscaled time.
        Time.TimeScale = 0f;
        mover.OpenDamageGraphPanel();
        Assert.True(panel.gameObject.activeSelf);
        Near(mover.rightPoint!.localPosition, panel.localPosition);
        f.H.StepSeconds(0.1f);
        // Out-cubic: well past a fifth of the way after a fifth of the time.
        float share = (panel.localPosition.X - mover.rightPoint.localPosition.X) / (mover.leftPoint!.localPosition.X - mover.rightPoint.localPosition.X);
        // Out-cubic gives 1 - 0.8³ = 0.488 here, while a linear slide would give 0.2 and fall
        // below the range.
        Assert.InRange(share, 0.35f, 0.7f);
        f.H.StepSeconds(0.5f);
        Near(mover.leftPoint.localPosition, panel.localPosition);
        // The time scale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Closing_slides_from_where_the_panel_is_and_hides_it_only_when_asked()
    {
        var (f, mover, panel) = Scene();
        mover.OpenDamageGraphPanel();
        f.H.StepSeconds(0.2f);
        var midway = panel.localPosition;
        mover.CloseDamageGraphPanel();
        f.H.Step();
        // Closing lowers X, so rightPoint lies at the smaller X despite its name.
        Assert.True(panel.localPosition.X < midway.X);
        f.H.StepSeconds(0.6f);
        Near(mover.rightPoint!.localPosition, panel.localPosition);
        Assert.True(panel.gameObject.activeSelf);

        mover.setInactiveWhenClose = true;
        mover.OpenDamageGraphPanel();
        // No frame passes between the two calls, so the close also has to replace a slide that has
        // only just begun.
        mover.CloseDamageGraphPanel();
        f.H.StepSeconds(0.6f);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_disabled_mover_stops_the_slide_where_it_is_and_missing_points_only_warn()
    {
        var (f, mover, panel) = Scene();
        mover.OpenDamageGraphPanel();
        f.H.StepSeconds(0.2f);
        mover.enabled = false;
        var stopped = panel.localPosition;
        f.H.StepSeconds(0.5f);
        Near(stopped, panel.localPosition);

        var log = new List<string>();
        void Record(LogLevel _, string m) => log.Add(m);
        Log.Logged += Record;
        try
        {
            mover.enabled = true;
            mover.leftPoint = null;
            mover.OpenDamageGraphPanel();
            mover.CloseDamageGraphPanel(); // needs only the panel and the hidden point
            mover.rightPoint = null;
            mover.CloseDamageGraphPanel();
        }
        finally { Log.Logged -= Record; }
        // Opening without the shown point warns once and closing without the hidden point warns
        // once; the close between them is silent.
        Assert.Equal(2, log.Count(m => m == DamageGraphPanelMover.MissingWarning));
    }
}
