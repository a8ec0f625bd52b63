/*
 * Builds the opaque loading screen over the lobby, which also catches clicks while shown, and
 * hands the hidden panel and its bar to scene.Main.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The loading panel in front of the battle.
public static partial class LobbySceneBuilder
{
    private static partial void BuildLaunch(LobbyScene scene)
    {
        var m = scene.Main;
        var panel = UiKit.Block(scene.Overlay, "Panel_Load", UiAnchor.Center, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.04f, 0.08f, 1f));
        panel.rectTransform!.Stretch();
        panel.raycastTarget = true;
        var p = panel.transform;
        UiKit.Icon(p, "Emblem", "hud_loading", UiAnchor.Center, new Vector2(0, 120), new Vector2(220, 220));
        Term(p, "Text", "Lobby/Loading", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -60), new Vector2(1200, 100), bold: true);
        var bar = UiKit.Slider(p, "slider123", UiAnchor.Center, new Vector2(0, -190), new Vector2(1400, 70));
        // With input off and the handle hidden, the slider is only a progress display: the player
        // can't drag it, but code can still set its value.
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        m.slider123 = bar;
        m.Panel_Load = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
