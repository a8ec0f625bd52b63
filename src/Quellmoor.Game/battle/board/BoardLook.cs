/*
 * Maps a theme number to sprite and tint pairs, which BoardView turns into tiles it caches by key;
 * walls come from here as finished solid tiles.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The sprite ids and tints of the board tiles by theme (1 meadow .. 6 fortress).</summary>
public static class BoardLook
{
    /// <summary>
    /// BoardView passes alt for cells whose x + y is odd, giving a checkerboard: (2, 3) sums to 5,
    /// so theme 3 tints its snow there. Theme 1 and unknown themes swap sprites instead.
    /// </summary>
    public static (string sprite, Color color) Ground(int theme, bool alt) => theme switch
    {
        2 => ("tile_sand", alt ? new Color(0.93f, 0.9f, 0.84f) : Color.White),
        3 => ("board_snow", alt ? new Color(0.92f, 0.95f, 1f) : Color.White),
        4 => ("board_marsh", alt ? new Color(0.9f, 0.95f, 0.9f) : Color.White),
        5 => ("board_ash", alt ? new Color(0.92f, 0.88f, 0.88f) : Color.White),
        6 => ("tile_stone", alt ? new Color(0.9f, 0.9f, 0.95f) : Color.White),
        _ => (alt ? "tile_grass2" : "tile_grass", Color.White),
    };

    /// <summary>
    /// Unknown themes fall back to the first rock, in step with the grass fallback of Ground.
    /// </summary>
    public static (string sprite, Color color) Rock(int theme) => theme switch
    {
        2 => ("board_rock_2", Color.White),
        3 => ("board_rock_3", Color.White),
        4 => ("board_rock_4", Color.White),
        5 => ("board_rock_5", Color.White),
        6 => ("board_rock_6", Color.White),
        _ => ("board_rock_1", Color.White),
    };

    /// <summary>The wall tile of each wall look (maps up to 30, up to 50, above).</summary>
    public static Tile Wall(int look) => new($"wall_{look}", $"board_wall_{look}") { solid = true };

    /// <summary>
    /// Same for every theme; BoardView sets it over the ground already laid.
    /// </summary>
    public static readonly (string, Color) Spawn = ("tile_spawn", Color.White);
    public static readonly (string, Color) Goal = ("tile_goal", Color.White);
}
