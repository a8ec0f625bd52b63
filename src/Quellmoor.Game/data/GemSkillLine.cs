namespace Quellmoor.Game;

/// <summary>
/// One line of the class skill tree: its class (1 sword, 2 archer, 3 magic, 4 shooter, as the tree's tabs
/// number them), main (0) or side line (1, 2), its node count, its value before any purchase (-1: locked)
/// and its node runs. Its preference key is <see cref="PrefKeys.SkillLines"/> at the same index.
/// </summary>
public sealed record GemSkillLine(int Class, int Side, int Nodes, int Initial, GemSkillNode[] Runs);
