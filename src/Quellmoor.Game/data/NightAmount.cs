namespace Quellmoor.Game;

/// <summary>A number a card rolls or reads: its rolled gold and hearts, the shop price, the last gold gain, or 1.</summary>
public enum NightAmount { None, RandomGold, Random2xGold, Random2xHeart, RelicPrice, LastGain, One }
