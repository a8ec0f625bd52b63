namespace Quellmoor.Game;

/// <summary>Attack kind of a tower and its shots.</summary>
public enum Element
{
    Green = 0,
    Blue = 1,
    Red = 2,
    BARRACKS = 3,
    Magic_ice = 4,
    Magic_fire = 5,
    Purple = 6,
    White = 7,
    Yellow = 8,
    Mir = 9,
    IS = 10,
    Joker = 11,
    BOMB = 12,
    Junwoo = 13,
    Siu0 = 14,
    Siu1 = 15,
    Siu2 = 16,
}
