using Quellmoor.Engine;

namespace Quellmoor.Game;

// The night cards as a script or a test drives them: a press on one of a card's buttons, as a
// click would make it, and whether the cards on the holder have risen and wait for a choice.
public partial class GameManager
{
    /// <summary>
    /// Presses choice <paramref name="choice"/> (0 the single button, 1 and 2 the two choices) of
    /// card <paramref name="card"/> on the holder; false when that button is hidden, off or missing.
    /// </summary>
    public bool PressNightChoice(int card, int choice)
    {
        var c = NightCardAt(card);
        if (c is null) return false;
        var b = choice switch { 0 => c.SelectButton, 1 => c.ButtonChoice1, 2 => c.ButtonChoice2, _ => null };
        return b is not null && b.Press();
    }

    /// <summary>Presses the first shown choice of card <paramref name="card"/>.</summary>
    public bool TakeNightCard(int card)
    {
        for (int choice = 0; choice < 3; choice++)
            if (PressNightChoice(card, choice)) return true;
        return false;
    }

    /// <summary>Card <paramref name="index"/> on the holder, in the order they were made, or null.</summary>
    public NightEvPrf? NightCardAt(int index)
    {
        var holder = NightEv_Prefab?.transform;
        if (holder is null || index < 0 || index >= holder.childCount) return null;
        return holder.GetChild(index).gameObject.GetComponent<NightEvPrf>();
    }

    /// <summary>The event id of the first card on the holder, or 0.</summary>
    public int FirstNightCardId => NightCardAt(0)?.selection ?? 0;

    /// <summary>True when cards are on the holder, all risen into place and none yet chosen.</summary>
    public bool NightCardsReady
    {
        get
        {
            var holder = NightEv_Prefab?.transform;
            if (holder is null || holder.childCount == 0) return false;
            for (int i = 0; i < holder.childCount; i++)
            {
                var t = holder.GetChild(i);
                if (Tweens.IsTweening(t)) return false;
                if (t.gameObject.GetComponent<NightEvPrf>() is { resolved: true }) return false;
            }
            return true;
        }
    }
}
