/*
 * Drives the expedition card carousel with a simulated pointer drag and checks that it comes to
 * rest with a later card centred at full scale.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class LobbyCarouselTests
{
    [Fact]
    public void The_expedition_list_swipes_its_16_cards_and_settles_on_one_in_the_middle()
    {
        var h = LobbyHarness.Start();
        h.Main.OpenExUI();
        h.StepSeconds(1.5f);
        var snap = LobbyHarness.Find<DungeonHorizontalSnap_Tween>()!;
        Assert.Equal(16, snap.panels.Count);
        // Starting from 0 matters, since the wait below takes any higher index as proof that the
        // swipe worked.
        Assert.Equal(0, snap.selectedIndex);
        // A swipe to the left through the engine's pointer: the scroll view moves, then the carousel settles.
        InputSim.Drag(new Vector2(1700, 630), new Vector2(700, 630), steps: 6);
        // The index can change while cards still move, so the wait also needs no tween running.
        h.StepUntil(() => snap.selectedIndex > 0 && snap.RunningTweens == 0, 5f, "the carousel settles on a later card");
        var card = snap.panels[snap.selectedIndex];
        var view = snap.viewport!;
        Assert.Equal(view.LocalToWorld(view.rect.center).X, card.LocalToWorld(card.rect.center).X, 0);
        Assert.Equal(1f, card.localScale.X, 3);
        // The drag must not count as a press on a card, which would open the start panel.
        Assert.False(LobbyHarness.Find<MainController>()!.PanelStartPanel!.activeSelf);
    }
}
