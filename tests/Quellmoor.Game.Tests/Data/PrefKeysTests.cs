/*
 * Guards the preference key table from several sides. One test runs PrefKeyScan over the
 * repository's src folder and fails on any key without a row; another feeds the scan a made-up
 * snippet to prove that it catches bad spellings and leaves good ones alone. The rest check how
 * families match, how raid keys are spelled and reused, and which keys RunStateKeys covers.
 */
namespace Quellmoor.Game.Tests;

public class PrefKeysTests
{
    private static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file. GetDirectoryName
        // gives null above the root, which ends the loop and leads to the exception.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quellmoor.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("no repository root above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryKeyTheCodeUsesIsInTheTable()
    {
        var root = RepoRoot();
        // Build folders are skipped by name with a separator on both sides, so a folder merely
        // containing "bin" in its name is still read. The tests folder lies outside src, so the
        // wrong keys spelled below aren't reported.
        var sources = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar) && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar))
            .Select(f => (Path.GetRelativePath(root, f), File.ReadAllText(f)))
            .ToList();
        // Without this, a wrong path with no sources would pass as "nothing missing".
        Assert.NotEmpty(sources);
        var missing = PrefKeyScan.Missing(sources, PrefKeys.Rows);
        Assert.True(missing.Count == 0, "keys missing from PrefKeys:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void TheScanCatchesEveryWayOfSpellingAKeyTheTableLacks()
    {
        const string code = """
            const string HIDDEN = "Hidden", SHOWN = "Stone", ALSO = "Hidden2";
            Prefs.GetInt("Stone", 0);
            Prefs.SetInt("Stonee", 1);
            Prefs.GetInt("Engraving_" + n, 0);
            Prefs.GetInt("Engravings_" + n, 0);
            Prefs.SetString(HIDDEN, "");
            Prefs.SetInt(SHOWN, 1); Prefs.SetInt(ALSO, 1);
            Prefs.GetInt($"Hero{n}Set", 0);
            Prefs.GetInt($"Hero{n}Sets", 0);
            Prefs.GetInt(string.Format(CultureInfo.InvariantCulture, "value_orb{0}_{1}", orb, slot), 0);
            Prefs.GetInt(string.Format(CultureInfo.InvariantCulture, "value_orbs{0}_{1}", orb, slot), 0);
            Prefs.GetInt(PrefKeys.Engraving(3), 0);
            Prefs.HasKey(key);
            Prefs.GetInt(kv.HIDDEN, 0);
            """;
        var missing = PrefKeyScan.Missing([("a.cs", code)], PrefKeys.Rows);
        Assert.Equal(
            [
                "a.cs:3: \"Stonee\"",
                "a.cs:5: \"Engravings_\" + n",
                "a.cs:6: \"Hidden\" (through HIDDEN)",
                "a.cs:7: \"Hidden2\" (through ALSO)",
                "a.cs:9: $\"Hero{n}Sets\"",
                "a.cs:11: string.Format(CultureInfo.InvariantCulture, \"value_orbs{0}_{1}\", orb, slot)",
            ],
            missing);
    }

    [Fact]
    public void FamiliesMatchTheirKeysOnly()
    {
        // Two members of a family must give the very same row object, whatever their number.
        Assert.Same(PrefKeys.Find(PrefKeys.Engraving(31)), PrefKeys.Find("Engraving_7"));
        Assert.Equal(PrefKeys.HeroSkillFamily, PrefKeys.Find(PrefKeys.HeroSkill(4, 7))?.Name);
        Assert.Equal("gm_3001_value_Day", PrefKeys.ModeSave(3001, PrefKeys.ValueDay));
        // The whole key has to fit: a missing number or an extra leading letter finds no row.
        Assert.Null(PrefKeys.Find("Engraving_"));
        Assert.Null(PrefKeys.Find("xEngraving_1"));
        Assert.Equal(PrefKeys.Stone, PrefKeys.Find("Stone")?.Name);
    }

    [Theory]
    [InlineData(1001, "tb_1001", "tbrepeat_1001")]
    [InlineData(5003, "tb_5003", "tbrepeat_5003")]
    [InlineData(9999, "tb_9999", "tbrepeat_9999")]
    public void RaidKeysAreSpelledAsStoredAndAStagesKeyIsMadeOnce(int mode, string clear, string repeat)
    {
        Assert.Equal(clear, PrefKeys.RaidClear(mode));
        Assert.Equal(repeat, PrefKeys.RaidRepeat(mode));
        // A stage's keys are read in the frame its result shows: the same string every time.
        bool stage = Array.Exists(RaidStages.Rows, r => r.Mode == mode);
        // Works both ways: a mode listed in RaidStages.Rows must return the same string object
        // twice, and any other mode must build a new one on each call.
        Assert.Equal(stage, ReferenceEquals(PrefKeys.RaidClear(mode), PrefKeys.RaidClear(mode)));
        Assert.Equal(stage, ReferenceEquals(PrefKeys.RaidRepeat(mode), PrefKeys.RaidRepeat(mode)));
    }

    /// <summary>
    /// Sharing first letters with a held key isn't enough: DF50002cur is held, DFx is not.
    /// </summary>
    [Theory]
    [InlineData("Stone", true)]
    [InlineData("SavedHunters", true)]
    [InlineData("Engraving_3", true)]
    [InlineData("TilesData_12", true)]
    [InlineData("gm_3001_value_Day", true)]
    [InlineData("DF50002cur", true)]
    [InlineData("DFx", false)]
    [InlineData("Speed", false)]
    [InlineData("KillMonster3", false)]
    [InlineData("Tutorial_Start", false)]
    public void TheRunStateColumnDecidesWhatTheBattleHolds(string key, bool held) => Assert.Equal(held, RunStateKeys.Covers(key));
}
