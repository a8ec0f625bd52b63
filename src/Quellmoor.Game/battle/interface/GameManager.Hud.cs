using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The HUD side of the run economy and the wave counter: texts, price markers, notices and costs.
public partial class GameManager
{
    // Texts (set by the scene builder).
    public GameObject? moneyText, moneyText1, moneyText2;
    public GameObject? livesText;
    public GameObject? rerollText, rerollText1, rerollText2;
    public GameObject? text_WallCost;
    public GameObject? stoneText, stoneText1;
    public GameObject? StoneCostText1, StoneCostText2;
    public GameObject? Wave_text, waveText;
    public GameObject? warning_text_Hunter;
    // Price markers of the relic and engraving choice panels.
    public GameObject? P_Relic_Dice, P_Relic_Stone, P_Engraving_Dice, P_Engraving_Stone;
    // Notices and their two positions.
    public GameObject? Panel_Rerollnodice, Panel_Rerollnocost, Panel_NogoldPanel;
    public GameObject? NoGold_Position_Dowun, NoGold_Position_UP;
    // Defence purchase buttons and their price texts.
    public GameObject? rerlicCostButton, wallCostButton;
    public GameObject? rerlicCostText, wallCostText;


    private static string Num(int v) => HudNumbers.Text(v);

    /// <summary>The text a HUD label shows, or "" without one.</summary>
    public static string LabelText(GameObject? label) => HudLabel.Get(label);

    // PERF: the counters re-text every frame while they count; numbers are written without strings.
    public void ApplyTexts(int money, int life, int reroll)
    {
        HudLabel.SetNumber(moneyText, money, "G");
        HudLabel.SetNumber(moneyText1, money, "G");
        HudLabel.SetNumber(moneyText2, money, "G");
        HudLabel.SetNumber(livesText, life);
        HudLabel.SetNumber(rerollText, reroll);
        HudLabel.SetNumber(rerollText1, reroll);
        HudLabel.SetNumber(rerollText2, reroll);
    }

    private void SetLivesText(int life) => HudLabel.SetNumber(livesText, life);

    private void ShowWallText()
    {
        _dispWall = wall_point;
        HudLabel.SetNumber(text_WallCost, wall_point);
    }

    public void ChangeRerollText()
    {
        HudLabel.Set(rerollText1, Num(reroll_point));
        HudLabel.Set(rerollText2, Num(reroll_point));
        HudLabel.Set(stoneText, Num(currentStone));
        HudLabel.Set(stoneText1, Num(currentStone));
        HudLabel.Set(StoneCostText1, Num(currentStoneCost));
        HudLabel.Set(StoneCostText2, Num(currentStoneCost));
        bool noDice = reroll_point <= 0;
        P_Relic_Stone?.SetActive(noDice);
        P_Engraving_Stone?.SetActive(noDice);
        P_Relic_Dice?.SetActive(!noDice);
        P_Engraving_Dice?.SetActive(!noDice);
    }

    public void ChangeCostText()
    {
        HudLabel.Set(rerlicCostText, HudNumbers.GoldText(currentRelicCost));
        HudLabel.Set(wallCostText, HudNumbers.GoldText(currentWallCost));
    }

    /// <summary>"WAVE n/ max", or "WAVE n / ∞" in the endless defence mode.</summary>
    public string WaveTitleText(int shownWave)
        => gameMode == GameModes.EndlessDefence ? Localization.Format("Hud/WaveEndless", Num(shownWave)) : Localization.Format("Hud/Wave", Num(shownWave), Num(waveMax));

    /// <summary>"n / max", or "n / ∞" in the endless defence mode.</summary>
    public string WaveCounterText(int shownWave)
        => gameMode == GameModes.EndlessDefence ? Num(shownWave) + " / ∞" : Num(shownWave) + " / " + Num(waveMax);

    private void ApplyWaveTitleText(int shownWave) => HudLabel.Set(Wave_text, WaveTitleText(shownWave));

    private void ApplyWaveCounterText() => HudLabel.Set(waveText, WaveCounterText(current_Wave));

    // ---- placement warning ----

    public void Warning_Hunter()
    {
        if (warningCoroutine is not null) StopRoutine(warningCoroutine);
        warningCoroutine = null;
        if (warning_text_Hunter is null || !isActiveAndEnabled) return;
        warningCoroutine = StartRoutine(FadeOutWarningText());
    }

    private IEnumerator FadeOutWarningText()
    {
        var label = warning_text_Hunter;
        if (label is null) { warningCoroutine = null; yield break; }
        label.SetActive(true);
        float elapsed = 0f;
        while (elapsed < WarningFadeSeconds)
        {
            HudLabel.SetAlpha(label, 1f - Math.Min(1f, elapsed / WarningFadeSeconds));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        HudLabel.SetAlpha(label, 1f);
        label.SetActive(false);
        warningCoroutine = null;
    }

    // ---- level-up price ----

    private static readonly string LevelUpOrbKey = PrefKeys.OrbValue(4, 3);

    /// <summary>Gold to raise a tower from currentLevel to currentLevel + 1; -1 when there is no next level.</summary>
    public static int GetLevelUpCost(int currentLevel)
    {
        int price = LevelUpPrices.Of(currentLevel);
        if (price < 0) return -1;
        if (Prefs.GetInt(LevelUpOrbKey, 0) > 0) price = (int)MathF.Ceiling(LevelUpPrices.OrbDiscount * price);
        return price;
    }
}
