/*
 * Creates the two purchase warnings on the overlay canvas, each with a lower and an upper mark for
 * its movement. The controller receives the marks and the panels; nothing here moves them. The
 * overlay must exist before this step.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The two warnings every purchase shares; they wait below the screen and rise when needed.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 WarningSize = new(1200, 150);

    private static partial void BuildWarnings(LobbyScene scene)
    {
        var m = scene.Main;
        var o = scene.Overlay;
        m.Down_NoneStonePosition = Mark(o, "NoneStoneDown", UiAnchor.Bottom, new Vector2(0, -300), WarningSize);
        m.Up_NoneStonePosition = Mark(o, "NoneStoneUp", UiAnchor.Bottom, new Vector2(0, 100), WarningSize);
        m.position_NoneStone = Warning(o, "Warning_NoneStone", "Lobby/NoStone", "icon_stone");
        m.Down_LevelUpMax = Mark(o, "LevelUpMaxDown", UiAnchor.Bottom, new Vector2(0, -300), WarningSize);
        // Higher than the other warning's 100: with a height of 150 that one reaches 250, so at
        // 270 both can be up with a gap of 20.
        m.Up_LevelUpMax = Mark(o, "LevelUpMaxUp", UiAnchor.Bottom, new Vector2(0, 270), WarningSize);
        m.position_LevelUpMax = Warning(o, "Warning_LevelUpMax", "Lobby/LevelMax", "icon_star");
    }

    private static RectTransform Warning(Transform parent, string name, string term, string icon)
    {
        // Starts at the same -300 as both lower marks; change them together, or the first rise
        // would begin with a jump.
        var panel = UiKit.Panel(parent, name, UiAnchor.Bottom, new Vector2(0, -300), WarningSize, new Color(0.3f, 0.12f, 0.14f, 0.97f));
        panel.cornerRadius = 40;
        panel.raycastTarget = false;
        UiKit.Icon(panel.transform, "Icon", icon, UiAnchor.Left, new Vector2(40, 0), new Vector2(100, 100));
        Term(panel.transform, "Text", term, UiStyle.HeadingSize, UiAnchor.Center, new Vector2(60, 0), new Vector2(1000, 130), bold: true);
        return panel.rectTransform!;
    }
}
