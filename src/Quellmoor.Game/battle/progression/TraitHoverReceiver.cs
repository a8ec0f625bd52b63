using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Passes the pointer entering and leaving a trait row to the panel; a finger counts once held.</summary>
public class TraitHoverReceiver : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public TraitPanelController? controller;
    public int index;
    public readonly TouchHold touch = new();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (touch.Enter(eventData, Time.RealTime)) controller?.OnTraitEnter(index);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (touch.Exit(eventData)) controller?.OnTraitExit(index);
    }

    protected override void Update()
    {
        if (touch.Tick(Time.RealTime)) controller?.OnTraitEnter(index);
    }

    protected override void OnDisable() => touch.Reset();
}
