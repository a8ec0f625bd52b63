namespace Quellmoor.Game;

/// <summary>What a card's picture list holds: its motif only, the 64 relics, or the 26 hunter portraits.</summary>
public enum NightPictures { Motif, Relics, Hunters }
