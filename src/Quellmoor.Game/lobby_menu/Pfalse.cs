using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The gem lobby's five dungeon panels: the menu opens one, a close button hides them all.</summary>
public class Pfalse : Behaviour
{
    public GameObject? Dunjeon1, Dunjeon2, Dunjeon3, Dunjeon4, Dunjeon5;

    public void PF()
    {
        Dunjeon1?.SetActive(false);
        Dunjeon2?.SetActive(false);
        Dunjeon3?.SetActive(false);
        Dunjeon4?.SetActive(false);
        Dunjeon5?.SetActive(false);
    }

    /// <summary>Shows panel 1..5 over the lobby.</summary>
    public void Open(int n)
    {
        var p = n switch { 1 => Dunjeon1, 2 => Dunjeon2, 3 => Dunjeon3, 4 => Dunjeon4, 5 => Dunjeon5, _ => null };
        p?.SetActive(true);
    }
}
