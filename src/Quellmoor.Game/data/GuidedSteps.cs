namespace Quellmoor.Game;

/// <summary>
/// The guided battle steps of the main menu's first game ("firstGame" 2): the opening 0..5 points at
/// the wall, placement and wave buttons; 24..26 close the guidance after the first wave.
/// </summary>
public static class GuidedSteps
{
    /// <summary>The step the first wave's end moves to (from <see cref="WaveEndStep"/>).</summary>
    public const int ClosingStep = 24, WaveEndStep = 6;
    /// <summary>Steps whose guided action (a wall, a placement, a wave) moves the guidance on.</summary>
    public const int FirstActionStep = 2, LastActionStep = 5;
    /// <summary>"firstGame" once the guidance is over.</summary>
    public const int FirstGameDone = 4;

    public static readonly GuidedStepRow[] Rows =
    [
        new(0, GuideBox.DownRight, "Tutorial/text_TT_08", 1, true),
        new(1, GuideBox.DownRight, "Tutorial/text_TT_09", 2, true),
        new(2, GuideBox.DownRight, "Tutorial/text_TT_10", 3, false, Finger: 1, Usable: 1, Gold: 1000),
        new(3, GuideBox.DownRight, "Tutorial/text_TT_11", 4, false, Finger: 2, Usable: 0),
        new(4, GuideBox.DownRight, "Tutorial/text_TT_12", 5, false, Gold: 1500),
        new(5, GuideBox.DownRight, "Tutorial/text_TT_13", 6, false, Finger: 3, Usable: GuidedStepRow.AllUsable, Gold: 1500),
        new(24, GuideBox.Center, "Tutorial/text_TT_25", 25, true),
        new(25, GuideBox.Center, "Tutorial/text_TT_26", 26, true),
        new(26, GuideBox.Center, "Tutorial/text_TT_27", 27, false, Finish: true),
    ];

    /// <summary>The row of a step, or null for a step with no text.</summary>
    public static GuidedStepRow? Find(int step)
    {
        foreach (var r in Rows) if (r.Step == step) return r;
        return null;
    }
}
