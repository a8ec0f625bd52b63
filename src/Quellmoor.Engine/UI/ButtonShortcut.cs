namespace Quellmoor.Engine;

/// <summary>Presses the button on its object when one of its keys goes down (Enter on a start button).</summary>
public sealed class ButtonShortcut : Behaviour
{
    public KeyCode[] keys = [];
    private Button? _button;

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is null) return;
        var k = keys;
        for (int i = 0; i < k.Length; i++)
        {
            if (!Input.GetKeyDown(k[i])) continue;
            _button.Press();
            return;
        }
    }
}
