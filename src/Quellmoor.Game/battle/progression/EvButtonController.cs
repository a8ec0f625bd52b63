/*
 * Keeps one day-event kind in selection and redraws the card from it. SetSelection stores a
 * clamped kind and redraws at once; Start redraws from the same field, so a kind set earlier is
 * kept. A press passes the kind to GameManager.TakeDayEvent, while 0 stands for no event and makes
 * the press do nothing.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A day-event card: shows its kind's title, picture, description and frame; its button takes it.</summary>
public class EvButtonController : Behaviour
{
    public GameObject?[] Object_TitleText = [];
    public Button? SelectButton;
    public GameObject?[] images = [];
    public GameObject?[] descriptionPanels = [];
    public GameObject?[] Panel_Frame = [];
    public Button? infoButton;
    public int selection;

    protected override void Awake()
    {
        if (SelectButton is null) return;
        // Listeners added earlier are dropped, so one press runs OnClickSelect once.
        SelectButton.onClick.RemoveAllListeners();
        SelectButton.onClick.AddListener(OnClickSelect);
    }

    protected override void Start() => ApplySelectionVisuals();

    public void SetSelection(int idx)
    {
        selection = DayEventKinds.Clamp(idx);
        ApplySelectionVisuals();
    }

    public void OnClickSelect()
    {
        if (selection <= 0) return;
        Singleton<GameManager>.Instance?.TakeDayEvent(selection);
    }

    public void ApplySelectionVisuals()
    {
        // Both lists need 22 entries, 21 kinds plus the none entry; if either is shorter, the card
        // keeps its previous look.
        if (images.Length < DayEventVisuals.EntryCount || descriptionPanels.Length < DayEventVisuals.EntryCount)
        {
            Log.Warning(DayEventVisuals.ShortListWarning);
            return;
        }
        // An empty title list also leaves pictures, descriptions and frame untouched.
        if (Object_TitleText.Length == 0) return;
        DayEventVisuals.HideAll(Object_TitleText);
        // Kind 5 lights title index 4; kind 0 leaves every title hidden.
        if (selection >= 1 && selection <= Object_TitleText.Length) Object_TitleText[selection - 1]?.SetActive(true);
        DayEventVisuals.HideAll(descriptionPanels);
        // If the picture is missing, the description stays hidden too, but the frame is still
        // updated.
        if (DayEventVisuals.ShowEntry(images, selection))
        {
            int i = DayEventKinds.EntryOf(selection);
            if (descriptionPanels[i] is { } p) p.SetActive(true);
            else Log.Warning("[ImagePanelSwitcher] 이미지 인덱스 범위(0~20) 초과: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        DayEventVisuals.ShowFrame(Panel_Frame, DayEventKinds.CardFrame(selection));
    }

    /// <summary>
    /// Redraws the description alone, leaving title, picture and frame as they are.
    /// </summary>
    public void ShowCurrentPanelIfValid() => DayEventVisuals.ShowPanel(descriptionPanels, selection);

    public void HideAllPanels() => DayEventVisuals.HideAll(descriptionPanels);

    public void ResetToDefault()
    {
        selection = 0;
        ApplySelectionVisuals();
    }

    /// <summary>Run by name after a battle card is taken.</summary>
    public void DelayMapClose() => Singleton<GameManager>.Instance?.MapClose(0.7f, 0.7f, Ease.InCubic);
}
