using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Records a press on it and which half of the screen it came from (1 left, 2 right) under <see cref="PrefKeys.IsSlotClicked"/>.</summary>
public class SlotClickDetector : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string Key = PrefKeys.IsSlotClicked;
    public static bool isSlotClicked;

    static SlotClickDetector() => StaticCache.Register(static () => isSlotClicked = false);

    public void OnPointerDown(PointerEventData eventData)
    {
        isSlotClicked = true;
        Prefs.SetInt(Key, SideOf(eventData.position.X, Screen.width));
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isSlotClicked = false;
        Prefs.SetInt(Key, SideOf(eventData.position.X, Screen.width));
    }

    /// <summary>1 at or left of the integer half of the width, else 2.</summary>
    public static int SideOf(float x, int screenWidth) => x <= screenWidth / 2 ? 1 : 2;
}
