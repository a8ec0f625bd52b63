namespace Quellmoor.Engine;

/// <summary>
/// Presses the button on its object when one of its keys goes down (Enter on a start button).
/// A key does what a tap would: a button hidden under a modal panel is not pressed.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public KeyCode[] keys = [];
    private Button? _button;
    private readonly List<RaycastResult> _hits = new(8);

    protected internal override void Awake() => _button = GetComponent<Button>();

    protected internal override void Update()
    {
        if (_button is null) return;
        var k = keys;
        for (int i = 0; i < k.Length; i++)
        {
            if (!Input.GetKeyDown(k[i])) continue;
            if (IsCovered()) return;
            _button.Press();
            return;
        }
    }

    // True when another element is on top of the button's centre.
    private bool IsCovered()
    {
        var es = EngineHost.World.TryGetSystem<EventSystem>();
        if (es is null || transform is not RectTransform rt) return false;
        var r = rt.WorldRect;
        es.RaycastAll(new System.Numerics.Vector2(r.x + r.width / 2, r.y + r.height / 2), _hits);
        if (_hits.Count == 0) return false;
        var top = _hits[0].gameObject.transform;
        return !top.IsChildOf(transform);
    }
}
