namespace Quellmoor.Engine;

/// <summary>The pointer events, for dispatch without boxing or delegates.</summary>
internal enum PointerEventKind
{
    Enter, Exit, Down, Up, Click, InitializePotentialDrag, BeginDrag, Drag, EndDrag, Drop, Scroll,
}
