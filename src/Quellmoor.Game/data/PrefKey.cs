using System.Text.RegularExpressions;

namespace Quellmoor.Game;

/// <summary>
/// One preference key the game reads or writes, or a family of them: a name holding
/// <c>{placeholders}</c> (<see cref="PrefKeys.EngravingFamily"/>) stands for every key made by filling them in.
/// <paramref name="Default"/> is the value the game reads when the key is missing. A key of the
/// run's state (<paramref name="RunState"/>) is held by the battle and written only at its save points.
/// </summary>
public sealed record PrefKey(string Name, PrefType Type, object Default, string Note = "", bool RunState = false)
{
    private Regex? _pattern;

    public bool IsFamily => Name.Contains('{');

    /// <summary>The name with every placeholder as "{}", to compare a format string with.</summary>
    public string Shape => Regex.Replace(Name, @"\{[^}]*\}", "{}");

    /// <summary>True when the key is this one, or one of its family (a placeholder stands for one character or more).</summary>
    public bool Matches(string key)
    {
        if (!IsFamily) return key == Name;
        _pattern ??= new Regex("^" + string.Join("(.+)", Shape.Split("{}").Select(Regex.Escape)) + "$", RegexOptions.CultureInvariant);
        return _pattern.IsMatch(key);
    }
}
