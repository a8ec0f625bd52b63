namespace Quellmoor.Game;

/// <summary>How the read of the meta document ended: a failure is never taken for "no document".</summary>
public enum MetaRead
{
    Found,
    Missing,
    Failed,
    TimedOut,
}
