namespace Quellmoor.Engine;

/// <summary>Types a text out character by character; rich-text tags count as nothing and show their colours at once.</summary>
public sealed class TextTypeTween : Tween
{
    private readonly Text _text;
    private readonly string _value;
    private int _total;

    public TextTypeTween(Text text, string value, float duration) : base(duration)
    {
        _text = text;
        _value = value ?? "";
        target = text;
        _ease = Ease.Linear;
    }

    protected override void Startup()
    {
        _text.text = _value;
        _total = _text.VisibleLength;
        _text.maxVisibleCharacters = 0;
    }

    protected override void Apply(float e)
    {
        _text.maxVisibleCharacters = e >= 1f ? -1 : Math.Clamp((int)MathF.Floor(_total * e + 1e-4f), 0, _total);
    }
}
