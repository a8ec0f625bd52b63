namespace Quellmoor.Game;

/// <summary>The support mail link: the address, then a subject and no body.</summary>
public static class SupportMail
{
    public const string Subject = "Quellmoor Support";

    /// <summary>The link, or null when the address is empty or could change what the link does.</summary>
    public static string? Link(string address)
        => BugReportMail.SafeAddress(address) is { } a ? "mailto:" + a + "?subject=" + BugReportMail.EscapeURL(Subject) : null;
}
