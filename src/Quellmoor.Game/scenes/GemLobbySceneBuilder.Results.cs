/*
 * Makes the two run result windows on the top canvas, one for a lost run and one for a won run.
 * BuildResults stores the panels and their empty labels in SkillController, which has to write the
 * amounts and decide which window shows. The claim button is the one button added to either
 * window, so the player leaves it through RewardLose or RewardWin.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The run results shown when the lobby opens: the lost run under the won one, each paid by its own button.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildResults(GemLobbyScene scene)
    {
        var m = scene.Main;
        var size = new Vector2(1300, 760);
        var (lose, lw) = Modal(scene.Overlay, "LosePanel", size);
        UiKit.Icon(lw, "Icon", "icon_skull", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150));
        Term(lw, "Title", "GemLobby/Result/Lose", 80, UiAnchor.Top, new Vector2(0, -210), new Vector2(1100, 110), bold: true, color: UiStyle.Bad);
        // JualText2 belongs to the lost run and JualText1 to the won one.
        m.JualText2 = Plain(lw, "JualText2", 48, UiAnchor.Center, new Vector2(0, -60), new Vector2(1200, 100), bold: true);
        Btn(lw, "Claim", "GemLobby/Result/Claim", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(420, 130), m.RewardLose, primary: true);
        m.LosePanel = lose;

        // Made after the lose window on the same canvas, so it draws on top if both are open.
        var (win, ww) = Modal(scene.Overlay, "WinPanel", size);
        UiKit.Icon(ww, "Icon", "icon_trophy", UiAnchor.Top, new Vector2(0, -40), new Vector2(150, 150));
        Term(ww, "Title", "GemLobby/Result/Win", 80, UiAnchor.Top, new Vector2(0, -200), new Vector2(1100, 110), bold: true, color: UiStyle.Accent);
        m.Floortext1 = Plain(ww, "Floortext1", 52, UiAnchor.Center, new Vector2(0, 20), new Vector2(1100, 80), bold: true);
        m.Floortext2 = Plain(ww, "Floortext2", 34, UiAnchor.Center, new Vector2(0, -40), new Vector2(1100, 50), color: UiStyle.TextDim);
        // An optional second line between the floor text and the gems; it stays hidden until
        // something turns it on.
        m.Floortext2.gameObject.SetActive(false);
        m.JualText1 = Plain(ww, "JualText1", 48, UiAnchor.Center, new Vector2(0, -120), new Vector2(1200, 90), color: UiStyle.Accent, bold: true);
        Btn(ww, "Claim", "GemLobby/Result/Claim", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(420, 130), m.RewardWin, primary: true);
        m.WinPanel = win;
    }
}
