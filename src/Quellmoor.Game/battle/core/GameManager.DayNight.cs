/*
 * Runs the change between day and night as a coroutine and fills the night with its objects.
 * NextDay starts Co_NextDay, where night decides the branch: 1 plays the night banner and spawns
 * the objects, anything else advances the calendar, plays the day banner, saves and opens the map.
 * Code that ends a day therefore sets night to 1 before calling NextDay. MapStart restores a saved
 * night without the banner, and both paths meet in SpawnNightObjects, whose live flag tells them
 * apart.
 */
using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The day/night cycle: after a day's battle or event the night falls (banner, night objects);
// a night card brings the next day (calendar advance, banner, save, day map).
public partial class GameManager
{
    public GameObject? RewardBackground;
    public GameObject? Panel_NightStart, Panel_DayStart;
    public TileMap?[] tilemap_NightStart = [], tilemap_DayStart = [];
    public GameObject?[] spriteRoots_NightStart = [], spriteRoots_DayStart = [];
    /// <summary>Banner fade in, hold and fade out, in scaled seconds.</summary>
    public float fadeInTime = 2f, holdTime = 1f, fadeOutTime = 2f;
    public GameObject? Panel_nightstory_5_2, Panel_nightstory_5_4, Panel_nightstory_5_6, Panel_nightstory_5_10;
    public Tween? nightstoryTween;

    /// <summary>True while a day transition runs; a second one waits for none, it is dropped.</summary>
    public bool _isNextDayRunning;
    /// <summary>
    /// Handles of the running banners, kept so that a new banner can stop an earlier one of its
    /// kind.
    /// </summary>
    private Routine? _nightCo, _dayCo;

    /// <summary>The day transition: night to next day, or a finished day to its night.</summary>
    public void NextDay()
    {
        TimeSet();
        // A set engSelect outside a day event swallows this one call; the flag is cleared and the
        // next call goes through. AdvanceDayFromEvent clears it beforehand so that its own call is
        // not held back.
        if (engSelect && !dayEvent)
        {
            engSelect = false;
            return;
        }
        if (_isNextDayRunning) return;
        StartRoutine(Co_NextDay());
    }

    public IEnumerator Co_NextDay()
    {
        _isNextDayRunning = true;
        RewardBackground?.SetActive(false);
        BackGround_NightEv?.SetActive(false);
        if (GameModes.IsDefence(gameMode))
        {
            // Each way out must clear the flag, or NextDay would drop all later calls.
            _isNextDayRunning = false;
            yield break;
        }
        if (night == 1)
        {
            yield return Co_AniNightStart();
            ClearNightOject(null);
            BackGround_NightEv?.SetActive(true);
            // The objects are spawned from the callback handed to ClearNightOject, not straight
            // after the call.
            ClearNightOject(() => SpawnNightObjects(live: true));
        }
        else
        {
            // The calendar moves before the save and the redraw, so both see the new day.
            AdvanceCalendar();
            yield return Co_AniDayStart();
            DataSave();
            DaySet();
            MapOpen(0.7f, 0.7f, Ease.OutBack);
        }
        _isNextDayRunning = false;
    }

    /// <summary>A resumed campaign: the day map, or the saved night rebuilt.</summary>
    public void MapStart()
    {
        MapOpen(0.7f, 0.7f, Ease.OutBack);
        RewardBackground?.SetActive(false);
        BackGround_NightEv?.SetActive(false);
        if (night != 1)
        {
            MapOpen(0.7f, 0.7f, Ease.OutBack);
            return;
        }
        Panel_MapPanel?.SetActive(false);
        ClearNightOject(null);
        BackGround_NightEv?.SetActive(true);
        // With live false, no story panel opens a second time for a night already seen.
        ClearNightOject(() => SpawnNightObjects(live: false));
    }

    partial void ResumeDayHook()
    {
        DaySet();
        MapStart();
    }

    // The night of the current day; only the live night of day 12 writes the clear keys.
    private void SpawnNightObjects(bool live)
    {
        bool story = storyMode == 1;
        if (value_Day == 12)
        {
            var o = live ? Day12Night() : NightObjects.Day12Rebuilt(story, value_Region);
            // A null result means this night has no object.
            if (o is { } obj) NightObjectSpawn(obj.Kind, obj.Key, obj.Place);
            return;
        }
        if (value_Day == 1 && story)
        {
            // The key follows the region: region 3 spawns kind 2, key 2, at place 1. This case
            // returns before the table is consulted.
            NightObjectSpawn(2, value_Region - 1, 1);
            return;
        }
        var row = NightObjects.Of(value_Day);
        if (row is null) { Log.Warning($"[GameManager] 밤 오브젝트 표에 {value_Day}일이 없습니다."); return; }
        foreach (var o in row.Objects) NightObjectSpawn(o.Kind, o.Key, o.Place);
        if (live && story && value_Region == 5)
        {
            switch (row.StoryPanelDay)
            {
                case 2: Shownight5_2Panel(); break;
                case 4: Shownight5_4Panel(); break;
                case 6: Shownight5_6Panel(); break;
                case 10: Shownight5_10Panel(); break;
            }
        }
    }

