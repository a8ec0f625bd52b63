/*
 * Holds the values that pass between the preference store and the cloud document while a save is
 * captured, checked or applied.
 */
namespace Quellmoor.Game;

public partial class FirestoreSaveManager
{
    /// <summary>The saved subset of the preference store, as a save document carries it.</summary>
    public sealed class SaveData
    {
        public int stone;
        public List<int> orbLevels = new();
        public int hero1Level, hero2Level, hero3Level, hero4Level;
        public List<int> hero1Skills = new(), hero2Skills = new(), hero3Skills = new(), hero4Skills = new();
        public List<IntKV> extraInts = new();

        /// <summary>
        /// Returns the hero's own list, so callers fill it with Add; a number outside 1 to 3 gets
        /// hero 4's list.
        /// </summary>
        public List<int> HeroSkills(int hero) => hero switch { 1 => hero1Skills, 2 => hero2Skills, 3 => hero3Skills, _ => hero4Skills };
    }

    public sealed class IntKV
    {
        public string key = "";
        public int value;

        public IntKV() { }
        public IntKV(string key, int value) { this.key = key; this.value = value; }
    }
}
