using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One defence card: its best wave, its clear mark, and a lock on the previous mode's best wave.</summary>
public class DFExController : Behaviour
{
    public int value_ex;
    public MainController? mainController;
    public Button? Button_SelectButton;
    public GameObject? ClearImage;
    public Text? text_ClearWave;
    public GameObject? lockPanel;

    protected override void Start()
    {
        SetupUI();
        BindButton();
    }

    public void SetupUI()
    {
        int best = Best(value_ex);
        if (text_ClearWave is not null) ShowBestWave(text_ClearWave, best);
        ClearImage?.SetActive(IsCleared(value_ex, best));
        lockPanel?.SetActive(IsLocked(value_ex));
    }

    // The wave count is a term, so it follows the language (the card's label gets a LocalizedText).
    private static void ShowBestWave(Text label, int best)
    {
        var arg = best.ToString(CultureInfo.InvariantCulture);
        if (label.GetComponent<LocalizedText>() is { } lt)
        {
            lt.formatArgs = [arg];
            lt.SetTerm(BestWaveTerm);
        }
        else label.text = Localization.Format(BestWaveTerm, arg);
    }

    private const string BestWaveTerm = "Result/WaveCount";

    public void BindButton()
    {
        if (Button_SelectButton is null) return;
        Button_SelectButton.onClick.RemoveAllListeners();
        Button_SelectButton.onClick.AddListener(OnClickExStart);
    }

    public void OnClickExStart()
    {
        if (lockPanel is { activeSelf: true } || mainController is null) return;
        mainController.save_value_ex = value_ex;
        mainController.StartPanelOpen();
    }

    private static int Best(int mode) => Math.Max(0, Prefs.GetInt(PrefKeys.DefenceBest(mode), 0));

    public static bool IsCleared(int mode, int best) => ModeCards.Defence(mode) is { } r && best >= r.ClearAt;

    /// <summary>Locked while the previous mode's best wave is below the card's opening wave; an unknown mode stays locked.</summary>
    public static bool IsLocked(int mode)
    {
        var r = ModeCards.Defence(mode);
        if (r is null) return true;
        return r.PreviousMode != 0 && Best(r.PreviousMode) < r.OpenAt;
    }
}
