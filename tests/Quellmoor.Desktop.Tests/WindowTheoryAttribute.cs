namespace Quellmoor.Desktop.Tests;

/// <summary>A theory that needs a window; skipped, with the reason, where none can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DesktopProgram.WhyNoWindow() is { } why) Skip = why;
    }
}
