/*
 * Checks two card displays: the CardStackSwitcher, which sends its front card to the back, and the
 * PanelControll, which draws one skill card for each of three slots. NewStack and NewPanel each
 * reset the engine, build bare objects and step once so the components wake. Swaps run over
 * several frames, so the stack tests wait with Settle before comparing order and positions. The
 * panel tests rely on the seeded Rng for repeatable draws, and on lastDraw to know which cards
 * were drawn.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Interface;

public class CardStackTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The returned list keeps the creation order, so tests can compare it with the order in
    /// stack.cards, which swaps rearrange.
    /// </summary>
    private static (CardStackSwitcher stack, List<Transform> cards) NewStack(int n, bool tween)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var parent = new GameObject("Stack");
        var cards = new List<Transform>();
        for (int i = 0; i < n; i++) cards.Add(new GameObject("Card" + i, parent.transform).transform);
        var stack = parent.AddComponent<CardStackSwitcher>();
        stack.preferTween = tween;
        stack.SetCards([.. cards], applyInstant: false);
        EngineHost.World.Step(Dt);
        return (stack, cards);
    }

    /// <summary>
    /// The wait is capped at 120 frames so a swap that never ends fails the asserts instead of
    /// hanging; one more frame lets the last changes land.
    /// </summary>
    private static void Settle(CardStackSwitcher stack)
    {
        for (int i = 0; i < 120 && stack.isSwapping; i++) EngineHost.World.Step(Dt);
        EngineHost.World.Step(Dt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoCardsTradePlacesAndTheNewFrontDrawsOnTop(bool tween)
    {
        var (stack, cards) = NewStack(2, tween);
        stack.Swap();
        Assert.True(stack.isSwapping);
        // A second swap while one runs is ignored.
        stack.Swap();
        Settle(stack);
        Assert.Equal([cards[1], cards[0]], stack.cards);
        Assert.Equal(stack.GetStackPos(0), cards[1].localPosition);
        Assert.Equal(stack.GetStackPos(1), cards[0].localPosition);
        Assert.Equal(0f, cards[0].localRotationZ, 3);
        var parent = cards[0].parent!;
        // Later siblings draw over earlier ones, so the new front card must be the parent's last
        // child.
        Assert.Same(cards[1], parent.GetChild(parent.childCount - 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThreeSwapsOfThreeCardsComeBackToTheFirstOrder(bool tween)
    {
        var (stack, cards) = NewStack(3, tween);
        // Each swap moves the front card to the back, so three cards are back in their first order
        // after three swaps.
        for (int k = 0; k < 3; k++)
        {
            stack.Swap();
            Settle(stack);
        }
        Assert.Equal(cards, stack.cards);
        for (int i = 0; i < 3; i++) Assert.Equal(stack.GetStackPos(i), cards[i].localPosition);
    }

    [Fact]
    public void OneCardDoesNotSwapAndADestroyedCardIsDropped()
    {
        var (stack, cards) = NewStack(3, true);
        // Destruction takes effect when the world steps. The stack then drops the dead entry as it
        // is laid out, and the third card moves up to position 1.
        GameObject.Destroy(cards[1].gameObject);
        EngineHost.World.Step(Dt);
        stack.ApplyStackInstant();
        Assert.Equal([cards[0], cards[2]], stack.cards);
        Assert.Equal(stack.GetStackPos(1), cards[2].localPosition);
        GameObject.Destroy(cards[2].gameObject);
        EngineHost.World.Step(Dt);
        stack.Swap();
        Assert.False(stack.isSwapping);
        Assert.Single(stack.cards);
        stack.SetCards(null, true);
        Assert.Empty(stack.cards);
    }

    /// <summary>
    /// At 0.25 the first curve gives 1 - 0.75² = 0.4375 and the second 2 * 0.25² = 0.125; past the
    /// middle, at 0.75, the second gives 1 - 2 * 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.4375f, 0.125f)]
    [InlineData(0.75f, 0.9375f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void EasingCurves(float x, float outQuad, float inOutQuad)
    {
        Assert.Equal(outQuad, CardStackSwitcher.EaseOutQuad(x), 5);
        Assert.Equal(inOutQuad, CardStackSwitcher.EaseInOutQuad(x), 5);
    }

    private static PanelControll NewPanel()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var root = new GameObject("SkillPanel");
        var p = root.AddComponent<PanelControll>();
        var rows = new[] { p.Skill1_, p.Skill2_, p.Skill3_ };
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < SkillCards.Count; i++)
            {
                // The first row's last card is left unset: a draw of it shows nothing.
                if (r == 0 && i == SkillCards.Count - 1) continue;
                var c = new GameObject($"Skill{r + 1}_{SkillCards.Names[i]}", root.transform);
                // Cards start hidden at Y -900, so one found at Y 0 must have been slid up by a
                // draw.
                c.transform.localPosition = new Vector3(PanelControll.RestPositions[r].X, -900, 0);
                c.SetActive(false);
                rows[r][i] = c;
            }
        EngineHost.World.Step(Dt);
        return p;
    }

    [Fact]
    public void ADrawShowsOneCardPerSlotSlidUpAndHidesTheLastDraw()
    {
        var p = NewPanel();
        Rng.Init(77);
        p.SetACtiveSkillPanel();
        var first = (int[])p.lastDraw.Clone();
        // Seeding again with the same number repeats the sequence, which shows that a draw takes
        // exactly three numbers from 1 to 30, in slot order.
        Rng.Init(77);
        var expected = new[] { Rng.Range(1, 31), Rng.Range(1, 31), Rng.Range(1, 31) };
        Assert.Equal(expected, first);
        for (int i = 0; i < 40; i++) EngineHost.World.Step(Dt);
        // Drawn numbers start at 1 and the card arrays at 0, hence the added 1.
        Assert.Equal(first[1], Array.IndexOf(p.Skill2_, p.slotCard_2) + 1);
        Assert.Equal(0f, p.slotCard_2!.transform.localPosition.Y, 3);
        Assert.Equal(-600f, p.slotCard_2.transform.localPosition.X);
        var old = p.slotCard_2;
        p.SetACtiveSkillPanel();
        // The second draw may pick the same card again, which then stays active; either way its
        // position is back at -900 when the call returns.
        if (old != p.slotCard_2) Assert.False(old.activeSelf);
        Assert.Equal(-900f, old.transform.localPosition.Y, 3);
        int shown = p.Skill1_.Concat(p.Skill2_).Concat(p.Skill3_).Count(c => c is not null && c.activeSelf);
        // Two cards are enough when the first slot draws the unset card 30.
        Assert.InRange(shown, 2, 3);
    }

    [Fact]
    public void CardThirtyShowsMagic2UntilTheNextDrawAndAnUnsetCardLeavesItsSlotEmpty()
    {
        var p = NewPanel();
        Rng.Init(1);
        int opened = 0;
        // The cap on openings ends the loop if card 30 never comes up, and the assert below then
        // fails.
        while (p.lastDraw[1] != 30 && opened < 500) { p.SetACtiveSkillPanel(); opened++; }
        Assert.Equal(30, p.lastDraw[1]);
        Assert.Equal("Skill2_Magic2", p.slotCard_2!.Name);
        Assert.True(p.slotCard_2.activeSelf);
        var magic2 = p.slotCard_2;
        while (p.lastDraw[1] == 30) { p.SetACtiveSkillPanel(); opened++; }
        Assert.False(magic2.activeSelf);
        // The first row's card 30 was never set: its slot holds nothing and later openings go on.
        while (p.lastDraw[0] != 30 && opened < 1000) { p.SetACtiveSkillPanel(); opened++; }
        Assert.Equal(30, p.lastDraw[0]);
        Assert.Null(p.slotCard_1);
        p.SetACtiveSkillPanel();
        opened++;
        // Every opening counts, including the one whose first slot stayed empty.
        Assert.Equal(opened, Prefs.GetInt(PanelControll.CountKey));
    }

    [Fact]
    public void FiveOpeningsCountFive()
    {
        var p = NewPanel();
        for (int k = 0; k < 5; k++) p.SetACtiveSkillPanel();
        Assert.Equal(5, Prefs.GetInt(PanelControll.CountKey));
    }
}
