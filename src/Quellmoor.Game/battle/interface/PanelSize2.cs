using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Gives its panel a 16:9 size at least 1440 high, once at start.</summary>
public class PanelSize2 : Behaviour
{
    public RectTransform? panel;

    protected override void Start()
    {
        if (panel is null) return;
        panel.sizeDelta = SizeFor(Screen.height);
    }

    public static Vector2 SizeFor(int screenHeight)
    {
        float h = Math.Max(screenHeight, Screen.DefaultHeight);
        return new Vector2(h * 16f / 9f, h);
    }
}
