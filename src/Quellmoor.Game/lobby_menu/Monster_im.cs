using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The monster panel: the pictures of the monsters of the stage in "MonsterRound", and a picked monster's description.</summary>
// The game's own name.
#pragma warning disable CS8981
public class Monster_im : Behaviour
{
    public Text? Text_monster;
    public string translationKey = "";
    /// <summary>The pictures, indices 0..35.</summary>
    public GameObject?[] MonsterImage = new GameObject?[MonsterRounds.Pictures];
    /// <summary>Pictures shown by the last refresh.</summary>
    public int shownCount;

    public void monsterImageActve()
    {
        int stage = Prefs.GetInt(PrefKeys.MonsterRound, 0);
        var shown = MonsterRounds.Find(stage);
        if (shown is null)
        {
            Prefs.SetInt(PrefKeys.MonsterRound, MonsterRounds.DefaultStage);
            shown = MonsterRounds.Find(MonsterRounds.DefaultStage)!;
        }
        foreach (var m in MonsterImage) m?.SetActive(false);
        shownCount = 0;
        foreach (int p in shown)
            if (MonsterActive(p)) shownCount++;
    }

    /// <summary>Shows picture a; an index outside the pictures is skipped with a warning.</summary>
    public bool MonsterActive(int a)
    {
        if (a < 0 || a >= MonsterImage.Length || MonsterImage[a] is null)
        {
            Log.Warning("[Monster_im] 몬스터 그림 " + a.ToString(CultureInfo.InvariantCulture) + " 이(가) 없어 건너뜁니다.");
            return false;
        }
        MonsterImage[a]!.SetActive(true);
        return true;
    }

    public void MonsterEx(int a)
    {
        translationKey = MonsterRounds.DescriptionPrefix + a.ToString(CultureInfo.InvariantCulture);
        if (Text_monster is not null) UiKit.Localize(Text_monster, translationKey);
    }
}
