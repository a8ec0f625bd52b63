using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The scene builders' screen fitting: safe-area roots for HUD canvases, bars for cameras, blended matches.</summary>
public static class ScreenFitKit
{
    /// <summary>A full-canvas child that keeps to the screen's safe area; the HUD is built inside it.</summary>
    public static RectTransform SafeRoot(Canvas canvas)
    {
        var safe = UiObject.Create("SafeArea", canvas.transform);
        safe.Stretch();
        safe.gameObject.AddComponent<SafeAreaFitter>();
        return safe;
    }

    /// <summary>Bars outside 3:7..7:3 for a camera.</summary>
    public static void Bars(Camera camera) => camera.gameObject.AddComponent<AspectRatioEnforcer_Mobile>().targetCamera = camera;

    /// <summary>Width match on square screens, height match on wide ones: only where the layout holds across the blend.</summary>
    public static void BlendMatch(Canvas canvas) => canvas.gameObject.AddComponent<AdaptiveCanvasMatch>();
}
