using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The scripted battle tutorial. Records the step it was asked to start.</summary>
public class InGameTuto : Behaviour
{
    /// <summary>The last step started ("Normal", "Wave01", ...), or "" before any.</summary>
    public string currentStep = "";

    public void StartNormalFromBeginning() => Begin("Normal");
    public void StartWave01Tutorial() => Begin("Wave01");
    public void StartWave09Tutorial() => Begin("Wave09");
    public void StartWave10Tutorial() => Begin("Wave10");
    public void StartWave20Tutorial() => Begin("Wave20");
    public void StartWinTutorial() => Begin("Win");
    public void StartLoseTutorial(int failCount) => Begin("Lose" + failCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Begin(string step)
    {
        currentStep = step;
        Log.Info($"[InGameTuto] {step}");
    }
}
