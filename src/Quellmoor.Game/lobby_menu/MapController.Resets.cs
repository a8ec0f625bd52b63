using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The web date at start and every minute, and the daily and weekly resets it drives.
public partial class MapController
{
    /// <summary>Seconds between date checks (scaled).</summary>
    public const float CheckSeconds = 60f;
    public string lastDailyResetKey = PrefKeys.LastResetDate;
    public string lastWeeklyResetKey = PrefKeys.LastWeeklyResetDate;
    /// <summary>The local clock the fallback date comes from; tests put a fixed one here.</summary>
    public Func<DateTime> clock = static () => DateTime.Now;
    /// <summary>Date checks finished so far.</summary>
    public int dateChecks;
    private static readonly WaitSeconds CheckWait = new(CheckSeconds);
    private Routine? _fetch;

    public static string DateUrl => Prefs.GetString(PrefKeys.DateUrl, "").Trim();

    private void BeginDateChecks()
    {
        _fetch = StartRoutine(GetCurrentDateFromWeb());
        StartRoutine(CheckDateChange());
    }

    private IEnumerator CheckDateChange()
    {
        while (true)
        {
            yield return CheckWait;
            // A check still waiting on the network is left to finish; the next one comes a minute later.
            if (_fetch is { IsDone: false }) continue;
            _fetch = StartRoutine(GetCurrentDateFromWeb());
        }
    }

    /// <summary>Today's date from the configured address's Date header, else the local date; then the resets.</summary>
    public IEnumerator GetCurrentDateFromWeb()
    {
        string url = DateUrl;
        string? date = null;
        if (url.Length > 0)
        {
            var request = WebGet.Get(url);
            while (!request.IsDone) yield return null;
            if (request.Error is { } error) Log.Error("[MapController] 웹 요청 실패: " + error);
            else if (request.GetResponseHeader("date") is not { Length: > 0 } header) Log.Error("[MapController] 날짜 정보를 가져오지 못했습니다.");
            else if ((date = MainMenuDates.FromDateHeader(header)) is null) Log.Error("[MapController] 날짜 정보를 읽지 못했습니다: " + header);
        }
        HandleResets(date ?? MainMenuDates.LocalToday(clock()));
        dateChecks++;
    }

    public void HandleResets(string currentDate)
    {
        if (MainMenuDates.IsNewDay(Prefs.GetString(lastDailyResetKey, ""), currentDate))
        {
            PerformDailyReset();
            Prefs.SetString(lastDailyResetKey, currentDate);
        }
        if (MainMenuDates.IsNewWeek(Prefs.GetString(lastWeeklyResetKey, ""), currentDate))
        {
            PerformWeeklyReset();
            Prefs.SetString(lastWeeklyResetKey, currentDate);
        }
        Prefs.Save();
    }

    public static bool IsNewWeek(string lastSavedDate, string currentDate) => MainMenuDates.IsNewWeek(lastSavedDate, currentDate);

    public void PerformDailyReset()
    {
        KeyRecovery();
        Panel_Day?.SetActive(true);
        Log.Info("[MapController] 일일 초기화가 완료되었습니다.");
    }

    public void KeyRecovery()
    {
        value_BossKey = MainMenuDates.TopUp(Prefs.GetInt(PrefKeys.BossKey, 0));
        value_XPKey = MainMenuDates.TopUp(Prefs.GetInt(PrefKeys.XPKey, 0));
        value_InfiKey = MainMenuDates.TopUp(Prefs.GetInt(PrefKeys.InfiKey, 0));
        value_ExpeditionKey = MainMenuDates.TopUp(Prefs.GetInt(PrefKeys.ExpeditionKey, 0));
        Prefs.SetInt(PrefKeys.BossKey, value_BossKey);
        Prefs.SetInt(PrefKeys.XPKey, value_XPKey);
        Prefs.SetInt(PrefKeys.InfiKey, value_InfiKey);
        Prefs.SetInt(PrefKeys.ExpeditionKey, value_ExpeditionKey);
        Prefs.Save();
        Script_MainManu?.ChangeCurrency();
    }

    public void PerformWeeklyReset()
    {
        Prefs.SetInt(PrefKeys.ClearMapXPWeekBestWave, 0);
        Prefs.SetInt(PrefKeys.ClearMapInfi1BestWaveWeek, 0);
        Prefs.SetInt(PrefKeys.ClearMapInfi2BestWaveWeek, 0);
        XPImageSet();
        InfiImageSet();
        Log.Info("[MapController] 주간 초기화가 완료되었습니다.");
    }
}
