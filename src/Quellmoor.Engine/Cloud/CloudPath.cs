using System.Text.RegularExpressions;

namespace Quellmoor.Engine;

/// <summary>
/// The two documents a user owns, users/{uid}/save/main and users/{uid}/meta/profile, and the
/// check that a path is one of them. Nothing else can be addressed.
/// </summary>
public static partial class CloudPath
{
    public const string Save = "save/main";
    public const string Meta = "meta/profile";

    [GeneratedRegex(@"\A[a-z0-9_]{1,63}\z", RegexOptions.CultureInvariant)]
    private static partial Regex UidShape();

    public static bool IsValidUid(string? uid) => uid is not null && UidShape().IsMatch(uid);

    public static string SaveMain(string uid) => "users/" + uid + "/" + Save;
    public static string MetaProfile(string uid) => "users/" + uid + "/" + Meta;

    /// <summary>The uid of a well-formed document path; false for anything else.</summary>
    public static bool TryOwner(string? path, out string uid)
    {
        uid = "";
        if (path is null || !path.StartsWith("users/", StringComparison.Ordinal)) return false;
        int slash = path.IndexOf('/', 6);
        if (slash < 0) return false;
        string owner = path[6..slash];
        string rest = path[(slash + 1)..];
        if (!IsValidUid(owner) || (rest != Save && rest != Meta)) return false;
        uid = owner;
        return true;
    }

    /// <summary>Null when <paramref name="user"/> may touch <paramref name="path"/>, else the refusal's text.</summary>
    public static string? Refusal(string? user, string? path)
    {
        if (!TryOwner(path, out var owner)) return "invalid document path: " + (path ?? "(none)");
        if (!IsValidUid(user)) return "permission denied: not signed in";
        return owner == user ? null : "permission denied: " + path;
    }
}
