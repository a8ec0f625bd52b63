namespace Quellmoor.Game;

/// <summary>
/// A permanent upgrade: its key (the level, one per purchase, no maximum), its price in gems, its text term
/// and what one level adds (the term's numbers are level × these steps).
/// </summary>
public sealed record GemUpgradeRow(string Key, int Price, string Term, double Step1, double Step2 = 0);
