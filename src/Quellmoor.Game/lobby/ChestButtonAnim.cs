using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A lobby chest: one press pays its 2 stones once, plays "Open", then the chest goes.</summary>
public class ChestButtonAnim : Behaviour
{
    /// <summary>Stones a chest pays.</summary>
    public const int Reward = 2;
    /// <summary>Frames to wait for the open clip to begin before waiting for its end anyway.</summary>
    public const int StartWaitFrames = 10;

    /// <summary>Chest number 1..5.</summary>
    public int value_chest;
    public Button? button;
    /// <summary>The object hidden once the chest is open.</summary>
    public GameObject? object_chest;
    public Animator? animator;
    public string openTriggerName = "Open";
    public MainController? script_MainController;
    public bool _clicked;
    private int _openTriggerHash;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        animator ??= GetComponent<Animator>();
        _openTriggerHash = Animator.StringToHash(openTriggerName);
        if (button is not null)
        {
            button.onClick.RemoveListener(OnClick);
            button.onClick.AddListener(OnClick);
        }
    }

    public int OpenTriggerHash => _openTriggerHash;

    public void OnClick()
    {
        // Checked before anything is written or paid: a double click, or a chest already opened.
        if (_clicked || Prefs.GetInt(LobbyPrefKeys.ChestOpen(value_chest), 0) > 0) return;
        _clicked = true;
        if (button is not null) button.interactable = false;
        script_MainController?.ClaimStones(LobbyPrefKeys.ChestOpen(value_chest), Reward);
        if (animator is not null)
        {
            animator.ResetTrigger(openTriggerName);
            animator.SetTrigger(openTriggerName);
        }
        if (isActiveAndEnabled) StartRoutine(WaitAnimThenDisable());
        else DisableButton();
    }

    public IEnumerator WaitAnimThenDisable()
    {
        if (animator is null) { DisableButton(); yield break; }
        yield return null;
        for (int i = 0; i < StartWaitFrames && animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.001f; i++) yield return null;
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f) yield return null;
        DisableButton();
    }

    public void DisableButton() => object_chest?.SetActive(false);
}
