namespace Quellmoor.Game;

/// <summary>
/// The battle tutorial's step texts: one localization term per step, per sequence. The Normal steps
/// have fixed jobs (5 brings the wall points, 6 waits for the walls, 10 grants the hunters), so
/// each list must reach at least the length <see cref="TutorialTextsValidator"/> asks.
/// </summary>
public static class TutorialTexts
{
    public static readonly string[] Normal = Terms("Tuto/Normal", 11);
    public static readonly string[] Win = Terms("Tuto/Win", 9);
    public static readonly string[] Lose = Terms("Tuto/Lose", 3);
    public static readonly string[] Wave01 = Terms("Tuto/Wave01_", 3);
    public static readonly string[] Wave09 = Terms("Tuto/Wave09_", 3);
    public static readonly string[] Wave10 = Terms("Tuto/Wave10_", 3);
    public static readonly string[] Wave20 = Terms("Tuto/Wave20_", 3);

    /// <summary>The sequences by name, for the check at start.</summary>
    public static IReadOnlyList<(string name, string[] terms, int least)> Sequences { get; } =
    [
        ("Normal", Normal, TutorialTextsValidator.LeastNormal),
        ("Win", Win, TutorialTextsValidator.LeastWin),
        ("Lose", Lose, TutorialTextsValidator.LeastLose),
        ("Wave01", Wave01, 1),
        ("Wave09", Wave09, 1),
        ("Wave10", Wave10, 1),
        ("Wave20", Wave20, 1),
    ];

    private static string[] Terms(string prefix, int count)
    {
        var terms = new string[count];
        for (int i = 0; i < count; i++) terms[i] = prefix + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return terms;
    }
}
