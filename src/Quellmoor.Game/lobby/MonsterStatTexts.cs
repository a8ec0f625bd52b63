using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The six stat texts of the library's page, from the battle's own monster row.</summary>
public static class MonsterStatTexts
{
    public const int Count = 6;

    public static string[] Of(int monster, DataManager.MonsterStats s)
    {
        var inv = CultureInfo.InvariantCulture;
        return
        [
            Array.IndexOf(MonsterLibraryTable.HiddenHealth, monster) >= 0 ? "???" : ((int)s.Health).ToString(inv),
            ((int)s.Monster_PT).ToString(inv),
            ((int)s.Damage).ToString(inv),
            s.AttackCoolDown > 0 ? (1f / s.AttackCoolDown).ToString("F3", inv) : "-",
            s.Speed.ToString("F2", inv),
            s.Price.ToString(inv),
        ];
    }
}