    /// <summary>The live night of day 12: the clear keys of the region's end, and its one object (or none).</summary>
    public NightObject? Day12Night()
    {
        // Some branches write lasting keys, and a second call would count the clear again. That is
        // why a rebuilt night takes its object from NightObjects.Day12Rebuilt.
        int r = value_Region;
        if (storyMode == 1 && gameMode is 1 or 2 or 3)
        {
            switch (gameMode)
            {
                case 1:
                    if (r != 1) return null;
                    AddClearCount(); WriteMilestone();
                    return new(1, 19, 1);
                case 2:
                    if (r == 1) return new(3, 0, 1);
                    if (r == 2) return new(3, 2, 1);
                    if (r != 3) return null;
                    AddClearCount(); WriteMilestone();
                    return new(1, 19, 1);
                default:
                    switch (r)
                    {
                        case 1: return new(3, 0, 1);
                        case 2: return new(3, 2, 1);
                        // In this mode the milestone falls at region 3 and the clear count in the
                        // default branch, which takes any region other than 1 to 4.
                        case 3: WriteMilestone(); return new(3, 4, 1);
                        case 4: return new(3, 6, 1);
                        default: AddClearCount(); return new(3, 9, 1);
                    }
            }
        }
        // The remaining modes write only while value_repeat is 0. Region 5 then counts a clear and
        // gives key 18; with value_repeat at 1 it writes nothing and gives key 17.
        if (r == 3 && value_repeat == 0) WriteMilestone();
        if (r == 5 && value_repeat == 0)
        {
            AddClearCount();
            return new(1, 18, 1);
        }
        return new(1, 17, 1);
    }

    private void AddClearCount()
    {
        string key = PrefKeys.GameClear(gameMode);
        // The count is kept per game mode, and the saturating add keeps it from overflowing.
        Prefs.SetInt(key, SaturatingAdd(Prefs.GetInt(key, 0), 1));
        Prefs.Save();
    }

    private void WriteMilestone()
    {
        // A fixed 1 rather than a count, so writing it again changes nothing.
        Prefs.SetInt(PrefKeys.GameClear3(gameMode), 1);
        Prefs.Save();
    }

    // ---- banners ----

    public IEnumerator Co_AniNightStart()
    {
        Panel_MapPanel?.SetActive(false);
        if (_nightCo is not null) StopRoutine(_nightCo);
        _nightCo = StartRoutine(Co_FadePanelWithObjects(Panel_NightStart, tilemap_NightStart, spriteRoots_NightStart));
        // Waiting here holds Co_NextDay back until the banner has gone, so the night objects
        // appear after it.
        yield return _nightCo;
        _nightCo = null;
    }

    public IEnumerator Co_AniDayStart()
    {
        if (_dayCo is not null) StopRoutine(_dayCo);
        _dayCo = StartRoutine(Co_FadePanelWithObjects(Panel_DayStart, tilemap_DayStart, spriteRoots_DayStart));
        yield return _dayCo;
        _dayCo = null;
    }

    public IEnumerator Co_FadePanelWithObjects(GameObject? panel, TileMap?[] maps, GameObject?[] spriteRoots)
    {
        // Without a panel the banner ends at once and the transition simply goes on.
        if (panel is null) yield break;
        var cg = GetOrAddCanvasGroup(panel);
        panel.SetActive(true);
        var sprites = CollectSpriteRenderers(spriteRoots);
        // Set in the same step as the activation, so the banner is not drawn at full strength
        // before its fade.
        SetAlphaAll(cg, maps, sprites, 0f);
        yield return FadeAlpha(cg, maps, sprites, 0f, 1f, fadeInTime);
        yield return new WaitSeconds(holdTime);
        yield return FadeAlpha(cg, maps, sprites, 1f, 0f, fadeOutTime);
        panel.SetActive(false);
    }

    public IEnumerator FadeAlpha(CanvasGroup? cg, TileMap?[] maps, List<SpriteRenderer> sprites, float from, float to, float duration)
    {
        float t = 0f;
        // Fading 0 to 1 over 2 s, t = 0.5 gives alpha 0.25. A duration of 0 skips the loop, and
        // with it the division.
        while (t < duration)
        {
            SetAlphaAll(cg, maps, sprites, from + (to - from) * Math.Clamp(t / duration, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        // The loop ends once t reaches the duration, usually short of the exact end value, so that
        // value is set here.
        SetAlphaAll(cg, maps, sprites, to);
    }

    public static void SetAlphaAll(CanvasGroup? cg, TileMap?[] maps, List<SpriteRenderer> sprites, float a)
    {
        // Tile maps and sprites carry alpha in their own colour, so each is set beside the canvas
        // group; red, green and blue are kept.
        a = Math.Clamp(a, 0f, 1f);
        if (cg is not null) cg.alpha = a;
        foreach (var m in maps)
        {
            if (m is null) continue;
            var c = m.color;
            m.color = new Color(c.r, c.g, c.b, a);
        }
        foreach (var s in sprites)
        {
            if (s is null) continue;
            var c = s.color;
            s.color = new Color(c.r, c.g, c.b, a);
        }
    }

    /// <summary>Every sprite under the roots, inactive ones included.</summary>
    public static List<SpriteRenderer> CollectSpriteRenderers(GameObject?[] roots)
    {
        var all = new List<SpriteRenderer>();
        foreach (var r in roots)
        {
            if (r is null) continue;
            all.AddRange(r.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        }
        return all;
    }
}
