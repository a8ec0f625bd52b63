using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows a panel and hides it 2 s of game time later; a second show does not push the hide back.</summary>
public class PanelAotoFalse : Behaviour
{
    public const float ShowSeconds = 2f;
    public GameObject? Panel;

    public void AotoPanelFalse()
    {
        Panel?.SetActive(true);
        Invoke(nameof(PanelFalse), ShowSeconds);
    }

    public void PanelFalse() => Panel?.SetActive(false);
}
