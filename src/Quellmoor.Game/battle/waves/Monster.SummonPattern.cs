namespace Quellmoor.Game;

public partial class Monster
{
    /// <summary>How a summoner calls its children; made at each spawn of a summoner.</summary>
    public sealed class SummonPattern
    {
        /// <summary>Seconds between summons.</summary>
        public float interval = 10f;
        /// <summary>Monsters per summon.</summary>
        public int burstCount = 1;
        /// <summary>Seconds between the monsters of one summon.</summary>
        public float burstSpacing;
        public bool chooseRandomInRange;
        /// <summary>Inclusive range of monster indices when random.</summary>
        public int rangeMin, rangeMax;
        /// <summary>Monster index when not random.</summary>
        public int fixedTargetIndex;
        /// <summary>Most living children at once; 0 or less = no bound.</summary>
        public int maxAlive;
    }
}
