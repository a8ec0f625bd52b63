/*
 * Adds an entry to one list for each pointer event it receives, so a test can check both which
 * events came and in what order, across a press and its release.
 */
namespace Quellmoor.Engine.Tests.UI;

/// <summary>Records hover, press and click only (no drag handler), as "name:event".</summary>
internal sealed class ClickRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> log = new();

    /// <summary>
    /// The name is read when the event arrives, so an object called "A" gives "A:down", then
    /// "A:up".
    /// </summary>
    private void Add(string e) => log.Add($"{Name}:{e}");
    public void OnPointerEnter(PointerEventData d) => Add("enter");
    public void OnPointerExit(PointerEventData d) => Add("exit");
    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    public void OnPointerClick(PointerEventData d) => Add("click");
}
