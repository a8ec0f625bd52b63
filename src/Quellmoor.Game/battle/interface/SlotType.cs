/*
 * Tells the two drop slots apart: Slot defaults to Slot1, and Slot1 to Slot2.
 */
namespace Quellmoor.Game;

public enum SlotType
{
    None = 0,
    Slot1 = 1,
    Slot2 = 2,
}
