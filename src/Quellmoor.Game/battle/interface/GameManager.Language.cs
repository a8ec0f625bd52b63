using Quellmoor.Engine;

namespace Quellmoor.Game;

// Texts the battle writes itself (not bound to a term) are written again when the language changes.
public partial class GameManager
{
    /// <summary>Re-writes the HUD texts made from terms: the wave title and counter, the open tower panel and the dealt day cards.</summary>
    public void RefreshLocalizedHud()
    {
        ApplyWaveTitleText(gameMode == GameModes.EndlessDefence ? wave : current_Wave);
        ApplyWaveCounterText();
        RefreshTowerPanel();
        for (int i = 0; i < dealtDayCards.Length && i < dayCardLabels.Length; i++)
            if (dealtDayCards[i] > 0) HudLabel.Set(dayCardLabels[i], DayCardText(dealtDayCards[i]));
    }
}
