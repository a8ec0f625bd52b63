namespace Quellmoor.Engine;

/// <summary>A tween with no value: a wait, or a delayed call that may ignore the time scale.</summary>
public sealed class CallbackTween : Tween
{
    public CallbackTween(float duration) : base(duration) { _ease = Ease.Linear; }
    protected override void Startup() { }
    protected override void Apply(float e) { }
}
