namespace Quellmoor.Game;

/// <summary>
/// The first-clear offer: three rolls 1..19 pick three of the eight offer panels, weighted to the
/// elements; a panel already on show gives way to the next one in a fixed ring, so the three differ.
/// </summary>
public static class ChapterOffers
{
    public const int Offers = 8, RollMax = 19;
    /// <summary>Offers 1..5 raise an element; 6, 7 and 8 grant these characters.</summary>
    public const int Elements = 5;
    public static readonly string[] HeroOffers = ["R1", "R2", "Sua"];

    /// <summary>The panel (1..8) a roll 1..19 names: three rolls each for the five elements, two, one and one for the characters.</summary>
    public static int PanelOf(int roll) => roll switch
    {
        <= 3 => 1, <= 6 => 2, <= 9 => 3, <= 12 => 4, <= 15 => 5, <= 17 => 6, 18 => 7, _ => 8,
    };

    /// <summary>The panel that replaces one on show: the elements go round 1→2→3→4→5→1; 6, 7, 8 lead into 2, 3, 4.</summary>
    public static int Next(int panel) => panel switch
    {
        1 => 2, 2 => 3, 3 => 4, 4 => 5, 5 => 1, 6 => 2, 7 => 3, _ => 4,
    };

    /// <summary>The three panels for the rolls a, b, c; always three different ones.</summary>
    public static (int First, int Second, int Third) Roll(int a, int b, int c)
    {
        int p1 = PanelOf(a);
        int p2 = PanelOf(b);
        if (p2 == p1) p2 = Next(p2);
        int p3 = PanelOf(c);
        // At most two steps: the ring of five elements cannot hold two taken panels in a row twice over.
        for (int i = 0; i < 3 && (p3 == p1 || p3 == p2); i++) p3 = Next(p3);
        return (p1, p2, p3);
    }
}
