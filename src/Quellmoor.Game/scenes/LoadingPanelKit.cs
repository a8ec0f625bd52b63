/*
 * Gives a loading panel its moving icon and its tips by adding one component to each of the two
 * rects the caller passes in, both of which must already exist.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>What a loading panel shows besides its text: the turning icon and one of two tips.</summary>
public static class LoadingPanelKit
{
    public static readonly string[] IconFrames = ["loadicon_0", "loadicon_1", "loadicon_2", "loadicon_3"];
    public static readonly string[] TipTerms = ["Tip/Loading1", "Tip/Loading2"];

    public static void IconAndTips(RectTransform panel, RectTransform icon)
    {
        // Runs on the icon's own object, stepping through IconFrames with a time of 0.12.
        var anim = icon.gameObject.AddComponent<SpriteAnimation>();
        (anim.self_target, anim.time) = (true, 0.12f);
        anim.sprite_ani = IconFrames;
        var tips = panel.gameObject.AddComponent<NoneScript3>();
        tips.TipObject = new GameObject?[TipTerms.Length];
        for (int i = 0; i < TipTerms.Length; i++)
        {
            var label = UiKit.LocalizedLabel(panel, "Tip" + (i + 1), TipTerms[i], UiStyle.BodySize, UiAnchor.Center, new Vector2(0, -230), new Vector2(2000, 90), color: UiStyle.TextDim);
            // The tips share one position and would overlap, so each starts hidden and NoneScript3
            // gets the array to choose from.
            label.gameObject.SetActive(false);
            tips.TipObject[i] = label.gameObject;
        }
    }
}
