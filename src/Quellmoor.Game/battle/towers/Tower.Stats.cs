namespace Quellmoor.Game;

// The level-growth records and the inputs of the recompute that no other feature keeps.
public partial class Tower : IDamageDealer
{
    /// <summary>Integer growth: per level, per five levels and per ten levels.</summary>
    public sealed class IntLevelInc(int perLevel = 0, int per5 = 0, int per10 = 0)
    {
        public int perLevel = perLevel;
        public int per5 = per5;
        public int per10 = per10;
    }

    /// <summary>Float growth; with <see cref="isPercent"/> the sum is in percent points (times 0.01).</summary>
    public sealed class FloatLevelInc(float perLevel = 0, float per5 = 0, float per10 = 0, bool isPercent = false)
    {
        public float perLevel = perLevel;
        public float per5 = per5;
        public float per10 = per10;
        public bool isPercent = isPercent;
    }

    /// <summary>The growth of one job code.</summary>
    public sealed class ProjectileGrowthConfig
    {
        public IntLevelInc health = new();
        public IntLevelInc attack = new();
        /// <summary>Attack-speed bonus (divides the interval by 1 + bonus).</summary>
        public FloatLevelInc ats = new();
        /// <summary>Range growth; authored, but the recompute does not read it.</summary>
        public FloatLevelInc Rag = new();
        public IntLevelInc pen = new();
        public IntLevelInc tpa = new();
        public IntLevelInc spa = new();
        public IntLevelInc cc = new();
    }

    public static class GrowthCalc
    {
        public static int CalcInt(IntLevelInc inc, int level)
        {
            if (level < 1) return 0;
            return level * inc.perLevel + level / 10 * inc.per10 + level / 5 * inc.per5;
        }

        public static float CalcFloat(FloatLevelInc inc, int level)
        {
            if (level < 1) return 0f;
            float v = level * inc.perLevel + level / 5 * inc.per5 + inc.per10 * (level / 10);
            return inc.isPercent ? v * 0.01f : v;
        }
    }

    /// <summary>Growth by job code, built once from the authored table.</summary>
    public static readonly Dictionary<int, ProjectileGrowthConfig> GROWTH = TowerGrowth.Build();

    /// <summary>Flat range from relics, cells; written by every recompute.</summary>
    public int relicRangeFlat;
    /// <summary>Range +1 cell from some hero skills; set once and never reset.</summary>
    public int ShooterARBonus;
    /// <summary>Seconds taken off the base interval by <see cref="PurcentAs"/>.</summary>
    public float Save_as;
    /// <summary>Temporary flat attack of a skill.</summary>
    public int SkillAT;
    /// <summary>Damage base of the straight shot; equal to <see cref="fin_damage"/> after each recompute.</summary>
    public float save_pro1001_damage;
    private bool _isApplyingStats;
}
