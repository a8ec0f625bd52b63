using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The day's start on the map and the least forms of the day-event cards, the battle reward and
// the night cards, so that a campaign runs from day to day. The run progression's own cards
// (rolled pools, popups, night choices) replace the card logic here.
public partial class GameManager
{
    /// <summary>Seconds between a battle card pick and the map's close.</summary>
    public const float MapCloseAfterPickSeconds = 2.2f;
    /// <summary>Gold of the least gold events 7 and 8, hearts of 9 and 10, walls of 16 and 17.</summary>
    public const int EventGold = 60, EventHearts = 2, EventWalls = 5;

    /// <summary>The kinds offered on the open days' three cards.</summary>
    public static readonly int[] DayCardPool = [1, 1, 3, 4, 5, 6, 7, 8, 9, 10, 16, 17, 20];

    /// <summary>The kinds on the cards of the open choice (0 = none).</summary>
    public readonly int[] dealtDayCards = new int[3];
    /// <summary>The card labels of the choice panel (set by the scene builder).</summary>
    public GameObject?[] dayCardLabels = [];
    /// <summary>The card pictures of the choice panel, and the icon id of each event (set by the scene builder).</summary>
    public Image?[] dayCardIcons = [];
    public string[] dayEventIconIds = [];

    /// <summary>The kind of the day's event (the last card or fixed day).</summary>
    public int gameEvent;

    partial void OpenCampaignRewardHook()
    {
        var reward = GameObject.FindFirst<GameRewardController>();
        if (reward is not null && reward.rewardPanel is not null) reward.ApplyRewardByEvent();
        else GameRewardComplete();
    }

    /// <summary>The day-start button: a fixed battle, the day-11 reward, or three cards.</summary>
    public void SpawnRandomEventCards()
    {
        if (eventStartButton is not null) eventStartButton.interactable = false;
        dayEvent = true;
        TimeSet();
        switch (value_Day)
        {
            case 6:
            case 10:
                StartFixedBattle(2, 2);
                return;
            case 12:
                StartFixedBattle(21, 3);
                return;
            case 11:
                if (value_Region % 2 == 1)
                {
                    // The engraving's pick ends the day (dayEvent stays set until then); the map
                    // makes way for its panel.
                    MapClose(0.7f, 0.7f, Ease.InCubic);
                    EngravingChoiceSpawner.Instance?.ExOpenPanel();
                    night = 1;
                    TextChange();
                    DataSave();
                    if (EngravingChoiceSpawner.Instance is null) { dayEvent = false; NextDay(); }
                }
                else
                {
                    dayEvent = false;
                    ArtifectManager?.ST_AcquireAtLeastEpic_1();
                    night = 1;
                    TextChange();
                    NextDay();
                    DataSave();
                }
                return;
        }
        DealDayCards();
    }

    private void StartFixedBattle(int kind, int stage)
    {
        dayEvent = false;
        gameEvent = kind;
        MopSet(stage);
        Invoke(nameof(MapClose_Invoke), MapCloseAfterPickSeconds);
    }

    private void DealDayCards()
    {
        Panel_MapEventChoice?.SetActive(true);
        Log.Info("클리어 완료");
        for (int i = 0; i < dealtDayCards.Length; i++)
        {
            int k;
            do k = DayCardPool[Rng.Range(0, DayCardPool.Length)];
            while (Array.IndexOf(dealtDayCards, k, 0, i) >= 0);
            dealtDayCards[i] = k;
            if (i < dayCardLabels.Length) HudLabel.Set(dayCardLabels[i], DayCardText(k));
            if (i < dayCardIcons.Length && dayCardIcons[i] is { } img && k < dayEventIconIds.Length) img.sprite = dayEventIconIds[k];
        }
    }

    /// <summary>The short text of a day card.</summary>
    public static string DayCardText(int kind) => kind switch
    {
        1 => Localization.Get("DayCard/Battle"),
        2 => Localization.Get("DayCard/MidBoss"),
        >= 3 and <= 6 => Localization.Format("DayCard/EventBattle", kind.ToString(CultureInfo.InvariantCulture)),
        7 or 8 => Localization.Get("DayCard/Gold"),
        9 or 10 => Localization.Get("DayCard/Life"),
        16 or 17 => Localization.Get("DayCard/Wall"),
        20 => Localization.Get("DayCard/EventStage"),
        21 => Localization.Get("DayCard/Boss"),
        _ => Localization.Format("DayCard/Event", kind.ToString(CultureInfo.InvariantCulture)),
    };

    /// <summary>The choice of card <paramref name="index"/> (0..2) of the open panel.</summary>
    public void PickDayCard(int index)
    {
        if (index < 0 || index >= dealtDayCards.Length || dealtDayCards[index] <= 0) return;
        PickDayEvent(dealtDayCards[index]);
    }

    /// <summary>A picked day event: written into the day, then its battle or its reward.</summary>
    public void PickDayEvent(int kind)
    {
        if (kind <= 0) return;
        DayEventSelectTest(kind);
        Panel_MapEventChoice?.SetActive(false);
        Array.Clear(dealtDayCards);
        gameEvent = kind;
        int stage = StageValueOfDayEvent(kind);
        if (stage >= 0)
        {
            MopSet(stage);
            Invoke(nameof(MapClose_Invoke), MapCloseAfterPickSeconds);
            dayEvent = false;
            return;
        }
        EventStart(kind);
        dayEvent = kind == 15;
    }

    /// <summary>The stage value of a battle card, or -1 for the other events.</summary>
    public static int StageValueOfDayEvent(int kind) => kind switch
    {
        1 => 1,
        2 => 2,
        >= 3 and <= 6 => 100 + kind,
        20 => 120,
        21 => 3,
        _ => -1,
    };

    /// <summary>The reward of events 7..19 (least amounts), then the night.</summary>
    public void EventStart(int value_event)
    {
        switch (value_event)
        {
            case 7: PlusMoney(EventGold); break;
            case 8: PlusMoney(EventGold * 3); break;
            case 9: Pluslife(EventHearts); break;
            case 10: Pluslife(EventHearts * 2); break;
            case 16: wall_point += EventWalls; wall_point_Max += EventWalls; break;
            case 17: wall_point += EventWalls * 3; wall_point_Max += EventWalls * 3; break;
        }
        MapClose(0.7f, 0.7f, Ease.InCubic);
        night = 1;
        TextChange();
        NextDay();
        DataSave();
    }

    /// <summary>The end of a battle's reward: the map behind the night, the board reset, the night.</summary>
    public void GameRewardComplete()
    {
        Log.Debug("GameRewardComplete");
        // The stage is over: its code leaves the run save, so a resume goes to the night, not back into it.
        valueMopSpawn = 0;
        FindFirstRewardPanel()?.SetActive(false);
        MapOpen(0.7f, 0.7f, Ease.OutBack);
        StartRoutine(Co_MapSettingSet());
        clearfalse = true;
        night = 1;
        TextChange();
        NextDay();
        DataSave();
    }

    private static GameObject? FindFirstRewardPanel() => GameObject.FindFirst<GameRewardController>()?.rewardPanel;

    /// <summary>The map's give-up button: the map makes way for the end of the run.</summary>
    public void GiveUpRun()
    {
        MapClose(0.7f, 0.7f, Ease.InCubic);
        GameOverFast();
    }

    /// <summary>A night card taken: the night ends and the next day begins once the cards have sunk.</summary>
    public void PickNightCard(int index)
    {
        if (night != 1 || _isNextDayRunning) return;
        night = 0;
        ClearNightOject(NextDay);
    }
}
