using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The wave button and the automatic start: the next wave begins, the wave buttons lock until it ends.
public partial class GameManager
{
    /// <summary>Seconds the wave title stays up.</summary>
    public const float WaveTitleSeconds = 3f;
    /// <summary>Canvas alpha of the wave, wall and hunting buttons while locked.</summary>
    public const float LockedButtonAlpha = 0.5f;

    /// <summary>1 after a first press of the wave button that only showed the start warning.</summary>
    public int value_Start;

    public GameObject? waveBtn, Wall_Btn, Hunting_Btn;
    public GameObject? Panel_Warning;
    public GameObject? WaveTextObject;
    public GameObject? Panel_AutoStartPanel, AutoStart_Position_Dowun, AutoStart_Position_UP;
    /// <summary>True while the wave, wall and hunting buttons take input.</summary>
    public bool waveButtonsInteractable = true;

    /// <summary>The wave button: starts the next wave (the very first press may only warn).</summary>
    public void StartWave()
    {
        if (gameOver) return;
        // The space bar reaches the button under a result panel; the panel's own buttons decide.
        if (IsShown(TB_Panel) || IsShown(ClearPanel) || IsShown(ClearPanel_TB) || IsShown(Panel_Load) || IsModalPanelUp) return;
        if (waveInProgress)
        {
            Log.Warning("[GameManager] 웨이브 진행 중에는 다음 웨이브를 시작할 수 없습니다.");
            return;
        }
        TimeSet();
        aStarAlgorithm?.HideAllPaths();
        StopSpawner();
        ClearDamageMeterHook();

        if (value_Start == 0)
        {
            value_Start = 1;
            if (Prefs.GetInt(PrefKeys.StartSet, 0) == 0 && Prefs.GetInt(PrefKeys.AutoStart, 0) != 1)
            {
                Panel_Warning?.SetActive(true);
                return;
            }
        }
        Panel_Warning?.SetActive(false);
        WallSell = false;
        WallModesOffHook();
        WallExitClick();
        if (current_Wave == 0) PlayBgmHook(0);
        UnderBarHide2();

        current_Wave += 1;
        wave = current_Wave;
        waveInProgress = true;
        CancelInvoke(nameof(Nextwave));

        WaveTextObject?.GetComponent<PanelFadeIn>()?.StartFadeIn();
        WaveTextObject?.SetActive(true);
        CancelInvoke(nameof(WaveTextFalse));
        Invoke(nameof(WaveTextFalse), WaveTitleSeconds);

        ShowWaveTexts();

        // Locked before the spawner runs, so a wave that ends at once unlocks them again.
        SetWaveButtons(false);
        value_Start = 0;
        waveSpawner = RestartRoutine(_spawnRun ??= new WaveSpawnRun(this));
    }

    // PERF: the wave's number texts are written into the labels' own buffers; a wave start makes no string.
    internal void ShowWaveTexts()
    {
        Span<char> title = stackalloc char[96];
        Span<char> count = stackalloc char[24];
        bool endless = gameMode == GameModes.EndlessDefence;
        // The endless title has one number; the second argument is there for the shape of the call.
        bool titled = endless
            ? Localization.TryFormat(title, "Hud/WaveEndless", wave, 0, out int t)
            : Localization.TryFormat(title, "Hud/Wave", current_Wave, waveMax, out t);
        if (titled) HudLabel.SetChars(Wave_text, title[..t]);
        else HudLabel.Set(Wave_text, endless
            ? Localization.Format("Hud/WaveEndless", wave.ToString(CultureInfo.InvariantCulture))
            : Localization.Format("Hud/Wave", current_Wave.ToString(CultureInfo.InvariantCulture), waveMax.ToString(CultureInfo.InvariantCulture)));
        int c = 0;
        current_Wave.TryFormat(count, out int w, default, CultureInfo.InvariantCulture);
        c += w;
        " / ".AsSpan().CopyTo(count[c..]);
        c += 3;
        if (endless) count[c++] = '∞';
        else
        {
            waveMax.TryFormat(count[c..], out w, default, CultureInfo.InvariantCulture);
            c += w;
        }
        HudLabel.SetChars(waveText, count[..c]);
        HudLabel.Copy(WaveTextObject, Wave_text);
    }

    private static bool IsShown(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    /// <summary>The automatic start: the delayed call "Nextwave".</summary>
    public void Nextwave()
    {
        // A wave started by hand meanwhile: its step count is the running spawner's.
        if (waveInProgress) return;
        count = 0;
        StartWave();
    }

    public void WaveTextFalse() => WaveTextObject?.GetComponent<PanelFadeIn>()?.StartFadeOut();

    /// <summary>Wave, wall and hunting buttons: alpha 1 with input, or dimmed and locked.</summary>
    public void SetWaveButtons(bool interactable)
    {
        waveButtonsInteractable = interactable;
        float a = interactable ? 1f : LockedButtonAlpha;
        foreach (var b in (ReadOnlySpan<GameObject?>)[waveBtn, Wall_Btn, Hunting_Btn])
        {
            if (b is null) continue;
            HudLabel.SetAlpha(b, a);
            // Drawn buttons get a group on first use, so the lock shows and stops the pointer.
            var group = b.transform is RectTransform ? b.GetComponent<CanvasGroup>() ?? b.AddComponent<CanvasGroup>() : null;
            if (group is null) continue;
            group.alpha = a;
            group.interactable = interactable;
        }
    }
}
