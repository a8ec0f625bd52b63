namespace Quellmoor.Game;

/// <summary>Speech panels of the main menu's tutorial.</summary>
public enum TutorialSpeech { None, Center, DownRight, DownLeft }

/// <summary>The main menu's tutorial: which step shows which text in which speech panel.</summary>
public static class MenuTutorialSteps
{
    /// <summary>Steps of part one, and the first and last step of part two.</summary>
    public const int PartOneLast = 6, PartTwoFirst = 13, PartTwoLast = 23, Done = 24;
    /// <summary>Seconds of typing a step's text (unscaled).</summary>
    public const float TypeSeconds = 2f;

    public static TutorialSpeech Speech(int step) => step switch
    {
        0 => TutorialSpeech.Center,
        >= 1 and <= PartOneLast => TutorialSpeech.DownRight,
        >= PartTwoFirst and <= 20 => TutorialSpeech.DownRight,
        >= 21 and <= PartTwoLast => TutorialSpeech.DownLeft,
        _ => TutorialSpeech.None,
    };

    /// <summary>The term of a step's text (its number is the step + 1), or null for a step without one.</summary>
    public static string? Term(int step) => Speech(step) == TutorialSpeech.None ? null : TermOf(step + 1);

    public static string TermOf(int number) => "Tutorial/text_TT_" + number.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
}
