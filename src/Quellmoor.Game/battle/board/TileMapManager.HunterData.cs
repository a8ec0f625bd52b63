namespace Quellmoor.Game;

public partial class TileMapManager
{
    /// <summary>What a cell reads of a roster entry in <see cref="PrefKeys.SavedHunters"/>; other fields are ignored.</summary>
    public sealed class HunterData
    {
        public int summonOrder;
        public int jobCode;
        public int hunterLv;
    }

    public sealed class HunterDataListWrapper
    {
        public List<HunterData>? list;
    }
}
