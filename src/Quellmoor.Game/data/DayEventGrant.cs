namespace Quellmoor.Game;

/// <summary>What a day event hands out besides gold, hearts and walls.</summary>
public enum DayEventGrant
{
    None,
    RelicAtLeastNormal1,
    RelicAtLeastNormal2,
    RelicAtLeastRare1,
    RelicAtLeastEpic1,
    Engraving,
    HunterLevels,
}
