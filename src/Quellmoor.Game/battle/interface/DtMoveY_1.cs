/*
 * Moves its panel with the inherited SlideTo, easing by InBack toward the save marker and OutBack
 * toward the target.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Slides a panel along y over 0.65 s.</summary>
public class DtMoveY_1 : PanelSlide
{
    protected override bool AlongY => true;
    protected override float Duration => 0.65f;

    public void Move_SavePoint() => SlideTo(Save_Object_Position, Ease.InBack);
    public void Move_TargetPoint() => SlideTo(Target_Object_Position, Ease.OutBack);
}
