using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The expedition carousel: a horizontal scroll view inside the expedition list whose cards settle on
// the one nearest the centre.
public static partial class LobbySceneBuilder
{
    public static readonly Vector2 CarouselCardSize = new(520, 760);
    private const float CarouselSpacing = 40, CarouselMargin = 40;

    /// <summary>The carousel view in the list's body; cards go under the returned content.</summary>
    private static DungeonHorizontalSnap_Tween Carousel(Transform body, Vector2 bodySize, out RectTransform content)
    {
        var view = UiKit.Fill(body, "DungeonCarousel", CarouselMargin);
        var hit = view.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        view.gameObject.AddComponent<RectMask>();
        content = UiObject.Create("Content", view);
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        float viewWidth = bodySize.X - 2 * CarouselMargin;
        content.sizeDelta = new Vector2(viewWidth, bodySize.Y - 2 * CarouselMargin);
        content.anchoredPosition = Vector2.Zero;
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = CarouselSpacing;
        // Half a view either side, so the first and the last card can sit in the middle too.
        int side = (int)((viewWidth - CarouselCardSize.X) / 2);
        layout.padding = new RectOffset(side, side, 0, 0);
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = view;
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        var snap = view.gameObject.AddComponent<DungeonHorizontalSnap_Tween>();
        snap.scrollRect = scroll;
        return snap;
    }
}
