namespace Quellmoor.Game;

/// <summary>Which of <see cref="LanguageSet"/>'s font fields a language draws with.</summary>
public enum LanguageFont
{
    Korean,
    Japanese,
    Chinese,
    Chinese2,
    Chinese3,
    Other,
}
