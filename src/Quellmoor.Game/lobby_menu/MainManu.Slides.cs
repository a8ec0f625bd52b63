/*
 * Moves three panels between a rest and a target position, each through its own MenuSlide, which
 * Slide creates on first use and then keeps. The public methods only pick the kind and pass on the
 * shared moveDuration; whether a panel is out is asked of its MenuSlide. CloseAllSlides resets all
 * three.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The three slide panels: the dungeon map, the hunter picker and the relic upgrades.
public partial class MainManu
{
    /// <summary>
    /// Each row names the panel that moves, its rest position and its target. They must be assigned
    /// before the first call that touches the slide.
    /// </summary>
    public RectTransform? panel_DungeonSelect, savePosition_DungeonSelect, movePosition_DungeonSelect;
    public RectTransform? panel_ChracterSelect, savePosition_ChracterSelect, movePosition_ChracterSelect;
    public RectTransform? panel, savePosition, movePosition;
    /// <summary>Seconds of a slide (scaled).</summary>
    public float moveDuration = 0.5f;
    /// <summary>Shown instead of the map while an expedition runs.</summary>
    public GameObject? Panel_dontChangeDungeon;

    private MenuSlide? _dungeon, _character, _relic;

    private enum SlideKind { Dungeon, Character, Relic }

    /// <summary>
    /// The transforms are handed over only at creation, so changing the fields later does not reach
    /// an existing slide. The last arm also catches any kind added to the enum, which would then
    /// move the relic panel.
    /// </summary>
    private MenuSlide Slide(SlideKind k) => k switch
    {
        SlideKind.Dungeon => _dungeon ??= new MenuSlide { Panel = panel_DungeonSelect, Rest = savePosition_DungeonSelect, Target = movePosition_DungeonSelect },
        SlideKind.Character => _character ??= new MenuSlide { Panel = panel_ChracterSelect, Rest = savePosition_ChracterSelect, Target = movePosition_ChracterSelect },
        _ => _relic ??= new MenuSlide { Panel = panel, Rest = savePosition, Target = movePosition },
    };

    private bool SlideOpen(SlideKind k) => Slide(k).IsOut;

    /// <summary>The dungeon map slides in, or during an expedition its notice shows and nothing moves.</summary>
    public void MoveToTarget_DungeonSelect()
    {
        // Only opening is blocked. MoveBack_DungeonSelect has no such test, so a map that is
        // already out can still be closed.
        if (Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1)
        {
            Panel_dontChangeDungeon?.SetActive(true);
            return;
        }
        Slide(SlideKind.Dungeon).Out(moveDuration);
    }

    public void MoveBack_DungeonSelect() => Slide(SlideKind.Dungeon).Back(moveDuration);
    public void MoveToTarget_ChracterSelect() => Slide(SlideKind.Character).Out(moveDuration);
    public void MoveBack_ChracterSelect() => Slide(SlideKind.Character).Back(moveDuration);
    public void MoveToTarget() => Slide(SlideKind.Relic).Out(moveDuration);
    public void MoveBack() => Slide(SlideKind.Relic).Back(moveDuration);

    /// <summary>
    /// Asking creates the slide if it does not exist yet, so the transforms must be set by then
    /// too.
    /// </summary>
    public bool DungeonSelectOut => SlideOpen(SlideKind.Dungeon);
    public bool RelicPanelOut => SlideOpen(SlideKind.Relic);

    private void CloseAllSlides()
    {
        Slide(SlideKind.Dungeon).Reset();
        Slide(SlideKind.Character).Reset();
        Slide(SlideKind.Relic).Reset();
    }
}
