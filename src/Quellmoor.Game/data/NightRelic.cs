namespace Quellmoor.Game;

/// <summary>The relic a card rolls when made: none, a shown shop relic, a hidden one, or the saved one previewed.</summary>
public enum NightRelic { None, Shop, Hidden, HiddenRarePlus, Preview }
