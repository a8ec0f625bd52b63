namespace Quellmoor.Game;

/// <summary>
/// How a decision ended: the code for the debug text (null for a failure shown on the login panel),
/// whether the dirty mark is cleared, and whether the device and the cloud now agree, which lets cloud
/// saves run and names the account in "LastLoginUid".
/// </summary>
public readonly record struct SyncEnd(string? Code, bool ClearDirty, bool Reconciled);
