namespace Quellmoor.Game;

/// <summary>The hero skill screen's redraw from the preference store (saves nothing, starts no cloud save).</summary>
public interface IHeroSkillRedraw
{
    void UISet();
}
