namespace Quellmoor.Game;

/// <summary>
/// One night object: its template list (<see cref="Kind"/> 1 night-event cards, 2 first story cards,
/// 3 last story cards, 4 result cards), the template's index in that list, and its place (0 left,
/// 1 middle, 2 right).
/// </summary>
public readonly record struct NightObject(int Kind, int Key, int Place);
