/*
 * Stands in for the relic front-end: each overridden grant adds a text to Calls and grants
 * nothing, so a test can compare what was asked for, in order. Start puts it into the battle
 * between loading and the first frame.
 */
namespace Quellmoor.Game.Tests;

/// <summary>An acquisition front-end that only records what it was asked to grant.</summary>
public sealed class RecordingArtifects : ArtifectManager
{
    /// <summary>
    /// Tests match these texts exactly, so a changed wording breaks them. ArtifectGet(25) gives
    /// "relic 25", and AcquireOneOf with 1, 2 and 3 gives "one of 1,2,3".
    /// </summary>
    public readonly List<string> Calls = new();

    public override void ArtifectGet(int relicId) => Calls.Add("relic " + relicId);
    public override void ST_AcquireRN_3() => Calls.Add("Normal x3");
    public override void ST_AcquireRR_3() => Calls.Add("Rare x3");
    public override void ST_AcquireRE_3() => Calls.Add("Epic x3");
    public override void AcquireRandomNormals_5() => Calls.Add("Normal x5");
    public override void AcquireRandomRares_5() => Calls.Add("Rare x5");
    public override void ST_AcquireRandomUnique_1() => Calls.Add("Unique x1");
    public override void AcquireRandomUnique_2() => Calls.Add("Unique x2");
    public override void AcquireRandomAncientUnique_1() => Calls.Add("ancient x1");
    public override void ST_AcquireAtLeastNormal_1() => Calls.Add("at least Normal");
    public override void ST_AcquireAtLeastRare_1() => Calls.Add("at least Rare");
    public override void ST_AcquireAtLeastEpic_1() => Calls.Add("at least Epic");
    public override void AcquireOneOf(int[] ids) => Calls.Add("one of " + string.Join(",", ids));

    /// <summary>Loads the battle with the prefs and puts a recorder in place of the real front-end.</summary>
    public static (BattleHarness h, RecordingArtifects rec) Start(params (string key, object value)[] prefs)
    {
        // Load is used because BattleHarness.Start would already run the first frame, and with it
        // the battle start, against the real front-end.
        var h = BattleHarness.Load(prefs);
        var rec = h.Gm.gameObject.AddComponent<RecordingArtifects>();
        h.Gm.ArtifectManager = rec;
        h.Step();
        return (h, rec);
    }
}
