using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The tutorial run's defeats: the first replays the stage on the board as built, the second clears
// the board and lays out the preset; the way back to the lobby at its end.
public partial class GameManager
{
    /// <summary>The tutorial stage again from its first wave, on the current board.</summary>
    public void Tutofail1()
    {
        current_Wave = 0;
        wave = 0;
        valueMopSpawn = GameModes.TutorialStage;
        ApplyWaveTitleText(wave);
        ApplyWaveCounterText();
    }

    public void Tutofail2() => StartRoutine(Co_MopSet_Tuto());

    /// <summary>Ends when the board is cleared and the preset is laid out.</summary>
    public IEnumerator Tutofail2Routine()
    {
        yield return Co_MopSet_Tuto();
    }

    public IEnumerator Co_MopSet_Tuto()
    {
        Tutofail1();
        yield return Co_MapSettingSet();
        yield return Co_LoadTutorialPreset(LodingTextPanel);
    }

    public IEnumerator Co_LoadTutorialPreset(GameObject? lodingTextPanel)
    {
        yield return LoadTilesFromString(TUTO_TILES, false);
        var warnings = new List<string>();
        string units = TutorialPreset.MapUnits(TUTO_UNITS, LoadSavedRoster(), warnings);
        foreach (var w in warnings) Log.Warning("[GameManager] 튜토리얼 프리셋: " + w);
        yield return LoadUnitsAtGameStart_FromString(units, lodingTextPanel, false);
        RemovePlacedBenchButtons();
        HunterManager.Instance?.SaveHunters();
    }

    // The board reset gave every hunter a bench button; the ones the preset placed lose theirs.
    private void RemovePlacedBenchButtons()
    {
        var bench = pos_Instantiate?.transform;
        var hm = HunterManager.Instance;
        if (bench is null || hm is null) return;
        for (int i = bench.childCount - 1; i >= 0; i--)
        {
            var b = bench.GetChild(i).gameObject.GetComponent<HunterSpawnButton>();
            if (b?.currentCharacter is { } c && hm.Find(c.summonOrder) is { isPlaced: true }) GameObject.Destroy(b.gameObject);
        }
    }

    /// <summary>Back to the lobby behind the loading bar; a saved run stays saved, so the lobby offers to continue it.</summary>
    public void LoadLobby() => StartSceneLoad();

    /// <summary>The pause menu's way out: the pause ends, the run keeps its last save point.</summary>
    public void PauseMenuToLobby()
    {
        pauseUI?.SetActive(false);
        LoadLobby();
    }
}
