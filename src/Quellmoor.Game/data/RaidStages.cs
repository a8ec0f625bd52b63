namespace Quellmoor.Game;

/// <summary>
/// The fifteen raid stages in list order (index 3 × (region − 1) + (stage − 1)), their places, and what a
/// clear adds to every later run (the start presets grant it; the amounts here are checked against them).
/// </summary>
public static class RaidStages
{
    public const int Count = 15;
    public const int Regions = 5;
    /// <summary>Clears in a row of a stage that open the next one.</summary>
    public const int OpensNextAt = 2;
    public const string Category = "토벌 관련/";

    private static readonly string[] RegionPlaces =
        ["지역이름_슬라임의 초원 ", "지역이름_고블린의 숲 ", "지역이름_정령들의 쉼터였던 곳 ", "지역이름_던전 내부 ", "지역이름_던전 심층부 "];

    public static readonly RaidStageRow[] Rows =
    [
        Row(1001, "Choose/RaidRewardDice", 2), Row(1002, "Choose/RaidRewardWalls", 5), Row(1003, "Choose/RaidRewardGold", 200),
        Row(2001, "Choose/RaidRewardHearts", 3), Row(2002, "Choose/RaidRewardNormal", 0), Row(2003, "Choose/RaidRewardRare", 0),
        Row(3001, "Choose/RaidRewardDice", 5), Row(3002, "Choose/RaidRewardWalls", 10), Row(3003, "Choose/RaidRewardGold", 500),
        Row(4001, "Choose/RaidRewardHearts", 5), Row(4002, "Choose/RaidRewardRare", 0), Row(4003, "Choose/RaidRewardEpic", 0),
        Row(5001, "Choose/RaidRewardRelic22", 0), Row(5002, "Choose/RaidRewardRelic21", 0), Row(5003, "Choose/RaidRewardAncient", 0),
    ];

    private static RaidStageRow Row(int mode, string reward, int amount) => new(mode, PlaceKey(mode), reward, amount);

    /// <summary>The region name key with its stage number; empty outside regions 1..5 and stages 1..3.</summary>
    public static string PlaceKey(int mode)
    {
        int region = mode / 1000, stage = mode % 10;
        if (region is < 1 or > Regions || stage is < 1 or > 3 || mode % 1000 is < 1 or > 3) return "";
        return RegionPlaces[region - 1] + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>List index of a raid mode: 3 × region + stage − 4 for regions 1..5 and stages 1..3, else −1.</summary>
    public static int GameModeToRewardIndex(int gm)
    {
        if (gm < 1000 || gm > 5999) return -1;
        int stage = gm % 1000;
        if (stage is < 1 or > 3) return -1;
        return stage + 3 * (gm / 1000) - 4;
    }

    /// <summary>Stage <paramref name="index"/> is open: the first always, the others once the one before reached <see cref="OpensNextAt"/>.</summary>
    public static bool IsOpen(int index, int previousClears) => index == 0 || previousClears >= OpensNextAt;

    /// <summary>Problems of the table, each naming its row.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        if (Rows.Length != Count) errors.Add($"raid stages: {Rows.Length} rows, want {Count}");
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            string row = $"raid stage {r.Mode}";
            if (GameModeToRewardIndex(r.Mode) != i) errors.Add($"{row}: at place {i}, its list index is {GameModeToRewardIndex(r.Mode)}");
            if (r.PlaceKey.Length == 0) errors.Add($"{row}: no place");
            if (string.IsNullOrWhiteSpace(r.RewardTerm)) errors.Add($"{row}: no reward text");
            foreach (var (key, dice, walls, gold, hearts) in StartPresetTable.RaidResourceRewards)
                if (key == PrefKeys.RaidClear(r.Mode) && dice + walls + gold + hearts != r.RewardAmount)
                    errors.Add($"{row}: shows {r.RewardAmount}, the start preset grants {dice + walls + gold + hearts}");
        }
        return errors;
    }
}
