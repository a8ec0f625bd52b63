namespace Quellmoor.Engine;

/// <summary>A clickable control: its listeners run in the order added when a press goes down and up on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks from code: runs the listeners when the button is active and interactable.</summary>
    public bool Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return false;
        onClick.Invoke();
        return true;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onClick = onClick.Copy();
    }
}
