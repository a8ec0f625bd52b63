using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The day's start on the map: a fixed battle, the day-11 reward, or three day-event cards drawn by
// grade; a taken card starts its stage or pays its event, whose popup's continue ends the day.
public partial class GameManager
{
    /// <summary>Seconds between a battle card pick and the map's close.</summary>
    public const float MapCloseAfterPickSeconds = 2.2f;
    /// <summary>Scale the dealt cards rise from, and the share of the move their scale takes.</summary>
    public const float EventCardStartScale = 0.95f, EventCardScaleShare = 0.6f;
    /// <summary>The ready banner: fade in, hold and fade out, in scaled seconds.</summary>
    public const float ReadyFadeIn = 1f, ReadyHold = 0.2f, ReadyFadeOut = 1f;

    public GameObject? EventCardTemplate;
    public Transform? EventSpawnParent;
    public GameObject?[] EventSpawnPoints = [];
    public GameObject? EventCardPosDown, EventCardPosUp;
    public readonly List<GameObject> _spawnedEventCards = new(3);
    /// <summary>Seconds of a card's rise, and the delay between cards.</summary>
    public float eventCardMoveDuration = 0.8f, eventCardStagger = 0.15f;
    public Ease eventCardMoveEase = Ease.OutBack;
    public GameObject? Panel_Ready;

    /// <summary>The kinds on the dealt cards (0 = none), in dealing order.</summary>
    public readonly int[] dealtDayCards = new int[3];
    /// <summary>Set when a card of the deal is taken, so a second press (or card) counts nothing.</summary>
    public bool dayCardTaken;
    /// <summary>Forces the gold spread r of the events (tests); null rolls it.</summary>
    public int? forcedEventSpread;

    /// <summary>The kind of the day's event (the last card or fixed day).</summary>
    public int gameEvent;

    partial void OpenCampaignRewardHook()
    {
        var reward = GameRewardController;
        if (reward is not null && reward.panel_Reward is not null) reward.ApplyRewardByEvent();
        else GameRewardComplete();
    }

