using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Slides a panel along one local axis between two marker objects' local positions with eased tweens;
/// the other coordinates stay. The lobby's slide components are this with their own timings.
/// </summary>
public abstract class PanelSlide : Behaviour
{
    public RectTransform? Panel_Object_Rect;
    public GameObject? Save_Object_Position;
    public GameObject? Target_Object_Position;

    /// <summary>True for local y, false for local x.</summary>
    protected abstract bool AlongY { get; }
    /// <summary>Seconds.</summary>
    protected abstract float Duration { get; }

    protected void SlideTo(GameObject? marker, Ease ease)
    {
        if (Panel_Object_Rect is null || marker is null) return;
        var to = marker.transform.localPosition;
        Panel_Object_Rect.KillTweens();
        if (AlongY) Panel_Object_Rect.TweenLocalMoveY(to.Y, Duration).SetEase(ease);
        else Panel_Object_Rect.TweenLocalMoveX(to.X, Duration).SetEase(ease);
    }
}
