namespace Quellmoor.Game;

/// <summary>What a chapter draw can grant.</summary>
public enum ChapterDrawGrant { Gold, Gems, Hero }

/// <summary>One band of a chapter draw: results up to <paramref name="Last"/> (0..999) grant this and show its picture.</summary>
public sealed record ChapterDrawRow(int Last, ChapterDrawGrant Grant, int Amount, string Hero, string Picture);
