namespace Quellmoor.Desktop.Tests;

/// <summary>A fact that needs a window; skipped, with the reason, where none can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProgram.WhyNoWindow() is { } why) Skip = why;
    }
}
