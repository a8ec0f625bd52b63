using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Holds a slot layout's objects for the scene; it does nothing itself.</summary>
public class SlotPanel : Component
{
    public GameObject? Panel_SpawnCheck, Slot0, Slot_infi;
    public GameObject? Slot1, Slot2, Slot3, Slot4, Slot5, Slot6, Slot7, Slot8, Slot9, Slot10;
    public GameObject? Slot_D1, Slot_D2;
}
