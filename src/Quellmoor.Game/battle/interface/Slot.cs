using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A drop slot whose icon is its first child; a drop on it changes nothing by itself.</summary>
public class Slot : Behaviour, IDropHandler
{
    public SlotType type = SlotType.Slot1;

    public GameObject? Icon() => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>Takes an object as its child, placed on the slot.</summary>
    public void OnDrop2(GameObject? myInstance)
    {
        if (myInstance is null) return;
        myInstance.transform.SetParent(transform, false);
        myInstance.transform.position = transform.position;
    }

    public void OnDrop(PointerEventData eventData) { }
}
