namespace Quellmoor.Game;

/// <summary>
/// One night-card template: its event id, where it sits (list 1 night events, 2 first story,
/// 3 story, 4 results, at <see cref="Index"/>), its look and texts (terms "Night/Title" and
/// "Night/Text" + <see cref="TermKey"/>), the relic it rolls and the rule of each choice button
/// (null: that handler does nothing).
/// </summary>
public sealed record NightEvRow(
    int List, int Index, int Id, string TermKey, NightMotif Motif,
    NightChoices Choices, NightPictures Pictures, NightRelic Relic,
    NightLine Line1, NightLine Line2, NightLine Des,
    NightChoice? Select, NightChoice? Select1, NightChoice? Select2,
    bool InfoButtons = false)
{
    /// <summary>The explanation button shows for shop relics, previewed relics and the levelled hunter.</summary>
    public bool Explains => Relic is NightRelic.Shop or NightRelic.Preview || Pictures == NightPictures.Hunters;

    /// <summary>The relic this card's choice grants must exist, or the choice is refused.</summary>
    public bool NeedsRelic => Relic is NightRelic.Shop or NightRelic.Hidden or NightRelic.HiddenRarePlus;
}
