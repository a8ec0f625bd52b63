/*
 * Builds small volume panels for two kinds of sound component. ControllerPanel and OlderPanel
 * follow the same path: Heading makes the titled frame, then Row is called once per volume with
 * the component's own down and up methods. Each returned value label goes into the component's
 * text field, and the buttons are appended to the caller's list. The component and the list must
 * both exist before the call.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Volume panels: a row per volume with its name, a down button, the level and an up button. The
/// buttons are bound to the panel component's own operations.
/// </summary>
public static class SoundPanelBuilder
{
    public static readonly Vector2 PanelSize = new(320, 300);
    /// <summary>
    /// Rows start at -70, -142 and -214, and the third ends at -274 inside a panel 300 high. A
    /// fourth would start at -286 and run out of it, so PanelSize must grow first.
    /// </summary>
    private const float RowTop = -70, RowSpacing = 72, RowHeight = 60, ButtonWidth = 56;

    /// <summary>Master, music and effects of a <see cref="SoundController"/>; its buttons go into clicks.</summary>
    public static Image ControllerPanel(Transform parent, Vector2 anchor, Vector2 position, SoundController sc, List<Button> clicks)
    {
        var panel = Heading(parent, "SoundPanel", "Sound/Heading", anchor, position);
        // The index only sets the row's height and object name; the pairing of label and methods
        // is made here, so the term, both methods and the field must name the same volume.
        sc.text_Master = Row(panel.transform, 0, "Sound/Master", sc.DecreaseMaster, sc.IncreaseMaster, clicks);
        sc.text_BGM = Row(panel.transform, 1, "Sound/Music", sc.DecreaseBGM, sc.IncreaseBGM, clicks);
        sc.text_SFX = Row(panel.transform, 2, "Sound/Effects", sc.DecreaseSFX, sc.IncreaseSFX, clicks);
        return panel;
    }

    /// <summary>Music and effects of the older <see cref="Soundcontroll2"/> panel.</summary>
    public static Image OlderPanel(Transform parent, Vector2 anchor, Vector2 position, Soundcontroll2 sc, List<Button> clicks)
    {
        var panel = Heading(parent, "OlderSoundPanel", "Sound/OlderHeading", anchor, position);
        sc.text_BGM = Row(panel.transform, 0, "Sound/Music", sc.DecreaseBGM, sc.IncreaseBGM, clicks);
        sc.text_SFX = Row(panel.transform, 1, "Sound/Effects", sc.DecreaseSFX, sc.IncreaseSFX, clicks);
        return panel;
    }

    private static Image Heading(Transform parent, string name, string term, Vector2 anchor, Vector2 position)
    {
        var panel = UiKit.Panel(parent, name, anchor, position, PanelSize);
        UiKit.LocalizedLabel(panel.transform, "Heading", term, UiStyle.SmallSize + 4, UiAnchor.Top, new Vector2(0, -18), new Vector2(PanelSize.X - 30, 50),
            bold: true);
        return panel;
    }

    /// <summary>
    /// Appends its down button and then its up button without clearing the list, so one list can
    /// collect several panels. The returned label is empty until the component writes to it.
    /// </summary>
    private static Text Row(Transform panel, int index, string nameTerm, Action down, Action up, List<Button> clicks)
    {
        float y = RowTop - index * RowSpacing;
        // The row is 300 wide and its parts are placed by hand from the left: name 6 to 100, down
        // 102 to 158, value 160 to 236, up 238 to 294. Widening one means shifting those after it.
        var row = UiKit.Rect(panel, "Row" + index, UiAnchor.Top, new Vector2(0, y), new Vector2(PanelSize.X - 20, RowHeight));
        UiKit.LocalizedLabel(row, "Name", nameTerm, UiStyle.SmallSize, UiAnchor.Left, new Vector2(6, 0), new Vector2(94, RowHeight), TextAnchor.MiddleLeft,
            UiStyle.TextDim);
        clicks.Add(UiKit.LocalizedButton(row, "Down", "Sound/Down", UiAnchor.Left, new Vector2(102, 0), new Vector2(ButtonWidth, RowHeight - 6), down,
            fontSize: UiStyle.SmallSize + 6));
        var value = UiKit.Label(row, "Value", "", UiStyle.SmallSize, UiAnchor.Left, new Vector2(160, 0), new Vector2(76, RowHeight), bold: true);
        clicks.Add(UiKit.LocalizedButton(row, "Up", "Sound/Up", UiAnchor.Left, new Vector2(238, 0), new Vector2(ButtonWidth, RowHeight - 6), up,
            fontSize: UiStyle.SmallSize + 6));
        return value;
    }
}
