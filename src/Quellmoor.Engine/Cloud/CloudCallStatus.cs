namespace Quellmoor.Engine;

/// <summary>How a cloud call ended.</summary>
public enum CloudCallStatus
{
    Succeeded,
    Failed,
    Cancelled,
}
