using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On screens 1440 px high or more, scales its panel by 1440 / screen height once at start.</summary>
public class PanelSize : Behaviour
{
    public Transform? panel;

    protected override void Start()
    {
        if (panel is null || Screen.height < Screen.DefaultHeight) return;
        float k = ScaleFor(Screen.height);
        panel.localScale = new Vector3(k, k, panel.localScale.Z);
    }

    public static float ScaleFor(int screenHeight) => screenHeight >= Screen.DefaultHeight ? (float)Screen.DefaultHeight / screenHeight : 1f;
}
