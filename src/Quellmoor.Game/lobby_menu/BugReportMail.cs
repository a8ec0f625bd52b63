namespace Quellmoor.Game;

/// <summary>The bug-report mail link: subject and a body with the device and system, escaped for a mailto address.</summary>
public static class BugReportMail
{
    public const string Subject = "Bug Report";
    private const char Nbsp = '\u00A0';

    public static string Body(string deviceModel, string os)
        => ".\n\n\n\n________Device" + Nbsp + "Model" + Nbsp + ":" + Nbsp + deviceModel
           + "\n\nDevice" + Nbsp + "OS" + Nbsp + ":" + Nbsp + os + "\n\n________";

    /// <summary>Standard URL escaping with every "+" as "%20".</summary>
    public static string EscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20");

    /// <summary>The link, or null when the address is empty or could change what the link does.</summary>
    public static string? Link(string address, string deviceModel, string os)
        => SafeAddress(address) is { } a ? "mailto:" + a + "?subject=" + EscapeURL(Subject) + "&body=" + EscapeURL(Body(deviceModel, os)) : null;

    /// <summary>The trimmed address, or null when it is empty or holds what could change a mailto link.</summary>
    public static string? SafeAddress(string address)
    {
        address = address.Trim();
        if (address.Length == 0 || address.IndexOfAny(['?', '&', '#', '\n', '\r', ' ', '/', ':']) >= 0 || address.IndexOf('@') <= 0) return null;
        return address;
    }
}
