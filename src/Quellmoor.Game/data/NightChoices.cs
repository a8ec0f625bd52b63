namespace Quellmoor.Game;

/// <summary>Which choice buttons a night card shows.</summary>
public enum NightChoices { One, Two, SecondOnly }
