using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>As <see cref="DtMoveX"/>, and shows its button at the save marker, hides it at the target.</summary>
public class DtMoveX1 : PanelSlide
{
    public GameObject? Button;
    protected override bool AlongY => false;
    protected override float Duration => 0.65f;

    public void Move_SavePoint()
    {
        SlideTo(Save_Object_Position, Ease.OutBack);
        Button?.SetActive(true);
    }

    public void Move_TargetPoint()
    {
        SlideTo(Target_Object_Position, Ease.InBack);
        Button?.SetActive(false);
    }
}
