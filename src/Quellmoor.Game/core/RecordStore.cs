using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Reads the hero and hunter records back from the store. A missing record is skipped with a warning;
/// a corrupt one is logged with its key and skipped, and the records after it still load.
/// </summary>
public static class RecordStore
{
    /// <summary>The hero of summon order <paramref name="index"/>, or null when it is missing, empty or corrupt.</summary>
    public static Hero? LoadHero(int index)
    {
        string key = PrefKeys.HeroRecord(index);
        string text = Prefs.GetString(key, "");
        if (text.Length == 0) return null;
        var hero = Hero.Parse(text);
        if (hero is null) Log.Warning("[RecordStore] " + key + " is not a hero record and is skipped: \"" + text + "\"");
        return hero;
    }

    /// <summary>Every hunter record 1.."SummonCount" that reads, in summon order.</summary>
    public static List<Character> LoadCharacters()
    {
        var list = new List<Character>();
        int count = Prefs.GetInt(PrefKeys.SummonCount, 0);
        for (int n = 1; n <= count; n++)
        {
            string key = PrefKeys.CharacterRecord(n);
            string text = Prefs.GetString(key, "");
            if (text.Length == 0)
            {
                Log.Warning("[RecordStore] " + key + " 데이터가 없습니다.");
                continue;
            }
            var c = Character.Parse(text);
            if (c is null)
            {
                Log.Warning("[RecordStore] " + key + " is not a hunter record and is skipped: \"" + text + "\"");
                continue;
            }
            list.Add(c);
        }
        return list;
    }
}
