/*
 * Shows one owned hero, relic or engraving as a framed icon and opens or closes the matching
 * description panel. The panels are bound first, then a set-up call fixes the kind and id that
 * later select the panel. Hovering, a long touch or the trigger button leads to ShowDescription,
 * and a pointer exit accepted by the touch helper starts a delayed hide. Showing claims ownership
 * through DescriptionOwnerGuard, and the delayed hide acts only while that claim still holds.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One item of the owned-items list: a framed icon that opens its description.</summary>
public class OwnedItemView : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public enum ItemKind { None = 0, Relic = 1, Engraving = 2, Hero = 3 }

    public GameObject? frameNormal, frameRare, frameEpic, frameUnique, frameEngraving;
    /// <summary>The item's icon; its sprite is the relic, engraving or hero picture.</summary>
    public Image? icon;
    /// <summary>The picture shown: relic or engraving id − 1, or 0 for a hero; −1 for none.</summary>
    public int iconIndex = -1;
    public Button? triggerButton;
    public float hideDelay = 0.25f;
    /// <summary>A finger held this long shows the description; a shorter tap presses <see cref="triggerButton"/>.</summary>
    public readonly TouchHold touch = new();

    public GameObject?[] _relicDescTemplates = [];
    public GameObject? _engravingDescTemplate;
    public GameObject?[] _heroDescTemplates = [];
    public string _engrTitleKeyPrefix = "Engraving/Title/";
    public string _engrDescKeyPrefix = "Engraving/Desc/";
    public string[] _engravingKeyNames = [];
    /// <summary>
    /// These win over the prefix and name lookup only when both are filled in.
    /// </summary>
    public string _explicitTitleKey = "", _explicitDescKey = "";
    public ItemKind _kind;
    /// <summary>
    /// Counts from 0 for a hero but from 1 for a relic or engraving, which is why the panel lookups
    /// subtract 1 only for relics.
    /// </summary>
    public int _id;
    public Routine? _hideRoutine;
    public int _myClaimVersion;

    /// <summary>
    /// An empty prefix is ignored and the current one stays. The arrays are kept by reference, so
    /// changes to their elements by the owner are seen here.
    /// </summary>
    public void BindDescriptionSources(GameObject?[] relicDescTemplates, GameObject? engravingDescTemplate, string engravingTitleKeyPrefix, string engravingDescKeyPrefix, string[] engravingKeyNames)
    {
        _relicDescTemplates = relicDescTemplates;
        _engravingDescTemplate = engravingDescTemplate;
        if (!string.IsNullOrEmpty(engravingTitleKeyPrefix)) _engrTitleKeyPrefix = engravingTitleKeyPrefix;
        if (!string.IsNullOrEmpty(engravingDescKeyPrefix)) _engrDescKeyPrefix = engravingDescKeyPrefix;
        _engravingKeyNames = engravingKeyNames;
    }

    public void BindHeroDescSources(GameObject?[] heroDescTemplates) => _heroDescTemplates = heroDescTemplates;

    public void SetupAsHero(int heroIndex, string picture)
    {
        Setup(ItemKind.Hero, heroIndex, frameUnique, 0, picture);
    }

    public void SetupAsRelic(int relicId, RelicGrade grade)
    {
        // Normal and any grade not named here get the normal frame.
        var frame = grade switch { RelicGrade.Rare => frameRare, RelicGrade.Epic => frameEpic, RelicGrade.Unique => frameUnique, _ => frameNormal };
        Setup(ItemKind.Relic, relicId, frame, relicId - 1, RelicManager.IconId(relicId));
    }

    public void SetupAsEngraving(int engravingId, string titleKey, string descKey)
    {
        _explicitTitleKey = titleKey;
        _explicitDescKey = descKey;
        // Ids above EngravingCount take the book icon instead of asking EngravingTable for a
        // picture.
        Setup(ItemKind.Engraving, engravingId, frameEngraving, engravingId - 1,
            engravingId <= EngravingChoiceSpawner.EngravingCount ? EngravingTable.PictureId(engravingId) : "icon_book");
    }

    private void Setup(ItemKind kind, int id, GameObject? frame, int index, string picture)
    {
        _kind = kind;
        _id = id;
        // All frames go off first, so setting an item up again with another grade leaves no
        // earlier frame lit.
        foreach (var f in new[] { frameNormal, frameRare, frameEpic, frameUnique, frameEngraving }) f?.SetActive(false);
        frame?.SetActive(true);
        iconIndex = index;
        if (icon is not null) icon.sprite = picture;
        if (triggerButton is null) return;
        // Clearing first keeps a repeated set-up from opening the description twice per press.
        triggerButton.onClick.RemoveAllListeners();
        triggerButton.onClick.AddListener(ShowDescription);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (touch.Enter(eventData, Time.RealTime)) ShowDescription();
    }

    // A tap's description stays open when the finger lifts: there was no hover to end.
    public void OnPointerExit(PointerEventData eventData)
    {
        if (touch.Exit(eventData)) ScheduleHide();
    }

    protected override void Update()
    {
        // Polled on each update because a finger held still may send no further pointer event when
        // the hold time is reached.
        if (touch.Tick(Time.RealTime)) ShowDescription();
    }

    public void ShowDescription()
    {
        // The pending hide must stop before the new claim. HideLater reads _myClaimVersion only
        // after its wait, so an old routine would compare the fresh version and could close the
        // description just opened.
        StopRoutine(_hideRoutine);
        _hideRoutine = null;
        _myClaimVersion = DescriptionOwnerGuard.Claim(this);
        switch (_kind)
        {
            case ItemKind.Hero:
                if ((uint)_id < (uint)_heroDescTemplates.Length) _heroDescTemplates[_id]?.SetActive(true);
                break;
            case ItemKind.Relic:
                // Relic 5 opens element 4; id 0 wraps to a huge unsigned value and opens nothing.
                if ((uint)(_id - 1) < (uint)_relicDescTemplates.Length) _relicDescTemplates[_id - 1]?.SetActive(true);
                break;
            case ItemKind.Engraving:
                if (_engravingDescTemplate is null) break;
                _engravingDescTemplate.SetActive(true);
                var (title, desc) = EngravingKeys();
                // Display only: the list shows what is owned and takes nothing.
                _engravingDescTemplate.GetComponent<EngravingChoiceView>()?.SetupDisplay(_id, title, desc);
                break;
        }
    }

    /// <summary>
    /// Uses the explicit pair if complete, otherwise prefix plus name. A missing or empty name
    /// falls back to the id: with the default prefixes and two names, id 3 gives Engraving/Title/3
    /// and Engraving/Desc/3.
    /// </summary>
    public (string title, string desc) EngravingKeys()
    {
        if (!string.IsNullOrEmpty(_explicitTitleKey) && !string.IsNullOrEmpty(_explicitDescKey)) return (_explicitTitleKey, _explicitDescKey);
        string name = _id >= 1 && _id <= _engravingKeyNames.Length && !string.IsNullOrEmpty(_engravingKeyNames[_id - 1])
            ? _engravingKeyNames[_id - 1] : _id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (_engrTitleKeyPrefix + name, _engrDescKeyPrefix + name);
    }

    /// <summary>
    /// Replaces any pending hide, so the wait starts over. An inactive item starts no routine.
    /// </summary>
    public void ScheduleHide()
    {
        StopRoutine(_hideRoutine);
        _hideRoutine = isActiveAndEnabled ? StartRoutine(HideLater()) : null;
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitRealtime(hideDelay);
        _hideRoutine = null;
        // If another item claimed the description during the wait, this one leaves without hiding.
        // Engravings share a single panel, so hiding it here would close the other item's text.
        if (!DescriptionOwnerGuard.Owns(this, _myClaimVersion)) yield break;
        HideDescriptionNow();
        DescriptionOwnerGuard.Release(this);
    }

    /// <summary>
    /// Switches off the panel that ShowDescription would open for the same kind and id, so both
    /// switches must stay in step. Ownership is not checked here; HideLater does that before
    /// calling.
    /// </summary>
    public void HideDescriptionNow()
    {
        switch (_kind)
        {
            case ItemKind.Hero:
                if ((uint)_id < (uint)_heroDescTemplates.Length) _heroDescTemplates[_id]?.SetActive(false);
                break;
            case ItemKind.Relic:
                if ((uint)(_id - 1) < (uint)_relicDescTemplates.Length) _relicDescTemplates[_id - 1]?.SetActive(false);
                break;
            case ItemKind.Engraving:
                _engravingDescTemplate?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Drops the touch state, the pending hide and the claim, but leaves the panel as it is; the
    /// list hides the descriptions itself when it closes or rebuilds.
    /// </summary>
    protected override void OnDisable()
    {
        touch.Reset();
        StopRoutine(_hideRoutine);
        _hideRoutine = null;
        DescriptionOwnerGuard.Release(this);
    }
}
