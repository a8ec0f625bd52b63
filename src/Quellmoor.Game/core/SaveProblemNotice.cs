using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Tells the player, once for each spell of failed saves, that progress is not reaching the disk.
/// The preference store keeps trying behind it; the log holds the details.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    public const string Term = "Saves/Failed";
    /// <summary>Real seconds the notice stays up unless tapped away.</summary>
    public const float ShowSeconds = 10f;

    public GameObject? panel;
    public Text? message;
    private double _hideAt = -1;

    /// <summary>True while the notice is up.</summary>
    public bool Showing => _hideAt >= 0;

    protected override void Update()
    {
        if (_hideAt < 0)
        {
            // PERF: a reference read every frame; the store's lock is only taken once there is a problem.
            if (Prefs.SaveProblem is null || !Prefs.TakeSaveProblemNotice()) return;
            Show();
        }
        else if (Time.RealTime >= _hideAt) Hide();
    }

    private void Show()
    {
        if (message is not null) UiKit.Localize(message, Term, DataPaths.DataDir);
        panel?.SetActive(true);
        _hideAt = Time.RealTime + ShowSeconds;
    }

    /// <summary>Takes the notice down (its tap, or the time running out).</summary>
    public void Hide()
    {
        panel?.SetActive(false);
        _hideAt = -1;
    }
}
