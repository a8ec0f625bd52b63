using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Frame-by-frame sprite animation on delayed calls in game time (a pause holds it): <see cref="time"/>
/// seconds a frame, and the last frame held <see cref="waitTime"/> seconds longer.
/// </summary>
public class SpriteAnimation : Behaviour
{
    public bool self_target;
    public SpriteRenderer? sprite_target;
    /// <summary>Drawn on an image instead, for an icon on a canvas.</summary>
    public Image? image_target;
    public string[] sprite_ani = [];
    public float time = 0.1f;
    public float waitTime;
    public float delayTime;
    public int reset_count;
    private bool _started;

    protected override void Start()
    {
        if (sprite_ani.Length == 0) { enabled = false; return; }
        if (self_target)
        {
            sprite_target = GetComponent<SpriteRenderer>();
            image_target ??= GetComponent<Image>();
        }
        _started = true;
        Invoke(nameof(NextFrame), delayTime);
    }

    // Switching the object off ends its delayed calls; shown again, it carries on from its frame.
    protected override void OnEnable()
    {
        if (_started && !IsInvoking(nameof(NextFrame))) Invoke(nameof(NextFrame), time);
    }

    public void NextFrame()
    {
        if (sprite_ani.Length == 0) return;
        if (reset_count >= sprite_ani.Length || reset_count < 0) reset_count = 0;
        int shown = reset_count;
        if (sprite_target is not null) sprite_target.sprite = sprite_ani[shown];
        if (image_target is not null) image_target.sprite = sprite_ani[shown];
        reset_count++;
        Invoke(nameof(NextFrame), shown == sprite_ani.Length - 1 ? time + waitTime : time);
    }
}
