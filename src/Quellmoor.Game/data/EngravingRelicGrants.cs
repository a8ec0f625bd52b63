namespace Quellmoor.Game;

/// <summary>Engravings whose pick grants relics at once, by engraving id.</summary>
public static class EngravingRelicGrants
{
    public static readonly Dictionary<int, Action<ArtifectManager>> ById = new()
    {
        [23] = static a => a.AcquireRandomNormals_3(),
        [24] = static a => a.AcquireRandomRares_2(),
        [25] = static a => a.AcquireRandomEpic_1(),
        [26] = static a => a.AcquireRandomUnique_1(),
    };
}