    /// <summary>The stage reward panel of the scene (set by the scene builder).</summary>
    public GameRewardController? GameRewardController;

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
                dayEvent = false;
                gameEvent = RegionDayEvents.MidBoss;
                ShowReadyPanel();
                MopSet(2);
                Invoke(nameof(MapClose_Invoke), MapCloseAfterPickSeconds);
                return;
            case 12:
                dayEvent = false;
                ShowReadyPanel();
                gameEvent = RegionDayEvents.Boss;
                MopSet(3);
                Invoke(nameof(MapClose_Invoke), MapCloseAfterPickSeconds);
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
                    if (EngravingChoiceSpawner.Instance is null) AdvanceDayFromEvent();
                }
                else
                {
                    dayEvent = false;
                    // The night must be set before the grant: with nothing to draw it advances at once.
                    night = 1;
                    TextChange();
                    if (ArtifectManager is { } am) RunGrantWithContinuation(am.AcquireAtLeastEpic_1, AdvanceDayFromEvent);
                    else AdvanceDayFromEvent();
                    DataSave();
                }
                return;
        }
        DealEventCards();
    }

    private void DealEventCards()
    {
        Panel_MapEventChoice?.SetActive(true);
        Log.Info("클리어 완료");
        ClearSpawnedEventCards();
        if (EventCardTemplate is null || EventSpawnParent is null)
        {
            Log.Warning("[GameManager] 이벤트 카드 템플릿(EventCardTemplate)과 EventSpawnParent 참조를 확인하세요.");
            return;
        }
        if (EventCardPosDown is null && EventSpawnPoints.Length == 0 && EventCardPosUp is null)
        {
            Log.Warning("[GameManager] 시작/목표 위치 참조가 비어있습니다. EventCardPosDown 또는 EventSpawnPoints/EventCardPosUp 설정 필요.");
            return;
        }
        var kinds = DrawMultipleEvents_ByGrade(dealtDayCards.Length, DayEventKinds.PoolD, DayEventKinds.PoolC, DayEventKinds.PoolB, DayEventKinds.PoolA, DayEventKinds.PoolS, false);
        dayCardTaken = false;
        for (int i = 0; i < kinds.Count; i++)
        {
            var card = Instantiate(EventCardTemplate, EventSpawnParent);
            card.SetActive(true);
            card.GetComponent<EvButtonController>()?.SetSelection(kinds[i]);
            _spawnedEventCards.Add(card);
            if (i < dealtDayCards.Length) dealtDayCards[i] = kinds[i];
            RiseCard(card, i);
        }
        Log.Info("소환 완료");
    }

    // The card starts at the bottom mark's height under its target and rises there, scaling up.
    private void RiseCard(GameObject card, int i)
    {
        if (card.transform is not RectTransform rt) return;
        var targetObj = i < EventSpawnPoints.Length && EventSpawnPoints[i] is { } p ? p : EventCardPosUp;
        Vector2 target = targetObj is not null ? AnchorOf(targetObj) : rt.anchoredPosition;
        float startY = EventCardPosDown is not null ? AnchorOf(EventCardPosDown).Y : target.Y;
        rt.anchoredPosition = new Vector2(target.X, startY);
        rt.localScale = new Vector3(EventCardStartScale, EventCardStartScale, 1f);
        float delay = eventCardStagger * i;
        rt.TweenScale(1f, EventCardScaleShare * eventCardMoveDuration).SetEase(Ease.OutQuad).SetDelay(delay);
        rt.TweenAnchorPosY(target.Y, eventCardMoveDuration).SetEase(eventCardMoveEase).SetDelay(delay);
    }

    public List<int> DrawMultipleEvents_ByGrade(int count, int[] poolD, int[] poolC, int[] poolB, int[] poolA, int[] poolS, bool allowDuplicates)
        => DayEventRules.DrawMultipleEvents_ByGrade(count, poolD, poolC, poolB, poolA, poolS, allowDuplicates);

    public int DrawEventByGrade(int[] poolD, int[] poolC, int[] poolB, int[] poolA, int[] poolS)
        => DayEventRules.DrawEventByGrade(poolD, poolC, poolB, poolA, poolS);

    /// <summary>Destroys the dealt cards.</summary>
    public void ClearSpawnedEventCards()
    {
        for (int i = _spawnedEventCards.Count - 1; i >= 0; i--)
        {
            var c = _spawnedEventCards[i];
            if (c is { IsAlive: true }) { c.transform.KillTweens(); c.SetActive(false); Destroy(c); }
        }
        _spawnedEventCards.Clear();
        Array.Clear(dealtDayCards);
    }

    /// <summary>Takes card <paramref name="index"/> (0..2) of the deal, as its press would.</summary>
    public void PickDayCard(int index)
    {
        if (index < 0 || index >= _spawnedEventCards.Count) return;
        _spawnedEventCards[index].GetComponent<EvButtonController>()?.OnClickSelect();
    }

    /// <summary>
    /// Takes the dealt card of a kind; when no dealt card has it, the first card is set to that kind
    /// first (scenarios walk chosen kinds). Without a deal nothing happens.
    /// </summary>
    public void PickDayEvent(int kind)
    {
        if (_spawnedEventCards.Count == 0) { Log.Warning($"[GameManager] PickDayEvent({kind}): 카드가 없습니다."); return; }
        int at = Array.IndexOf(dealtDayCards, kind);
        if (at < 0)
        {
            at = 0;
            _spawnedEventCards[0].GetComponent<EvButtonController>()?.SetSelection(kind);
            dealtDayCards[0] = DayEventKinds.Clamp(kind);
        }
        PickDayCard(at);
    }

    /// <summary>A card of <paramref name="kind"/> taken: the day gets it, then its stage or its reward.</summary>
    public void TakeDayEvent(int kind)
    {
        if (kind <= 0 || dayCardTaken) return;
        dayCardTaken = true;
        DayEventSelectTest(kind);
        Panel_MapEventChoice?.SetActive(false);
        gameEvent = kind;
        int stage = DayEventKinds.StageOf(kind);
        if (stage < 0)
        {
            EventStart(kind);
            dayEvent = kind == RegionDayEvents.EngravingReward;
            return;
        }
        ShowReadyPanel();
        MopSet(stage);
        Invoke(nameof(MapClose_Invoke), MapCloseAfterPickSeconds);
        dayEvent = false;
    }

    /// <summary>The ready banner before a fixed battle: fades in, holds, fades out, then hides.</summary>
    public void ShowReadyPanel()
    {
        if (Panel_Ready is null) { Log.Warning("[ShowReadyPanel] Panel_Ready 가 없습니다."); return; }
        Panel_Ready.SetActive(true);
        var cg = GetOrAddCanvasGroup(Panel_Ready);
        cg.KillTweens();
        cg.alpha = 0f;
        var panel = Panel_Ready;
        cg.TweenFade(1f, ReadyFadeIn).OnComplete(() =>
            cg.TweenFade(0f, ReadyFadeOut).SetDelay(ReadyHold).OnComplete(() => panel.SetActive(false)));
    }

    /// <summary>The reward of events 7..19, then its popup, whose continue ends the day.</summary>
    public void EventStart(int value_event)
    {
        night = 1;
        TextChange();
        DataSave();
        var row = DayEventKinds.Of(value_event);
        if (row is null || row.Stage >= 0)
        {
            AdvanceDayFromEvent();
            return;
        }
        int g = DayEventRules.EventGold(value_Region, value_repeat);
        int l = DayEventRules.EventHearts(value_Region, value_repeat);
        int r = forcedEventSpread ?? Rng.Range(-DayEventRules.GoldSpread, DayEventRules.GoldSpread + 1);
        switch (row.Grant)
        {
            case DayEventGrant.None:
                int amount = 0;
                if (row.GoldTimes > 0)
                {
                    amount = row.GoldTimes * g + r;
                    save_eventPlusmoney = amount;
                    PlusMoney(amount);
                }
                else if (row.HeartsTimes > 0)
                {
                    amount = row.HeartsTimes * l;
                    Pluslife(amount);
                }
                else if (row.Walls > 0)
                {
                    amount = row.Walls;
                    wall_point += amount;
                    wall_point_Max += amount;
                    TextChange();
                }
                ShowRewardPopup(row.PopupCode, null, amount, AdvanceDayFromEvent);
                break;
            case DayEventGrant.Engraving:
                if (EngravingChoiceSpawner.Instance is { } eng)
                {
                    MapClose(0.7f, 0.7f, Ease.InCubic);
                    eng.ExOpenPanel();
                }
                else AdvanceDayFromEvent();
                break;
            case DayEventGrant.HunterLevels:
                Panel_MapEventChoice?.SetActive(false);
                LevelUpRandomOwnedHunter(row.HunterLevels);
                // With every hunter at the cap the popup says so; its continue still ends the day.
                ShowLevelUpPopup(row.HunterLevels, AdvanceDayFromEvent);
                break;
            default:
                if (ArtifectManager is { } am) RunGrantWithContinuation(RelicGrantOf(am, row.Grant), AdvanceDayFromEvent);
                else AdvanceDayFromEvent();
                break;
        }
        // A quit at night keeps what was just paid.
        DataSave();
    }

    private static Action RelicGrantOf(ArtifectManager am, DayEventGrant grant) => grant switch
    {
        DayEventGrant.RelicAtLeastNormal1 => am.AcquireAtLeastNormal_1,
        DayEventGrant.RelicAtLeastNormal2 => am.AcquireAtLeastNormal_2,
        DayEventGrant.RelicAtLeastRare1 => am.AcquireAtLeastRare_1,
        _ => am.AcquireAtLeastEpic_1,
    };

    /// <summary>A day event is over: the night comes, and no engraving flag holds the advance back.</summary>
    public void AdvanceDayFromEvent()
    {
        engSelect = false;
        dayEvent = false;
        MapClose(0.7f, 0.7f, Ease.InCubic);
        NextDay();
    }

    /// <summary>The end of a battle's reward: the map behind the night, the board reset, the night.</summary>
    public void GameRewardComplete()
    {
        Log.Info("GameRewardComplete");
        // The stage is over: its code leaves the run save, so a resume goes to the night, not back into it.
        valueMopSpawn = 0;
        MapOpen(0.7f, 0.7f, Ease.OutBack);
        StartRoutine(Co_MapSettingSet());
        per_Death_105_6 = 0;
        clearfalse = true;
        night = 1;
        TextChange();
        engSelect = false;
        NextDay();
        DataSave();
    }

    /// <summary>The map's give-up button: the map makes way for the end of the run.</summary>
    public void GiveUpRun()
    {
        MapClose(0.7f, 0.7f, Ease.InCubic);
        GameOverFast();
    }
}
