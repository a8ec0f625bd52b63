using System.Runtime.CompilerServices;

namespace Quellmoor.Engine;

/// <summary>Resets the screen, camera list and language state with the world, so tests start clean.</summary>
internal static class InputModule
{
#pragma warning disable CA2255 // the engine's own reset hook, not a library entry point
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        EngineHost.Resetting += static () =>
        {
            Screen.Reset();
            Camera.ClearRegistry();
            Localization.ResetState();
        };
    }
}
