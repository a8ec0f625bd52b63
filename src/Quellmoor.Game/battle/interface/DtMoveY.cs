using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Slides a panel along y over 0.8 s; with a = 1 it also swaps its two buttons.</summary>
public class DtMoveY : PanelSlide
{
    public GameObject? SaveButton, TargetButton;
    protected override bool AlongY => true;
    protected override float Duration => 0.8f;

    public void Move_SavePoint(int a)
    {
        SlideTo(Save_Object_Position, Ease.InBack);
        if (a != 1) return;
        TargetButton?.SetActive(false);
        SaveButton?.SetActive(true);
    }

    public void Move_TargetPoint(int a)
    {
        SlideTo(Target_Object_Position, Ease.OutBack);
        if (a != 1) return;
        SaveButton?.SetActive(false);
        TargetButton?.SetActive(true);
    }

    public void Move_TargetPoint2() => SlideTo(Target_Object_Position, Ease.OutBack);

    /// <summary>Slides to the save marker and back to the target 3 s later.</summary>
    public void EquipeCoin()
    {
        Move_SavePoint(0);
        Invoke(nameof(Move_TargetPoint2), 3f);
    }
}
