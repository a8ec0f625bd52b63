namespace Quellmoor.Game;

/// <summary>Checks the stage rewards at start (and in a test); each problem names its row.</summary>
public static class StageRewardsValidator
{
    public static List<string> Validate() => Validate(StageRewards.Rows);

    public static List<string> Validate(IReadOnlyList<StageRewardRow> rows)
    {
        var errors = new List<string>();
        var kinds = new HashSet<int>();
        foreach (var r in rows)
        {
            string name = $"stage reward of kind {r.Kind}";
            if (!kinds.Add(r.Kind)) errors.Add($"{name}: listed twice");
            if (DayEventKinds.StageOf(r.Kind) < 0) errors.Add($"{name}: not a battle kind");
            int entries = (r.Gold != StageGold.None ? 1 : 0) + (r.DamageHearts ? 1 : 0) + (r.Relic != StageRelic.None ? 1 : 0) + (r.Choice != StageChoice.None ? 1 : 0);
            // A hunt left alive still offers the no-reward entry.
            if (r.RelicNeedsKill ? entries != 1 || r.Picks != 1 : entries != r.Picks) errors.Add($"{name}: {r.Picks} picks for {entries} entries");
            if (r.RelicNeedsKill && r.Relic == StageRelic.None) errors.Add($"{name}: a kill condition without a relic");
        }
        return errors;
    }
}
