namespace Quellmoor.Game;

/// <summary>A skill of the skill-button test: its name is also the preference key of its purchase flag.</summary>
public class Skill(string name, int num, int cost)
{
    public string Name = name;
    /// <summary>Index of its button in <see cref="tutorial.Button_Skill"/>.</summary>
    public int Num = num;
    public bool IsPurchased;
    /// <summary>Carried, never read: the test spends nothing.</summary>
    public int Cost = cost;
}
