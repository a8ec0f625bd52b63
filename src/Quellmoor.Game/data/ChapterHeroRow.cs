namespace Quellmoor.Game;

/// <summary>
/// One of the chapter lobby's nine characters: its defaults, its enhance price and step, its promotion
/// bonus, and its keys spelled once. Intervals are in seconds; for the soldier tower the "interval"
/// column is its soldiers' health.
/// </summary>
public sealed record ChapterHeroRow(
    int Code, string Prefix, string Card,
    string OwnKey, // ownership flag; "" when the character has none
    bool AlwaysShown,
    int BasePower, float BaseInterval,
    int Price, // gold per enhance level; 0: cannot be enhanced (the price is still shown)
    int PowerStep, float IntervalStep, float IntervalFloor, // one enhance; a negative step stops at the floor
    int PromoPower, float PromoInterval, float PromoFloor, // per promotion; a negative bonus stops at the floor
    bool IntervalIsHealth, string NameColor, string Picture)
{
    public string PowerKey { get; } = Prefix + "_Power";
    public string IntervalKey { get; } = Prefix + "_PSpeed";
    public string LevelKey { get; } = Prefix + "_Level";
    public string HyperKey { get; } = Prefix + "_Level_Hyper";
    public string HlKey { get; } = Prefix + "_hl";
    public string HyperLvKey { get; } = "HyperLv_" + Prefix;
    public string Power1Key { get; } = Prefix + "_Power1";
    public string Interval1Key { get; } = Prefix + "_PSpeed1";
    public string NameTerm { get; } = "Chapter/HeroName" + Prefix;
    public string DescTerm { get; } = "Chapter/HeroDesc" + Prefix;
    public bool CanEnhance => Price > 0 && (PowerStep != 0 || IntervalStep != 0);
}
