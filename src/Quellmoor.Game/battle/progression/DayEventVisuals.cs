using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The picture, description and frame switching the day cards and the day icons share.</summary>
public static class DayEventVisuals
{
    public const int EntryCount = DayEventKinds.Count + 1;
    public const string ShortListWarning = "[ImagePanelSwitcher] images 배열은 22칸이어야 합니다.";

    public static void HideAll(GameObject?[] list)
    {
        foreach (var g in list) g?.SetActive(false);
    }

    /// <summary>Hides every picture and shows the kind's (entry 21 for none); false with a warning when it is out of range or missing.</summary>
    public static bool ShowEntry(GameObject?[] list, int selection)
    {
        HideAll(list);
        int i = DayEventKinds.EntryOf(selection);
        if (selection > 0 && (i > 20 || i >= list.Length || list[i] is null))
        {
            Log.Warning("[ImagePanelSwitcher] 이미지 인덱스 범위(0~20) 초과: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        if (i < list.Length) list[i]?.SetActive(true);
        return true;
    }

    public static void ShowFrame(GameObject?[] frames, int frame)
    {
        HideAll(frames);
        if (frame >= 0 && frame < frames.Length) frames[frame]?.SetActive(true);
    }

    /// <summary>Shows only the kind's description panel (21 for none), with the warnings of a short list.</summary>
    public static void ShowPanel(GameObject?[] panels, int selection)
    {
        if (selection > 0)
        {
            if (panels.Length < DayEventKinds.Count) { Log.Warning("[ImagePanelSwitcher] descriptionPanels 배열은 21칸이어야 합니다."); return; }
            int i = selection - 1;
            if (i >= panels.Length) { Log.Warning("[ImagePanelSwitcher] 패널 인덱스 범위(0~20) 초과: " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)); return; }
            HideAll(panels);
            panels[i]?.SetActive(true);
            return;
        }
        HideAll(panels);
        if (DayEventKinds.NoneEntry < panels.Length) panels[DayEventKinds.NoneEntry]?.SetActive(true);
    }
}
