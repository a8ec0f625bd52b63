/*
 * Shows one day icon and its description panel. The selection index picks the picture, frame and
 * panel, which DayEventVisuals switches on and off. Pointer events and the per-frame Update both
 * go through the TouchHold, which decides when the description may open; infoButton opens it
 * directly.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A day icon of the map: the picture and frame of the day's kind; its description on hover or a held finger.</summary>
public class ImagePanelSwitcher : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject?[] images = [];
    public GameObject?[] descriptionPanels = [];
    public GameObject?[] Panel_Frame = [];
    public Button? infoButton;
    public int selection;
    public bool _hoverInside;
    public readonly TouchHold touch = new();

    protected override void Awake()
    {
        if (infoButton is null) return;
        infoButton.onClick.RemoveAllListeners();
        infoButton.onClick.AddListener(ShowCurrentPanelIfValid);
    }

    protected override void Start()
    {
        ApplySelectionVisuals();
        HideAllPanels();
    }

    public void SetSelection(int idx)
    {
        // Clamped here, so later lookups use an index DayEventKinds accepts.
        selection = DayEventKinds.Clamp(idx);
        ApplySelectionVisuals();
    }

    public void ApplySelectionVisuals()
    {
        // With too few pictures the icon and frame stay as they were, and only a warning is
        // logged.
        if (images.Length < DayEventVisuals.EntryCount) { Log.Warning(DayEventVisuals.ShortListWarning); return; }
        DayEventVisuals.ShowEntry(images, selection);
        DayEventVisuals.ShowFrame(Panel_Frame, DayEventKinds.IconFrame(selection));
    }

    public void ShowCurrentPanelIfValid() => DayEventVisuals.ShowPanel(descriptionPanels, selection);

    public void HideAllPanels() => DayEventVisuals.HideAll(descriptionPanels);

    public void ResetToDefault()
    {
        selection = 0;
        ApplySelectionVisuals();
        HideAllPanels();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        // When Enter returns false the panel stays closed for now; Update can still open it once
        // Tick reports true.
        if (!touch.Enter(eventData, Time.RealTime)) return;
        _hoverInside = true;
        ShowCurrentPanelIfValid();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!touch.Exit(eventData)) return;
        _hoverInside = false;
        HideAllPanels();
    }

    protected override void Update()
    {
        if (!touch.Tick(Time.RealTime)) return;
        _hoverInside = true;
        ShowCurrentPanelIfValid();
    }

    protected override void OnDisable()
    {
        // Drops a hold in progress, so it cannot open the panel after the icon is enabled again.
        touch.Reset();
        _hoverInside = false;
    }
}
