namespace Quellmoor.Game;

/// <summary>
/// One choice button's rule: pay <see cref="PayAmount"/> in gold or hearts (refused unless 1 is
/// left), then with probability <see cref="Chance"/> grant <see cref="GrantAmount"/> × <see cref="Scale"/>
/// (gold, hearts or hunter levels) or the card's relic; <see cref="Won"/> or <see cref="Lost"/> follows.
/// </summary>
public sealed record NightChoice(
    NightPay Pay, NightAmount PayAmount,
    NightGrant Grant, NightAmount GrantAmount, float Scale,
    float Chance, NightNext Won, NightNext Lost)
{
    /// <summary>A choice that costs and gives nothing.</summary>
    public static NightChoice Go(NightNext then) => new(NightPay.None, NightAmount.None, NightGrant.None, NightAmount.None, 1f, 1f, then, then);

    /// <summary>The run ends at once; the night and the cards stay as they are.</summary>
    public static readonly NightChoice EndNow = new(NightPay.None, NightAmount.None, NightGrant.EndRunNow, NightAmount.None, 1f, 1f, NightNext.None, NightNext.None);

    public bool IsGamble => Chance < 1f;
}
