namespace Quellmoor.Engine;

/// <summary>Easing curves: how a tween's progress turns into its value's progress.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
}
