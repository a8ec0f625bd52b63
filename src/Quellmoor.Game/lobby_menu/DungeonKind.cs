namespace Quellmoor.Game;

/// <summary>The kind of a dungeon-map id: which entry key it spends.</summary>
public enum DungeonKind
{
    Ordinary,
    Boss,
    Experience,
    Endless,
    /// <summary>An endless dungeon going on from its saved wave (351, 352).</summary>
    EndlessContinue,
    ExpeditionChooser,
    Expedition,
}
