using System.Runtime.CompilerServices;

namespace Quellmoor.Engine.Tests.Services;

internal static class TestLogSetup
{
    // Tests log a lot on purpose; keep it out of the player's data folder. LogTests turn it back on.
    [ModuleInitializer]
    internal static void Init() => Log.ToFile = false;
}
