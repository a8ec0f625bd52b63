/*
 * Lists the states for which Selectable picks a tint.
 */
namespace Quellmoor.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
