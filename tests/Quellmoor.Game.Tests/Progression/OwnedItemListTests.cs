/*
 * Drives the owned-items panel inside a running battle. A test sets relic counts, prefs or an
 * engraving, calls Rebuild, and reads the resulting OwnedItemView children through Items.
 * Descriptions open through direct calls, button presses or scripted touches, and close after a
 * delay that must keep running while Time.TimeScale is 0. Relic and engraving ids start at 1, so
 * their icons and templates sit at id - 1.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The owned-items list: what it lists, how items are framed and the description guard.</summary>
public class OwnedItemListTests
{
    private static (BattleHarness h, OwnedItemListSpawner sp) Battle(params (string, object)[] prefs)
    {
        var h = BattleHarness.Start([("gameMode", 1), .. prefs]);
        var rm = h.Relics!;
        // Zeroing the counts keeps the expected item totals exact, whatever relics the battle
        // started with.
        Array.Clear(rm.relicCounts);
        return (h, h.Gm.OwnedItemListSpawner!);
    }

    private static List<OwnedItemView> Items(OwnedItemListSpawner sp)
    {
        var r = new List<OwnedItemView>();
        // An inactive child, or one without a view, does not count as listed. The result keeps
        // child order, which the tests rely on when they index into it.
        for (int i = 0; i < sp.container!.childCount; i++)
            if (sp.container.GetChild(i).gameObject is { activeSelf: true } go && go.GetComponent<OwnedItemView>() is { } v) r.Add(v);
        return r;
    }

    [Fact]
    public void EachRelicCopyIsAnItemFramedByGradeAndEngravingsUpTo64AreListed()
    {
        var (h, sp) = Battle();
        h.Relics!.relicCounts[29] = 3;
        h.Relics.relicCounts[42] = 1;
        Prefs.SetInt("Engraving_40", 1);
        // An engraving pref of 2 is not listed: the single engraving found below is 40, whose pref
        // is 1.
        Prefs.SetInt("Engraving_7", 2);
        sp.Rebuild();
        var items = Items(sp);
        var relics = items.Where(v => v._kind == OwnedItemView.ItemKind.Relic).ToList();
        // Copies are not merged into one item with a number: three of relic 29 give three
        // neighbouring items, in ascending id order.
        Assert.Equal([29, 29, 29, 42], relics.Select(v => v._id));
        Assert.All(relics, v => Assert.True(v.frameNormal!.activeSelf && !v.frameRare!.activeSelf && !v.frameUnique!.activeSelf));
        Assert.Equal(28, relics[0].iconIndex);
        var eng = Assert.Single(items, v => v._kind == OwnedItemView.ItemKind.Engraving);
        Assert.Equal(40, eng._id);
        Assert.Equal(("낙인 이름/40", "낙인 효과/40"), eng.EngravingKeys());
        // A second rebuild replaces the list rather than adding to it.
        sp.Rebuild();
        // A frame passes before counting. Four relic items and one engraving make 5 again; a list
        // that piled up would show 10.
        h.Step(1);
        Assert.Equal(5, Items(sp).Count);
    }

    [Fact]
    public void HeroesComeFirstWithTheirOptionBadges()
    {
        var (h, sp) = Battle(("Hero1Set", 1), ("Hero1Skill_1", 2), ("Hero1Skill_4", 2));
        sp.Rebuild();
        var hero = Items(sp)[0];
        // Hero items count from 0, unlike relics, so Hero1 has id 0.
        Assert.Equal((OwnedItemView.ItemKind.Hero, 0), (hero._kind, hero._id));
        Assert.True(hero.frameUnique!.activeSelf);
        Assert.Equal([false, true, false], sp.etc_hero1.Select(b => b!.activeSelf));
    }

    [Fact]
    public void MovingFromOneItemToAnotherHandsTheDescriptionOverAndALateHideDoesNothing()
    {
        var (h, sp) = Battle();
        h.Relics!.relicCounts[40] = 1;
        h.Relics.relicCounts[41] = 1;
        sp.Rebuild();
        var (a, b) = (Items(sp)[0], Items(sp)[1]);
        // Templates are indexed by id - 1, so relics 40 and 41 use slots 39 and 40.
        var (da, db) = (sp.relicDescTemplates[39]!, sp.relicDescTemplates[40]!);
        // With game time stopped, the hide below can only fire if its delay runs on unscaled time.
        Time.TimeScale = 0f;
        a.ShowDescription();
        a.ScheduleHide();
        h.StepSeconds(0.1f);
        b.ShowDescription();
        Assert.False(da.activeSelf);
        Assert.True(db.activeSelf);
        // By now a's hide has had 0.4 s, longer than the 0.3 s that closes b at the end, and it
        // must still leave b's description alone.
        h.StepSeconds(0.3f);
        Assert.True(db.activeSelf);
        // Leaving and coming back within the delay keeps it open.
        b.ScheduleHide();
        h.StepSeconds(0.1f);
        b.ShowDescription();
        h.StepSeconds(0.3f);
        Assert.True(db.activeSelf);
        b.ScheduleHide();
        h.StepSeconds(0.3f);
        Assert.False(db.activeSelf);
    }

    [Fact]
    public void AnEngravingsDescriptionOnlyShowsIt()
    {
        var (h, sp) = Battle();
        h.Gm.SetEngraving(6, true);
        // A marker value, compared at the end to show that clicking the card did not change the
        // life.
        h.Gm.InGamelife = 7;
        sp.Rebuild();
        var item = Assert.Single(Items(sp));
        item.triggerButton!.Press();
        var card = sp.engravingDescTemplate!;
        Assert.True(card.activeSelf);
        var view = card.GetComponent<EngravingChoiceView>()!;
        Assert.Equal(6, view._engravingId);
        Assert.True(view.engravingImageVariants[5]!.activeSelf);
        // Press reports false because the button refuses input. Invoking onClick directly goes
        // round that check, so this also proves that no listener applies the pick.
        Assert.False(view.pickButton!.Press());
        view.pickButton.onClick.Invoke();
        Assert.Equal(7, h.Gm.InGamelife);
    }

    /// <summary>A UI element's centre as a reference-resolution point, for scripted fingers.</summary>
    internal static System.Numerics.Vector2 UiCentre(GameObject go)
    {
        var r = ((RectTransform)go.transform).WorldRect;
        // Scales screen pixels to the reference resolution that InputSim takes: a centre at half
        // of Screen.width becomes half of DefaultWidth, whatever the window size.
        return new(r.center.X / Screen.width * Screen.DefaultWidth, r.center.Y / Screen.height * Screen.DefaultHeight);
    }

    [Fact]
    public void AHeldFingerShowsTheDescriptionEvenPausedWithoutPressingAndATapPresses()
    {
        var (h, sp) = Battle();
        h.Relics!.relicCounts[40] = 1;
        sp.Rebuild();
        h.Step(1);
        var item = Assert.Single(Items(sp));
        int presses = 0;
        // Counts real button presses, to tell a press apart from a description opened by holding.
        item.triggerButton!.onClick.AddListener(() => presses++);
        var desc = sp.relicDescTemplates[39]!;
        var at = UiCentre(item.triggerButton.gameObject);
        Time.TimeScale = 0f;

        // Held for about 0.6 s: nothing at first, the description once held, no press on lift.
        InputSim.TouchDrag(at, at, steps: 36);
        // Closed at 0.2 s and open at 0.5 s, so the hold threshold lies between the two.
        h.StepSeconds(0.2f);
        Assert.False(desc.activeSelf);
        h.StepSeconds(0.3f);
        Assert.True(desc.activeSelf);
        h.Step(4);
        Assert.Equal(0, presses);
        Assert.True(desc.activeSelf);
        h.StepSeconds(0.3f);
        Assert.False(desc.activeSelf);

        // A tap presses the button, which opens the description; lifting leaves it open.
        InputSim.Tap(at);
        h.Step(2);
        Assert.Equal(1, presses);
        // Waits longer than the 0.3 s that closed the held description, to show that a tap
        // schedules no hide.
        h.StepSeconds(0.5f);
        Assert.True(desc.activeSelf);
    }

    [Fact]
    public void QOpensAndClosesTheList()
    {
        var (h, sp) = Battle();
        InputSim.PressKey(KeyCode.Q);
        h.Step(2);
        Assert.True(sp.Panel_OwnedItem!.activeSelf);
        // The same key toggles the panel; two frames run after each press before the state is
        // read.
        InputSim.PressKey(KeyCode.Q);
        h.Step(2);
        Assert.False(sp.Panel_OwnedItem.activeSelf);
    }
}
