/*
 * Works out a control's state from the pointer flags, its own switch, the canvas groups and the
 * current selection, then fades the target graphic to that state's colour. ApplyState derives the
 * state afresh on each call and remembers only the last one shown, to detect a change. Pointer
 * handlers call it at once; Update calls it every frame, which advances the fade and picks up
 * changes made elsewhere, such as in a group or the selection. Overrides in derived controls must
 * call the base to keep this going.
 */
namespace Quellmoor.Engine;

/// <summary>
/// Base of the controls: tracks hover and press, honours <see cref="interactable"/> and the canvas groups
/// above it, and tints its target graphic by state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    protected bool isPointerInside;
    protected bool isPointerDown;
    /// <summary>
    /// The tint at the moment the state last changed, so an interrupted fade goes on from the
    /// colour then visible.
    /// </summary>
    private Color _tintFrom = Color.White;
    private float _tintT = 1f;
    /// <summary>
    /// Matches no real state, so the first ApplyState counts as a change.
    /// </summary>
    private SelectionState _shownState = (SelectionState)(-1);

    public ColorBlock colors = ColorBlock.Default;
    /// <summary>The graphic that takes the state tint (usually the control's background image).</summary>
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // Switching off drops the press and the selection but keeps isPointerInside, so the
            // highlight returns if the control is switched on again under a resting pointer.
            if (!value) { isPointerDown = false; if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null); }
            ApplyState(true);
        }
    }

    /// <summary>Interactable itself and not turned off by a canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public SelectionState currentSelectionState
    {
        get
        {
            // The order of the tests is the priority: a disabled control shows neither press nor
            // hover.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            // A selected colour equal to the normal one is skipped, or it would hide the hover
            // highlight on a selected control.
            if (EventSystem.current.currentSelectedGameObject == gameObject && colors.selectedColor != colors.normalColor) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState(true);

    protected internal override void OnDisable()
    {
        // Cleared so that the control does not come back pressed or hovered when it is enabled
        // again.
        isPointerDown = false;
        isPointerInside = false;
        ApplyState(true);
    }

    protected internal override void Update() => ApplyState(false);

    private void ApplyState(bool instant)
    {
        if (targetGraphic is null || !targetGraphic) return;
        var state = currentSelectionState;
        var want = TintOf(state);
        if (state != _shownState)
        {
            _shownState = state;
            _tintFrom = targetGraphic.tint;
            // The instant flag matters only when the state changes; it does not cut short a fade
            // already under way.
            _tintT = instant || colors.fadeDuration <= 0 ? 1f : 0f;
        }
        if (_tintT < 1f) _tintT = MathF.Min(1f, _tintT + Time.UnscaledDeltaTime / colors.fadeDuration);
        targetGraphic.tint = Color.Lerp(_tintFrom, want, _tintT);
        // Highlight above 1 brightens; Color.Lerp clamps t only, so the channels may exceed 1 here.
    }

    private Color TintOf(SelectionState s) => s switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };

    public virtual void OnPointerEnter(PointerEventData eventData) { isPointerInside = true; ApplyState(false); }

    public virtual void OnPointerExit(PointerEventData eventData) { isPointerInside = false; ApplyState(false); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // A refused press leaves the current selection alone.
        if (!IsInteractable()) return;
        isPointerDown = true;
        EventSystem.current.SetSelectedGameObject(gameObject);
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData) { isPointerDown = false; ApplyState(false); }

    protected internal override void OnCloned() => _shownState = (SelectionState)(-1);
}
