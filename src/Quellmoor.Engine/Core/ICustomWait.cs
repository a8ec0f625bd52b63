namespace Quellmoor.Engine;

/// <summary>
/// Something a routine can yield to wait on: it is asked once a frame, from the next frame on,
/// and the routine goes on once KeepWaiting is false. A scene load operation is one.
/// </summary>
public interface ICustomWait
{
    bool KeepWaiting { get; }
}
