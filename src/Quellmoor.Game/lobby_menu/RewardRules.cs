/*
 * Works out the gems, experience and relic points of a finished run. Draw looks up the run kind
 * from Contents and then takes one of two paths: an expedition fills gems and points and returns
 * early, while the other kinds fill gems and experience. Both paths share Gems for the five gem
 * rows.
 */
namespace Quellmoor.Game;

/// <summary>The reward screen's arithmetic, from the hand-off keys of a finished run.</summary>
public static class RewardRules
{
    public static RewardSheet Draw(RewardInput i)
    {
        var s = new RewardSheet();
        var kind = RunRewards.Kind(i.Contents);
        // An unknown kind gets the untouched sheet, with Title -1 and all amounts 0.
        if (kind is null) return s;
        s.Title = kind.Title;
        if (i.Contents == RunRewards.Expedition)
        {
            s.Expedition = true;
            Gems(s, i.ExpeditionWave, RunRewards.ExpeditionMaxRow, RunRewards.ExpeditionBaseGems(i.Map, i.ExpeditionWave, i.ExpeditionEnded));
            int b = RunRewards.ExpeditionBasePoints(i.Map, i.ExpeditionWave, i.ClearWave);
            int skill = 0;
            foreach (var (n, points) in RunRewards.SkillPoints)
                skill += points * (n == 19 ? i.Skill19 : n == 39 ? i.Skill39 : i.Skill43);
            float m = RelicUpgrades.PointMultiplierAt(i.Relic7);
            // The product is taken in single precision before the floor, as the reward always was.
            int relic = (int)MathF.Floor(m * (b + skill)) - skill - b;
            s.Points[0] = b;
            s.Points[1] = skill;
            s.Points[2] = relic;
            // The total equals the floored product: with m 1.5, base 10 and skill 5, floor(22.5)
            // is 22, so relic is 7.
            s.Points[3] = b + skill + relic;
            return s;
        }
        int baseGems = i.Contents switch
        {
            RunRewards.Boss => BossGems(i),
            RunRewards.Endless => EndlessRate(i.Map) * i.Wave,
            _ => kind.GemsPerWave * i.Wave,
        };
        s.BaseGemShown = i.Contents != RunRewards.Endless || EndlessRate(i.Map) > 0;
        Gems(s, i.Wave, i.MaxWave, baseGems);
        int exp = kind.ExpTimes * i.Exp;
        s.Exp[0] = i.Exp;
        s.Exp[1] = exp;
        s.Exp[2] = RunRewards.BonusTimes * exp;
        s.Exp[3] = exp + s.Exp[2];
        return s;
    }

    private static void Gems(RewardSheet s, int wave, int max, int baseGems)
    {
        s.Gems[0] = wave;
        s.Gems[1] = max;
        s.Gems[2] = baseGems;
        s.Gems[3] = RunRewards.BonusTimes * baseGems;
        s.Gems[4] = baseGems + s.Gems[3];
    }

    private static int BossGems(RewardInput i)
    {
        // An uncleared boss run pays nothing, whatever the map.
        if (!i.ClearWave) return 0;
        if (i.BossClears == 0) return RunRewards.BossFirstGems;
        // The first boss map adds no map bonus, and BossClears of 1 adds no clear bonus.
        return RunRewards.BossFirstGems + RunRewards.BossPerMap * (i.Map - RunRewards.FirstBossMap) + RunRewards.BossPerClear * (i.BossClears - 1);
    }

    private static int EndlessRate(int map)
    {
        foreach (var (m, rate) in RunRewards.EndlessGems) if (m == map) return rate;
        // A map without a rate gives 0, which also hides the base-gem row in Draw.
        return 0;
    }
}
