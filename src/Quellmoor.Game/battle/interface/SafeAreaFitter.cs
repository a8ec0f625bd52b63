/*
 * Turns the safe area's pixel edges into anchor fractions of the screen. Awake applies it once,
 * then Update compares the area and screen size with the last recorded values and reapplies only
 * on a difference.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Fits its panel to the screen's safe area (clear of notches and system bars), again whenever it changes.</summary>
public class SafeAreaFitter : Behaviour
{
    public RectTransform? _rectTransform;
    public Rect _lastSafeArea;
    public Vector2Int _lastScreenSize;

    protected override void Awake()
    {
        _rectTransform = transform as RectTransform;
        ApplySafeArea();
    }

    protected override void Update()
    {
        var s = Screen.safeArea;
        if (s.Equals(_lastSafeArea) && _lastScreenSize.x == Screen.width && _lastScreenSize.y == Screen.height) return;
        ApplySafeArea();
    }

    public void ApplySafeArea()
    {
        var s = Screen.safeArea;
        int w = Screen.width, h = Screen.height;
        // Recorded before the guard, so an early return also counts as handled until something
        // changes.
        _lastSafeArea = s;
        _lastScreenSize = new Vector2Int(w, h);
        if (_rectTransform is null || w <= 0 || h <= 0) return;
        // On a 1000 px wide screen, edges at 50 and 950 give anchors 0.05 and 0.95.
        _rectTransform.anchorMin = new Vector2(s.x / w, s.y / h);
        _rectTransform.anchorMax = new Vector2(s.xMax / w, s.yMax / h);
        _rectTransform.offsetMin = Vector2.Zero;
        _rectTransform.offsetMax = Vector2.Zero;
    }
}
