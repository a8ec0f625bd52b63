using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Slides a panel along x: out to the save marker, back in to the target marker, 0.65 s.</summary>
public class DtMoveX : PanelSlide
{
    protected override bool AlongY => false;
    protected override float Duration => 0.65f;

    public void Move_SavePoint() => SlideTo(Save_Object_Position, Ease.OutBack);
    public void Move_TargetPoint() => SlideTo(Target_Object_Position, Ease.InBack);
}
