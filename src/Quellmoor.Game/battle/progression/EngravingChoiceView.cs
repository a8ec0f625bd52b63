using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One engraving card: its picture, title, description and take button.</summary>
public class EngravingChoiceView : Behaviour
{
    /// <summary>The picture of engraving id n at index n − 1.</summary>
    public GameObject?[] engravingImageVariants = [];
    public LocalizedText? titleLocalize;
    public LocalizedText? descLocalize;
    public Button? pickButton;
    public int _engravingId;

    /// <summary>A card that takes its engraving when pressed.</summary>
    public void Setup(int engravingId, string titleKey, string descKey)
    {
        SetupDisplay(engravingId, titleKey, descKey);
        if (pickButton is null) return;
        pickButton.onClick.RemoveAllListeners();
        pickButton.onClick.AddListener(MyClickHandler);
        pickButton.interactable = true;
    }

    /// <summary>A card that only shows an engraving: its button takes nothing.</summary>
    public void SetupDisplay(int engravingId, string titleKey, string descKey)
    {
        _engravingId = engravingId;
        ActivateOnly(engravingId - 1);
        titleLocalize?.SetTerm(titleKey);
        descLocalize?.SetTerm(descKey);
        if (pickButton is null) return;
        pickButton.onClick.RemoveAllListeners();
        pickButton.interactable = false;
    }

    public void ActivateOnly(int index)
    {
        for (int i = 0; i < engravingImageVariants.Length; i++) engravingImageVariants[i]?.SetActive(i == index);
    }

    public void MyClickHandler()
    {
        // The card goes inert at its first press; the spawner also takes one card per opening.
        if (pickButton is not null) pickButton.interactable = false;
        EngravingChoiceSpawner.Instance?.Take(_engravingId);
    }
}
