using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A press-and-hold confirmation with a progress fill: held for <see cref="holdDuration"/> seconds it signals once
/// and resets. The shop uses it to confirm hiring the chosen kind (<see cref="value_jocode"/>), away from the cards.
/// </summary>
public class ClassUpButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;
    public Image? progressImage;
    /// <summary>Seconds of holding (scaled).</summary>
    public float holdDuration = 1.5f;
    public float holdTime;
    public bool isHolding;
    public int value_classUp;
    public int value_jocode;
    public HunterObject? hunterObject;
    /// <summary>Raised with the job code when a hold completes.</summary>
    public event Action<int>? Completed;

    protected override void Awake()
    {
        if (progressImage is not null) progressImage.fillAmount = 0f;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button is { interactable: false }) return;
        isHolding = true;
    }

    public void OnPointerUp(PointerEventData eventData) => ResetHold();

    protected override void Update()
    {
        if (!isHolding) return;
        holdTime += Time.DeltaTime;
        if (progressImage is not null) progressImage.fillAmount = holdTime / holdDuration;
        // A float sum of frame times falls a hair short of the whole; a thousandth of a frame counts as there.
        if (holdTime + 1e-4f < holdDuration) return;
        value_classUp = 1;
        Completed?.Invoke(value_jocode);
        ResetHold();
    }

    public void ResetHold()
    {
        isHolding = false;
        holdTime = 0f;
        value_classUp = 0;
        if (progressImage is not null) progressImage.fillAmount = 0f;
    }
}
