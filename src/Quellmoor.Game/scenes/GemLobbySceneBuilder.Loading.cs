/*
 * Makes the full-screen loading backdrop with its slider on the top canvas, leaves it hidden, and
 * hands both to CharacterSet, whose methods start the runs.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The black backdrop and the slider shown while a start loads the battle.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildLoading(GemLobbyScene scene)
    {
        var black = UiKit.Block(scene.Overlay, "BackGroundIMG_Black", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Color.Black);
        black.rectTransform!.Stretch();
        // Keeps clicks from reaching the lobby while the backdrop shows.
        black.raycastTarget = true;
        Term(black.transform, "Text", "GemLobby/Loading", 56, UiAnchor.Center, new Vector2(0, 80), new Vector2(1200, 90), bold: true);
        scene.Characters.slider123 = UiKit.Slider(black.transform, "slider123", UiAnchor.Center, new Vector2(0, -40), new Vector2(1200, 60));
        // The slider is there to display progress, so the player can't drag it.
        scene.Characters.slider123.interactable = false;
        black.gameObject.SetActive(false);
        scene.Characters.BackGroundIMG_Black = black.gameObject;
    }
}
