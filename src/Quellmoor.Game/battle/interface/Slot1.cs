using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The second kind of drop slot; its icon is its first child.</summary>
public class Slot1 : Behaviour, IDropHandler
{
    public SlotType type = SlotType.Slot2;

    public GameObject? Icon() => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    public void OnDrop(PointerEventData eventData) { }
}
