/*
 * Covers the two displays that float over fighters: damage numbers (DamageText) and health bars
 * (HealthBar). Both are built from BattleSceneBuilder templates, or bare where a missing label is
 * the point, and time moves only when a test calls Step, so fades, hides and owner checks can be
 * placed exactly. The tests also cover reuse, since a number is set up repeatedly and bars come
 * from a pool.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Monsters;

public class BarsAndNumbersTests
{
    /// <summary>
    /// dt is the length of each frame, not the total: Step(0.1f, 15) advances 1.5 seconds in
    /// fifteen updates.
    /// </summary>
    private static void Step(float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(dt);
    }

    private static DamageText MakeNumber()
    {
        var go = EngineObject.Instantiate(BattleSceneBuilder.MakeDamageTextTemplate());
        // One frame passes before the number is handed over, so its first-frame work is done
        // before a test calls Setup.
        Step(1 / 60f);
        return go.GetComponent<DamageText>()!;
    }

    /// <summary>
    /// Codes 3, 6 and 100 give the same red. Codes without a colour of their own, such as 0, 2, 10
    /// or a negative, fall back to white instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.6f, 1f)]
    [InlineData(3, 1f, 0f, 0f)]
    [InlineData(4, 0f, 1f, 11f / 255f)]
    [InlineData(5, 1f, 228f / 255f, 0f)]
    [InlineData(6, 1f, 0f, 0f)]
    [InlineData(7, 205f / 255f, 148f / 255f, 1f)]
    [InlineData(9, 1f, 222f / 255f, 73f / 255f)]
    [InlineData(12, 119f / 255f, 0f, 227f / 255f)]
    [InlineData(15, 160f / 255f, 242f / 255f, 1f)]
    [InlineData(16, 100f / 255f, 0f, 0f)]
    [InlineData(100, 1f, 0f, 0f)]
    [InlineData(0, 1f, 1f, 1f)]
    [InlineData(2, 1f, 1f, 1f)]
    [InlineData(10, 1f, 1f, 1f)]
    [InlineData(-3, 1f, 1f, 1f)]
    public void ColourCodes(int code, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b, 1f), DamageText.ColorOf(code));

    [Fact]
    public void CriticalCodeDoublesTheScaleAndTheNextSetupRestoresIt()
    {
        EngineHost.Reset();
        var n = MakeNumber();
        n.Setup(57, 100);
        Assert.Equal("57", n.text!.text);
        Assert.Equal(new Color(1, 0, 0, 1), n.text.color);
        Assert.Equal(n.baseLocalScale * 2f, n.transform.localScale);
        // The second Setup must size from baseLocalScale, not from the current scale, or a reused
        // number would stay doubled after a critical hit.
        n.Setup(5, 1);
        Assert.Equal("5", n.text.text);
        Assert.Equal(new Color(0, 0.6f, 1, 1), n.text.color);
        Assert.Equal(n.baseLocalScale, n.transform.localScale);
    }

    [Fact]
    public void NumbersOfAnySizeShowTheirDigitsAndMakeNoString()
    {
        EngineHost.Reset();
        var n = MakeNumber();
        // The values take in zero, the step from four to five digits, a minus sign and the longest
        // positive int.
        foreach (int v in new[] { 0, 9999, 10000, 123456, -5, int.MaxValue })
        {
            n.Setup(v, 1);
            Assert.Equal(v.ToString(System.Globalization.CultureInfo.InvariantCulture), n.text!.text);
        }
        // One call before measuring keeps first-use work out of the count.
        n.damage = 1;
        n.ApplyVisual();
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                // Each pass has a different value, from 10000 up to 3961581, so caching one
                // finished string could not bring the allocations to zero.
                n.damage = 10_000 + i * 7919;
                n.ApplyVisual();
            }
        }));
        // Confirms that the measured loop really changed the label and did not merely skip the
        // work.
        Assert.Equal((10_000 + 499 * 7919).ToString(System.Globalization.CultureInfo.InvariantCulture), n.text!.text);
    }

    /// <summary>
    /// Alpha falls by 2.5 per second and stops at zero: 0.1 s leaves 1 - 0.25 = 0.75, 0.4 s reaches
    /// 0, and 1 s gives 0 rather than -1.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.75f)]
    [InlineData(0.4f, 0f)]
    [InlineData(1f, 0f)]
    public void NumberFadesByFrameTime(float dt, float alpha)
    {
        EngineHost.Reset();
        var n = MakeNumber();
        n.Setup(12, 3);
        var y0 = n.transform.localPosition.Y;
        Step(dt);
        Assert.Equal(alpha, n.alpha.a, 4);
        Assert.Equal(alpha, n.text!.color.a, 4);
        // The number rises one unit per second, so the distance equals dt even in a single long
        // frame.
        Assert.Equal(y0 + dt, n.transform.localPosition.Y, 4);
    }

    [Fact]
    public void NumberHidesAfterItsTimeAndAReuseDropsTheOldHide()
    {
        EngineHost.Reset();
        var n = MakeNumber();
        n.Setup(1, 1);
        Step(0.1f, 15);
        // Set up again before the first hide fired: only the new one counts.
        n.Setup(2, 1);
        // Now 2.5 s have passed since the first Setup but only 1.0 s since the second, so a
        // leftover first hide would show here. Eleven more frames make 2.1 s since the second, and
        // the number is hidden.
        Step(0.1f, 10);
        Assert.True(n.gameObject.activeSelf);
        Step(0.1f, 11);
        Assert.False(n.gameObject.activeSelf);
    }

    [Fact]
    public void NumberWithoutLabelStillHides()
    {
        EngineHost.Reset();
        var go = new GameObject("DamageText");
        // No Text is attached, so Setup and the updates must cope without a label and still reach
        // the hide, within 2.5 s.
        var n = go.AddComponent<DamageText>();
        n.Setup(9, 1);
        Step(0.5f, 5);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void BarFollowsItsOwnerAndShowsItsValues()
    {
        EngineHost.Reset();
        var owner = new GameObject("Monster1");
        owner.transform.position = new Vector3(3, 4, 0);
        var bar = EngineObject.Instantiate(BattleSceneBuilder.MakeHealthBarTemplate()).GetComponent<HealthBar>()!;
        bar.Setpar_Active(owner, null);
        bar.value_MaxHp = 200; bar.value_hp = 50;
        // Assigning the two values is not enough; UpdateValue passes them to the slider. 50 of 200
        // is 0.25, and a fill width of 0.2 is a quarter of a full 0.8.
        bar.UpdateValue();
        Step(1 / 60f);
        Assert.Equal(new Vector3(3, 4 + HealthBar.OwnerOffsetY, 0), bar.transform.position);
        Assert.Equal(0.25f, bar.slider_HP!.Normalized, 4);
        Assert.Equal(0.2f, bar.slider_HP.fill!.size.X, 4);
        owner.transform.position = new Vector3(5, 1, 0);
        // The bar copies its owner's position during a frame, so it needs a step after the owner
        // moves.
        Step(1 / 60f);
        Assert.Equal(new Vector3(5, 1 + HealthBar.OwnerOffsetY, 0), bar.transform.position);
    }

    [Fact]
    public void BarBoundWhileInactiveShowsWithOneCheck()
    {
        EngineHost.Reset();
        var owner = new GameObject("Monster1");
        var go = EngineObject.Instantiate(BattleSceneBuilder.MakeHealthBarTemplate());
        go.SetActive(false);
        var bar = go.GetComponent<HealthBar>()!;
        // Binding has to activate the object itself and start the owner check at once; no frame
        // runs before the asserts.
        bar.Setpar_Active(owner, null);
        Assert.True(go.activeSelf);
        Assert.True(bar.ParentCheckRunning);
        Assert.True(bar.haveParent);
    }

    [Fact]
    public void BarHidesWithinASecondOfItsOwnerBeingDestroyed()
    {
        EngineHost.Reset();
        var owner = new GameObject("Monster1");
        var bar = EngineObject.Instantiate(BattleSceneBuilder.MakeHealthBarTemplate()).GetComponent<HealthBar>()!;
        bar.Setpar_Active(owner, null);
        Step(0.25f);
        EngineObject.Destroy(owner);
        Step(0.25f);
        // A quarter second after the destroy the bar is still shown, so the owner is not checked
        // on every frame. Four more steps, 1.25 s after the destroy, must have hidden it and
        // cleared haveParent.
        Assert.True(bar.gameObject.activeSelf);
        Step(0.25f, 4);
        Assert.False(bar.gameObject.activeSelf);
        Assert.False(bar.haveParent);
    }

    [Fact]
    public void BarOfAMerelyInactiveOwnerStaysShown()
    {
        EngineHost.Reset();
        var owner = new GameObject("Monster1");
        var bar = EngineObject.Instantiate(BattleSceneBuilder.MakeHealthBarTemplate()).GetComponent<HealthBar>()!;
        bar.Setpar_Active(owner, null);
        owner.SetActive(false);
        // Two seconds is longer than a bar with a destroyed owner lasted in the test above, so the
        // check has had time to run and must tell inactive from destroyed.
        Step(0.5f, 4);
        Assert.True(bar.gameObject.activeSelf);
    }

    [Fact]
    public void PooledBarFetchedBeforeItsOwnerBindsIsNotHandedOutTwice()
    {
        EngineHost.Reset();
        var pool = BattleSceneBuilder.BuildPool(new BattleScene());
        // Nothing binds the first bar before the second request, so the pool must count it as
        // taken from the fetch alone; otherwise two owners would share one bar.
        var first = pool.GetObject("HealthBar")!;
        var second = pool.GetObject("HealthBar")!;
        Assert.NotSame(first, second);
    }
}
