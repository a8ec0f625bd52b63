namespace Quellmoor.Game;

/// <summary>The picture family of a night card.</summary>
public enum NightMotif { Shop, Dice, Shrine, Campfire, Scroll }
