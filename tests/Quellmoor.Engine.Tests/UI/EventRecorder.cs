/*
 * Lets a test read back which object heard which pointer event and in what order: each handler
 * hands its word to Add, which puts the object's Name in front, so a press on Src becomes
 * "Src:down".
 */
namespace Quellmoor.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared log, as "name:event".</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Giving two recorders the same list puts their events in one sequence, so the order between
    /// objects can be checked too.
    /// </summary>
    public List<string> log = new();

    private void Add(string e) => log.Add($"{Name}:{e}");
    public void OnPointerEnter(PointerEventData d) => Add("enter");
    public void OnPointerExit(PointerEventData d) => Add("exit");
    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    public void OnPointerClick(PointerEventData d) => Add("click");
    public void OnBeginDrag(PointerEventData d) => Add("begindrag");
    public void OnDrag(PointerEventData d) => Add("drag");
    public void OnEndDrag(PointerEventData d) => Add("enddrag");
    public void OnDrop(PointerEventData d) => Add("drop");
}
