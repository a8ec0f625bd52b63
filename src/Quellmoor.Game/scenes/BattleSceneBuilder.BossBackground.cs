using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

public static partial class BattleSceneBuilder
{
    /// <summary>Canvas order of the last boss's background: over the board, under the HUD.</summary>
    public const int LastBossCanvasOrder = 5;

    /// <summary>The last boss's full-screen background: a deep red veil, hidden until the boss's waves fade it in.</summary>
    public static GameObject MakeLastBossBackground()
    {
        var canvas = Canvas.Create("LastBossCanvas", sortingOrder: LastBossCanvasOrder, matchWidthOrHeight: 0f);
        var veil = UiObject.Create("LastBossBackGround", canvas.rectTransform);
        veil.Stretch();
        var image = veil.gameObject.AddComponent<Image>();
        image.color = new Color(0.35f, 0.02f, 0.05f, 0f);
        image.cornerRadius = 0;
        image.raycastTarget = false;
        veil.gameObject.SetActive(false);
        return veil.gameObject;
    }
}
