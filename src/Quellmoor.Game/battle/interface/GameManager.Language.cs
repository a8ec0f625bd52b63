using Quellmoor.Engine;

namespace Quellmoor.Game;

// Texts the battle writes itself (not bound to a term) are written again when the language changes.
public partial class GameManager
{
    /// <summary>Re-writes the HUD texts made from terms: the wave title and counter, and the open tower panel (the day cards follow their terms).</summary>
    public void RefreshLocalizedHud()
    {
        ApplyWaveTitleText(gameMode == GameModes.EndlessDefence ? wave : current_Wave);
        ApplyWaveCounterText();
        RefreshTowerPanel();
    }
}
