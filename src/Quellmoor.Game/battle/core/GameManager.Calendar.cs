using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The campaign calendar: the twelve day events of a region, the day/region/pass carry, and the
// PrefKeys.DayEvents save of the events.
public partial class GameManager
{
    public const string DAY_EVENTS_KEY = PrefKeys.DayEvents;

    /// <summary>An engraving choice was opened by the day-11 reward (set by the run progression).</summary>
    public bool engSelect;
    /// <summary>The day's event is still running (set by the run progression).</summary>
    public bool dayEvent;

    partial void FirstDaySetHook() => FirstDaySet();
    partial void LoadDayEventsHook() => LoadDayEvents();
    partial void LoadTalantsFromPrefsHook() => LoadTalantsFromPrefs();

    /// <summary>Draws the fixed events of the current region and pass; the other days stay open.</summary>
    public void DayEventSetting()
    {
        if (value_DayEvent is null || value_DayEvent.Length != RegionDayEvents.DaysPerRegion)
            value_DayEvent = new int[RegionDayEvents.DaysPerRegion];
        RegionDayEvents.Fill(value_DayEvent, value_Region, value_repeat);
    }

    /// <summary>A card pick: the current day gets the event, and the map is redrawn.</summary>
    public void DayEventSelectTest(int value_event)
    {
        int i = value_Day - 1;
        if (value_DayEvent is null || i < 0 || i >= value_DayEvent.Length)
        {
            Log.Warning($"[GameManager] DayEventSelectTest: value_Day {value_Day} 가 범위 밖입니다.");
            return;
        }
        value_DayEvent[i] = value_event;
        DaySet();
    }

    public void FirstDaySet()
    {
        firstDayDataSet();
        FalseRegionFlag();
        False_Text_Day();
        SetShown(RegionFlag, 0, true);
        SetShown(Object_Text_Day, 0, true);
        RefreshDayEventIcons();
        Acticve_MapLock();
    }

    public void firstDayDataSet()
    {
        value_Day = 1;
        value_Region = 1;
        value_repeat = 0;
        DayEventSetting();
    }

    /// <summary>
    /// One day forward: past day 12 the region, past region 5 the pass. A new region draws its
    /// events anew; within a region they are kept. True when the region changed.
    /// </summary>
    public bool AdvanceCalendar()
    {
        value_Day += 1;
        if (value_Day <= RegionDayEvents.DaysPerRegion) return false;
        value_Day = 1;
        value_Region += 1;
        if (value_Region > RegionDayEvents.RegionCount)
        {
            value_Region = 1;
            value_repeat += 1;
        }
        value_DayEvent = new int[RegionDayEvents.DaysPerRegion];
        DayEventSetting();
        return true;
    }

    /// <summary>The calendar advance without banners, then the map redrawn.</summary>
    public void NextDaySet()
    {
        AdvanceCalendar();
        DaySet();
    }

    /// <summary>The day events as saved: {"values":[...twelve numbers...]}.</summary>
    public static string DayEventsJson(int[] events) => Json.ToJson(new IntArrayWrapper { values = events });

    public void SaveDayEvents()
    {
        Prefs.SetString(DAY_EVENTS_KEY, DayEventsJson(value_DayEvent));
        Prefs.Save();
    }

    /// <summary>
    /// The calendar of a resumed run. A position outside the calendar is logged and brought back
    /// into it, and events that cannot be read (bad JSON, not twelve entries) are drawn anew for
    /// the saved region, so a damaged save still resumes on a day that exists.
    /// </summary>
    public void LoadDayEvents()
    {
        value_Region = Prefs.GetInt(PrefKeys.ValueRegion, 0);
        value_repeat = Prefs.GetInt(PrefKeys.ValueRepeat, 0);
        reroll_point = Prefs.GetInt(PrefKeys.RerollPoint, 0);
        value_Day = Prefs.GetInt(PrefKeys.ValueDay, 0);
        night = Prefs.GetInt(PrefKeys.Night, 0);

        if (value_Region < 1 || value_Region > RegionDayEvents.RegionCount)
        {
            Log.Warning($"[GameManager] LoadDayEvents: value_Region {value_Region} 가 범위 밖입니다; 1로 둡니다.");
            value_Region = 1;
        }
        if (value_Day < 1 || value_Day > RegionDayEvents.DaysPerRegion)
        {
            Log.Warning($"[GameManager] LoadDayEvents: value_Day {value_Day} 가 범위 밖입니다; 1로 둡니다.");
            value_Day = 1;
        }
        if (value_repeat < 0)
        {
            Log.Warning($"[GameManager] LoadDayEvents: value_repeat {value_repeat} 가 음수입니다; 0으로 둡니다.");
            value_repeat = 0;
        }
        if (night != 0 && night != 1)
        {
            Log.Warning($"[GameManager] LoadDayEvents: night {night} 는 0/1 이 아닙니다; 0으로 둡니다.");
            night = 0;
        }

        value_DayEvent = new int[RegionDayEvents.DaysPerRegion];
        if (!Prefs.HasKey(DAY_EVENTS_KEY)) return;
        string text = Prefs.GetString(DAY_EVENTS_KEY, "");
        var result = Json.FromJson<IntArrayWrapper>(text);
        int[]? values = result.Ok ? result.Value?.values : null;
        if (values is null || values.Length != RegionDayEvents.DaysPerRegion)
        {
            string why = !result.Ok ? result.Error : values is null ? "values 없음" : $"길이 {values.Length}";
            Log.Warning($"[GameManager] LoadDayEvents: \"{DAY_EVENTS_KEY}\" 를 읽을 수 없습니다 ({why}); 지역 {value_Region}의 고정 이벤트로 다시 정합니다.");
            DayEventSetting();
            return;
        }
        Array.Copy(values, value_DayEvent, RegionDayEvents.DaysPerRegion);
    }

    /// <summary>The owned talents from their comma lists; a bad entry reads as 0.</summary>
    public void LoadTalantsFromPrefs()
    {
        ReadTalants(Prefs.GetString(KEY_T1, ""), Talant1Owned);
        ReadTalants(Prefs.GetString(KEY_T2, ""), Talant2Owned);
    }

    private static void ReadTalants(string text, int[] into)
    {
        Array.Clear(into);
        if (string.IsNullOrEmpty(text)) return;
        var parts = text.Split(',');
        for (int i = 0; i < into.Length && i < parts.Length; i++)
            into[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    // ---- test controls ----

    /// <summary>Writes the milestone key of the run's mode.</summary>
    public void TestClear3Set()
    {
        Prefs.SetInt(PrefKeys.GameClear3(gameMode), 1);
        Prefs.Save();
    }

#if DEBUG
    /// <summary>Developer jump: a fortune in gold and hearts, region 5, one day on. Not in player builds.</summary>
    public void NextDayTest()
    {
        PlusMoney(100000);
        Pluslife(100000);
        value_Region = 5;
        value_Day += 1;
        if (value_Day > RegionDayEvents.DaysPerRegion)
        {
            value_Day = 1;
            value_Region = 1;
            value_repeat += 1;
            value_DayEvent = new int[RegionDayEvents.DaysPerRegion];
        }
        DaySet();
        MapOpen(0.7f, 0.7f, Ease.OutBack);
    }
#endif

    public void testmapopen(int value)
    {
        if (value == 1) MapOpen(0.7f, 0.7f, Ease.OutBack);
        else if (value == 2) MapClose(0.7f, 0.7f, Ease.InCubic);
    }

    public void atest()
    {
        value_DayEvent[1] = 2;
        value_DayEvent[3] = 2;
        value_DayEvent[5] = 2;
    }
}
