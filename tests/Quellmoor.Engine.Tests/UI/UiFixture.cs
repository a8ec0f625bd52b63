using System.Numerics;

namespace Quellmoor.Engine.Tests.UI;

/// <summary>A fresh world with one canvas at the reference size, and helpers to step and record events.</summary>
internal static class UiFixture
{
    public static Canvas NewCanvas(int screenW = 2560, int screenH = 1440, int order = 0)
    {
        EngineHost.Reset();
        Screen.SetSize(screenW, screenH);
        var c = Canvas.Create("Canvas", order);
        EngineHost.World.Step(1f / 60f);
        return c;
    }

    public static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    /// <summary>Steps until the scripted input has played, plus one frame for it to settle.</summary>
    public static void Play()
    {
        int guard = 0;
        while (InputSim.Pending > 0 && guard++ < 1000) Step();
        Step();
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = UiKit.Rect(parent, name, anchor, pos, size);
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>The centre of an element in reference UI units (what InputSim takes).</summary>
    public static Vector2 UiPoint(RectTransform rt)
    {
        var c = rt.WorldRect.center;
        return new Vector2(c.X / Screen.width * Screen.DefaultWidth, c.Y / Screen.height * Screen.DefaultHeight);
    }
}
