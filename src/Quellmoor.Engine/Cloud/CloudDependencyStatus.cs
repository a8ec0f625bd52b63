namespace Quellmoor.Engine;

/// <summary>How the check of what the cloud services need ended.</summary>
public enum CloudDependencyStatus
{
    Available,
    /// <summary>The store could not be opened (unreachable, refused, broken).</summary>
    Unavailable,
    /// <summary>The settings that name the store are wrong; nothing was tried.</summary>
    Misconfigured,
}
