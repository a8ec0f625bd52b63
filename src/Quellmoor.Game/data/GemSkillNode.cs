namespace Quellmoor.Game;

/// <summary>A run of nodes of one skill line (From..To, inclusive) with one description term, its number and one price in gems.</summary>
public sealed record GemSkillNode(int From, int To, string Term, int Arg, int Price);
