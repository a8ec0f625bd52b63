namespace Quellmoor.Engine;

/// <summary>What a routine is waiting for.</summary>
internal enum RoutineWait : byte
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Child,
    Custom,
}
