using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The chest's animator and its picture: "Closed" idles until the trigger "Open", then "Open" plays
/// once, and the chest's image steps through the lid's frames with it.
/// </summary>
public class ChestArt : Behaviour
{
    /// <summary>Seconds of the "Open" clip.</summary>
    public const float OpenSeconds = 0.6f;
    public static readonly string[] Frames = ["lobby_chest_0", "lobby_chest_1", "lobby_chest_2", "lobby_chest_3"];

    public Animator? animator;
    public Image? image;
    private int _openHash;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Chest");
        c.AddParameter("Open", AnimatorControllerParameterType.Trigger);
        var closed = c.AddState("Closed", new AnimationClip("Closed", 1.2f, true, AnimPose.Idle));
        var open = c.AddState("Open", new AnimationClip("Open", OpenSeconds, false, AnimPose.Skill));
        closed.AddTransition(open).When("Open");
        return c;
    }

    protected override void Awake() => _openHash = Animator.StringToHash("Open");

    protected override void LateUpdate()
    {
        if (animator is null || image is null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        int frame = 0;
        if (info.shortNameHash == _openHash)
            frame = 1 + Math.Clamp((int)(info.normalizedTime * (Frames.Length - 1)), 0, Frames.Length - 2);
        // PERF: a frame id from the static list; the image only changes when the frame does.
        if (!ReferenceEquals(image.sprite, Frames[frame])) image.sprite = Frames[frame];
    }
}
