namespace Quellmoor.Game;

/// <summary>Checks the tutorial's text lists at start; each problem names its sequence and step.</summary>
public static class TutorialTextsValidator
{
    /// <summary>Steps the Normal, Win and Lose sequences need (their last step ends or grants something).</summary>
    public const int LeastNormal = 11, LeastWin = 9, LeastLose = 3;

    public static List<string> Validate() => Validate(TutorialTexts.Sequences);

    public static List<string> Validate(IReadOnlyList<(string name, string[] terms, int least)> sequences)
    {
        var errors = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (name, terms, least) in sequences)
        {
            if (terms.Length < least) errors.Add($"{name}: {terms.Length} texts, at least {least} needed (the buttons would stay locked)");
            for (int i = 0; i < terms.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(terms[i])) errors.Add($"{name} step {i}: empty term");
                else if (!seen.Add(terms[i])) errors.Add($"{name} step {i}: term \"{terms[i]}\" used twice");
            }
        }
        return errors;
    }
}
