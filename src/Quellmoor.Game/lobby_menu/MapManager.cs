/*
 * Gives four story settings a stored default of 1, copies them into fields, and turns P_11 on when
 * chapter and C1 progress are both 1; StorySet reads those fields, so SetValue has to run first.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Story-progress defaults of the chapter map and the first-stage marker.</summary>
public class MapManager : Behaviour
{
    public int storyprogress, value_language, value_C1Progress, value_ChapterProgress;
    public GameObject? P_11;

    protected override void Start()
    {
        SetValue();
        StorySet();
    }

    public void SetValue()
    {
        storyprogress = Read(PrefKeys.StoryProgress, 1);
        value_language = Read(PrefKeys.ChapterLanguage, 1);
        value_C1Progress = Read(PrefKeys.C1Progress, 1);
        value_ChapterProgress = Read(PrefKeys.ChapterProgress, 1);
    }

    private static int Read(string key, int fallback)
    {
        // Only a missing key is written, so a stored 0 counts as present and is returned
        // unchanged.
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, fallback);
        return Prefs.GetInt(key, fallback);
    }

    public void StorySet()
    {
        if (value_ChapterProgress == 1 && value_C1Progress == 1) P_11?.SetActive(true);
    }
}
