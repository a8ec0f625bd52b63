using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The choice of one engraving out of three. Pauses the game while open, except in raids.</summary>
public class EngravingChoiceSpawner : Behaviour
{
    public static EngravingChoiceSpawner? instance;

    public const int EngravingCount = 31;

    /// <summary>The offered engraving ids, empty while closed.</summary>
    public readonly List<int> offered = new(3);
    public bool panelOpen;
    /// <summary>How many times the panel has been opened in this scene.</summary>
    public int openCount;

    // The choice panel (set by the scene builder): the panel and one label per card.
    public GameObject? engravingPanel;
    public GameObject?[] engravingLabels = new GameObject?[3];

    static EngravingChoiceSpawner() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static bool Owned(int id)
        => Singleton<GameManager>.Instance is { } gm ? gm.HasEngraving(id) : Prefs.GetInt(GameManager.EngravingKey(id), 0) == 1;

    public void ExOpenPanel()
    {
        offered.Clear();
        var pool = new List<int>(EngravingCount);
        for (int id = 1; id <= EngravingCount; id++)
            if (!Owned(id)) pool.Add(id);
        for (int i = 0; i < 3 && pool.Count > 0; i++)
        {
            int k = Rng.Range(0, pool.Count);
            offered.Add(pool[k]);
            pool.RemoveAt(k);
        }
        panelOpen = true;
        openCount++;
        if (engravingPanel is not null)
        {
            engravingPanel.SetActive(true);
            for (int i = 0; i < engravingLabels.Length; i++)
            {
                bool has = i < offered.Count;
                engravingLabels[i]?.transform.parent?.gameObject.SetActive(has);
                if (has) HudLabel.Set(engravingLabels[i], "#" + offered[i].ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) Time.TimeScale = 0f;
        else if (!GameModes.IsRaid(gm.gameMode)) gm.HoldPause(PauseHold.EngravingPanel);
    }

    /// <summary>Takes offer <paramref name="index"/> and closes the panel.</summary>
    public void Choose(int index)
    {
        if (!panelOpen) return;
        if (index >= 0 && index < offered.Count)
        {
            int id = offered[index];
            var owner = Singleton<GameManager>.Instance;
            if (owner is not null) owner.SetEngraving(id, true);
            else Prefs.SetInt(GameManager.EngravingKey(id), 1);
            // Granted while the panel still holds the pause, so the grant cannot resume the battle.
            if (owner?.ArtifectManager is { } am && EngravingRelicGrants.ById.TryGetValue(id, out var grant)) grant(am);
        }
        ClosePanel();
        // The day-11 engraving is the day's event: its pick brings the night.
        var gm = Singleton<GameManager>.Instance;
        if (gm is not null && gm.dayEvent)
        {
            gm.dayEvent = false;
            gm.NextDay();
        }
    }

    /// <summary>Closes the panel; the battle resumes at 1 once no other panel holds the pause.</summary>
    public void ClosePanel()
    {
        panelOpen = false;
        offered.Clear();
        engravingPanel?.SetActive(false);
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) Time.TimeScale = 1f;
        else if (gm.IsPauseHeldBy(PauseHold.EngravingPanel)) gm.ReleasePause(PauseHold.EngravingPanel);
        else gm.TimeSet();
    }
}
