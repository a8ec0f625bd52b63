/*
 * Rebuilds the saved state of a run in the Prefs store and fills the battle's start counters in
 * memory. ClearData wipes the previous run's keys, so it has to come before the roster is built
 * and before the start grants. EnsureStartHeroesOwned then writes the roster as text, and
 * SpawnUnplacedHunterButtonsFromPrefs reads that text back, not the list in memory, to make the
 * bench. AllResourcesSet passes GrantStartResources to RunStartGrants; it works on the shared
 * wall, gold, heart and dice fields and gives relics through ArtifectManager.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// A new run: clear what the last run left, put the chosen heroes on the roster and the bench,
// and grant the mode's start resources, the raid-clear rewards and the orb bonuses.
public partial class GameManager
{
    /// <summary>
    /// These keys are deleted, not zeroed, so the next read of one gets that reader's own default.
    /// Keys that must start at a definite 0 or 1 are written in ClearData instead.
    /// </summary>
    private static readonly string[] ClearDeletedKeys =
    [
        PrefKeys.SavedHunters, PrefKeys.DayEvents, PrefKeys.Night, PrefKeys.UnitsData, PrefKeys.RepeatEvent, PrefKeys.MonsterKillCount, PrefKeys.TilesData,
        PrefKeys.DamagePlus52, PrefKeys.Knight4Skill, PrefKeys.RerollPoint, PrefKeys.WallPoint, PrefKeys.WallPointMax,
    ];
    private static readonly string[] ClearDeletedPositionKeys =
        [PrefKeys.ValueRegion, PrefKeys.ValueDay, PrefKeys.ValueRepeat, PrefKeys.CurrentRelicCost, PrefKeys.CurrentWallCost];

    private static readonly int[] AncientRelics = [23, 24, 25, 26, 27];
    private static readonly int[] OrbWandererRelics = [10, 20, 21, 22];
    private static readonly int[] OrbItemRelics = [33, 34, 35];
    /// <summary>
    /// Handed to AcquireOneOf once per level of Orb(5, 2), so level 3 makes three separate calls
    /// with the same list.
    /// </summary>
    private static readonly int[] OrbBasicHunterRelics = [1, 2, 6, 11, 16];
    private static readonly int[] OrbRareHunterRelics = [3, 7, 8, 9, 12, 13, 14, 17, 18];
    private static readonly int[] OrbEpicHunterRelics = [4, 5, 15, 19];

    /// <summary>Resets the saved-run keys. <see cref="PrefKeys.SaveGame"/>, <see cref="PrefKeys.GameMode"/>, <see cref="PrefKeys.Stone"/> and <see cref="PrefKeys.BoardWalls"/> stay.</summary>
    public void ClearData()
    {
        ClearTalantsOfRun();
        Prefs.SetInt(PrefKeys.SaveExp, 0);
        foreach (var k in ClearDeletedKeys) Prefs.DeleteKey(k);
        Prefs.SetInt(PrefKeys.WallPurchaseCost, 1);
        Prefs.SetInt(PrefKeys.CurrentStoneCost, 1);
        Prefs.SetInt(PrefKeys.ClearWave, 0);
        for (int i = 1; i <= 6; i++) Prefs.SetInt(PrefKeys.HuntingBoss(i), 0);
        for (int i = 1; i <= 5; i++) Prefs.SetInt(PrefKeys.SetHero(i), 0);
        Prefs.SetInt(PrefKeys.InGameMony, 0);
        Prefs.SetInt(PrefKeys.CurrentWave, 0);
        foreach (var k in ClearDeletedPositionKeys) Prefs.DeleteKey(k);
        Singleton<RelicManager>.Instance?.ResetRelics();
        for (int n = 1; n <= 31; n++)
        {
            string key = EngravingKey(n);
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
        }
        // The stored engravings are gone by now, so a cached copy kept from the last run would
        // disagree with the store.
        ClearEngravingCache();
        Prefs.Save();
    }

    // Both talent arrays zeroed and saved as twenty zeros joined by commas.
    private void ClearTalantsOfRun()
    {
        Array.Clear(Talant1Owned);
        Array.Clear(Talant2Owned);
        // Joined after the clear, and from the first array only; the same text serves both keys,
        // so the two arrays must keep the same length.
        string zeros = string.Join(",", Talant1Owned);
        Prefs.SetString(KEY_T1, zeros);
        Prefs.SetString(KEY_T2, zeros);
    }

    /// <summary>The run's roster in memory: the chosen heroes of this run.</summary>
    public readonly List<HunterData> startRoster = new();
    /// <summary>
    /// Used only when the scene has no HunterManager; it restarts at 0 with each rebuild of the
    /// roster.
    /// </summary>
    private int _nextSummonOrder;

    /// <summary>Rebuilds the roster with the heroes chosen in the lobby and saves it.</summary>
    public void EnsureStartHeroesOwned()
    {
        // The roster owner takes the heroes when the scene has one; the store text is its save.
        if (HunterManager.Instance is { } hm)
        {
            // The manager loads its list before the heroes are added, and startRoster is copied
            // from it only afterwards. Copying earlier would leave the new heroes out of the run's
            // roster.
            hm.LoadHuntersFromPrefsAndInitNextOrder();
            var stored = LoadSavedRoster();
            for (int n = 1; n <= 4; n++) EnsureOneHero(stored, PrefKeys.HeroSet(n), 100 + n, PrefKeys.HeroLevel(n));
            startRoster.Clear();
            startRoster.AddRange(hm.spawnedHunters);
            SaveRun();
            hm.SaveHunters();
            return;
        }
        startRoster.Clear();
        _nextSummonOrder = 0;
        var saved = LoadSavedRoster();
        for (int n = 1; n <= 4; n++)
        {
            // Hero slots 1 to 4 stand for job codes 101 to 104. With nothing saved and only slots
            // 2 and 4 chosen, 102 gets summon order 0 and 104 gets 1; a missing level reads as 1.
            int job = 100 + n;
            if (Prefs.GetInt(PrefKeys.HeroSet(n), 0) != 1) continue;
            if (saved.Exists(h => h.jobCode == job)) continue;
            int level = Prefs.GetInt(PrefKeys.HeroLevel(n), 1);
            startRoster.Add(new HunterData(_nextSummonOrder++, job, level, false));
        }
        SaveRun();
        Prefs.SetString(HUNTERS_KEY, Json.ToJson(new HunterDataWrapper { list = new List<HunterData>(startRoster) }));
        Prefs.Save();
    }

    /// <summary>One bench button for every unplaced roster entry, in roster order.</summary>
    public void SpawnUnplacedHunterButtonsFromPrefs()
    {
        foreach (var h in LoadSavedRoster())
        {
            if (h.isPlaced) continue;
            SpawnCharacterButtonHook(new Character(h.summonOrder, h.jobCode, h.hunterLv, 0));
        }
    }

    /// <summary>The roster saved under <see cref="PrefKeys.SavedHunters"/>; an unreadable one is logged and read as empty.</summary>
    public static List<HunterData> LoadSavedRoster()
    {
        var text = Prefs.GetString(HUNTERS_KEY, "");
        if (string.IsNullOrEmpty(text)) return new List<HunterData>();
        var r = Json.FromJson<HunterDataWrapper>(text);
        // Failed parsing and a wrapper without a list end the same way, so callers get a list and
        // never null.
        if (!r.Ok || r.Value?.list is null)
        {
            Log.Warning($"[GameManager] \"{HUNTERS_KEY}\" could not be read ({r.Error}); the roster is read as empty.");
            return new List<HunterData>();
        }
        // Callers read fields of each entry without a null check, so null entries are dropped
        // here.
        r.Value.list.RemoveAll(h => h is null);
        return r.Value.list;
    }

    /// <summary>Starting walls, gold, hearts, dice and relics of the game mode; the grants are saved once.</summary>
    public void AllResourcesSet() => RunStartGrants(GrantStartResources);

    /// <summary>
    /// Order matters: defaults first, then the preset's values replace them, then rewards and orb
    /// bonuses add on top, and the clamps come last. Without an ArtifectManager the relic calls are
    /// skipped, but the counters are still filled. reroll_point is only added to, so it must
    /// already hold its starting value.
    /// </summary>
    private void GrantStartResources()
    {
        wall_point = StartPresetTable.DefaultWalls;
        InGameMony = StartPresetTable.DefaultGold;
        InGamelife = StartPresetTable.DefaultHearts;
        night = 0;

        var am = ArtifectManager;
        if (am is null) Log.Warning("[AllResourcesSet] ArtifectManager가 없습니다; 유물 지급을 건너뜁니다.");

        if (Prefs.GetInt(PrefKeys.RaidClear(5001), 0) > 0) am?.ArtifectGet(22);
        if (Prefs.GetInt(PrefKeys.RaidClear(5002), 0) > 0) am?.ArtifectGet(21);
        if (Prefs.GetInt(PrefKeys.RaidClear(5003), 0) > 0) am?.AcquireOneOf(AncientRelics);

        var preset = StartPresetTable.Find(gameMode);
        if (preset is null)
        {
            Log.Warning($"[AllResourcesSet] Unknown gameMode={gameMode}. Using defaults.");
        }
        else
        {
            // These are assignments, so a bonus added to the three counters before this point
            // would be lost.
            wall_point = preset.Walls;
            InGameMony = preset.Gold;
            InGamelife = preset.Hearts;
            foreach (var g in preset.Grants) ApplyPresetGrant(g, am);
        }

        if (Prefs.GetInt(PrefKeys.RaidClear(2002), 0) > 0) am?.ST_AcquireAtLeastNormal_1();
        if (Prefs.GetInt(PrefKeys.RaidClear(2003), 0) > 0) am?.ST_AcquireAtLeastRare_1();
        if (Prefs.GetInt(PrefKeys.RaidClear(4002), 0) > 0) am?.ST_AcquireAtLeastRare_1();
        if (Prefs.GetInt(PrefKeys.RaidClear(4003), 0) > 0) am?.ST_AcquireAtLeastEpic_1();

        foreach (var (key, dice, walls, gold, hearts) in StartPresetTable.RaidResourceRewards)
        {
            // A stored value above zero counts once, however high it is: 1 and 5 give the same
            // reward.
            if (Prefs.GetInt(key, 0) <= 0) continue;
            reroll_point += dice;
            wall_point += walls;
            InGameMony += gold;
            InGamelife += hearts;
        }

        if (GameModes.IsRaid(gameMode)) MopSet(gameMode);

        // Orb bonuses. Levels are clamped to the tree's range, so a corrupted value cannot drive a
        // loop for ages or turn a bonus into a penalty.
        if (Orb(1, 1) > 0) am?.ArtifectGet(6);
        // Counter bonuses grow with the level: Orb(1, 7) at 3 adds 60 gold, and Orb(2, 5) at 2
        // adds 10 walls.
        InGamelife += Orb(1, 6);
        InGameMony += 20 * Orb(1, 7);
        if (Orb(2, 1) > 0) am?.ArtifectGet(16);
        reroll_point += Orb(2, 2);
        wall_point += 5 * Orb(2, 5);
        if (Orb(2, 6) > 0) am?.AcquireOneOf(OrbWandererRelics);
        if (Orb(3, 1) > 0) am?.ArtifectGet(11);
        if (Orb(4, 1) > 0) am?.ArtifectGet(1);
        if (Orb(4, 2) > 0) am?.AcquireOneOf(OrbItemRelics);
        InGameMony += 30 * Orb(4, 4);
        InGamelife += Orb(4, 5);
        if (Orb(5, 1) > 0) am?.AcquireRandomAncientUnique_1();
        for (int i = Orb(5, 2); i > 0; i--) am?.AcquireOneOf(OrbBasicHunterRelics);
        for (int i = Orb(5, 3); i > 0; i--) am?.AcquireOneOf(OrbRareHunterRelics);
        if (Orb(5, 4) > 0) am?.AcquireOneOf(OrbEpicHunterRelics);
        for (int i = Orb(5, 5); i > 0; i--) am?.ST_AcquireAtLeastNormal_1();
        for (int i = Orb(5, 6); i > 0; i--) am?.ST_AcquireAtLeastRare_1();

        InGamelife = Math.Max(0, InGamelife);
        wall_point = Math.Max(0, wall_point);
        night = Math.Max(0, night);
        InGameMony = Math.Max(0, InGameMony);
        reroll_point = Math.Max(0, reroll_point);
        // Taken after all the wall bonuses and the clamp, so the maximum equals the walls the run
        // starts with.
        wall_point_Max = wall_point;
    }

    private void ApplyPresetGrant(PresetGrant g, ArtifectManager? am)
    {
        // Dice and the engraving panel need no relic manager, so they are handled and return
        // before the null check below.
        switch (g.Kind)
        {
            case PresetGrantKind.Dice: reroll_point += g.Amount; return;
            case PresetGrantKind.EngravingChoice:
                if (EngravingChoiceSpawner.Instance is { } eng) eng.ExOpenPanel();
                else Log.Warning("[AllResourcesSet] EngravingChoiceSpawner가 없습니다.");
                return;
        }
        if (am is null) return;
        switch (g.Kind)
        {
            case PresetGrantKind.Relic: am.ArtifectGet(g.Amount); break;
            case PresetGrantKind.Normal3: am.ST_AcquireRN_3(); break;
            case PresetGrantKind.Rare3: am.ST_AcquireRR_3(); break;
            case PresetGrantKind.Epic3: am.ST_AcquireRE_3(); break;
            case PresetGrantKind.Normal5: am.AcquireRandomNormals_5(); break;
            case PresetGrantKind.Rare5: am.AcquireRandomRares_5(); break;
            case PresetGrantKind.Unique1: am.ST_AcquireRandomUnique_1(); break;
            case PresetGrantKind.Unique2: am.AcquireRandomUnique_2(); break;
            case PresetGrantKind.RelicIfPref:
                if (Prefs.GetInt(g.Key, 0) == 1) am.ArtifectGet(g.Amount);
                break;
            case PresetGrantKind.RelicsByPref:
                int v = Prefs.GetInt(g.Key, 0);
                // A missing key reads as 0 and so picks the entry for 0 if there is one. A value
                // without an entry takes Fallback, and with no Fallback nothing is given.
                var ids = g.ByValue is not null && g.ByValue.TryGetValue(v, out var found) ? found : g.Fallback ?? [];
                foreach (var id in ids) am.ArtifectGet(id);
                break;
        }
    }

    /// <summary>An orb slot's level from the store, clamped to 0..the slot's maximum.</summary>
    public static int Orb(int orb, int slot)
    {
        string key = OrbLevelTable.Key(orb, slot);
        int raw = Prefs.GetInt(key, 0);
        int max = OrbLevelTable.MaxLevel(orb, slot);
        if (raw >= 0 && raw <= max) return raw;
        // With a maximum of 5, a stored 7 becomes 5 and -2 becomes 0. The store is left as it is,
        // so each later read warns again. Math.Clamp throws if the maximum is below 0, so the
        // table must not return a negative one.
        int clamped = Math.Clamp(raw, 0, max);
        Log.Warning($"[GameManager] \"{key}\" = {raw} is outside 0..{max}; using {clamped}.");
        return clamped;
    }
}
