namespace Quellmoor.Game;

/// <summary>One lobby lock group: hidden once the preference int <paramref name="Key"/> is at least <paramref name="AtLeast"/>.</summary>
public sealed record LockGroupRow(int Group, string Key, int AtLeast);
