/*
 * Holds an on/off state that clicks and isOn change through Set, which may be refused by the
 * group. An accepted change updates the graphic, lets the group switch the others off, then raises
 * onValueChanged. Enabling and disabling add and remove the toggle from its group's list, as does
 * assigning group.
 */
namespace Quellmoor.Engine;

/// <summary>An on/off control; a click flips it. Its check graphic shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;
    public ValueEvent<bool> onValueChanged = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    private void Set(bool v, bool notify)
    {
        if (_isOn == v) { ShowGraphic(); return; }
        if (!v && _group is not null && !_group.MaySwitchOff(this)) return;
        // Must be stored before NotifyOn: without allowSwitchOff, the group lets the others go off
        // only because it finds this one already on.
        _isOn = v;
        ShowGraphic();
        // Toggles switched off here raise their own events first, even when notify is false.
        if (v) _group?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(v);
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic) graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.Copy();
    }
}
