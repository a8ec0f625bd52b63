/*
 * Builds the sideways strip of hunter cards in the gem lobby. BuildCarousel lays a masked view on
 * the root canvas and puts a card layer and a portrait layer on one strip. The swipe component is
 * given the strip, and the drag area, the card clicks and the bar from HorizontalBar all connect
 * to it. A hunter with a BuyKey also gets a lock, whose click opens the purchase dialog that the
 * shop step stores in SkillController. scene.Root and scene.Main must be set before this runs.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hunter carousel: six cards under a mask with their portraits and locks, the selection line and the bar that moves them.
public static partial class GemLobbySceneBuilder
{
    /// <summary>
    /// Distance between card centres, which leaves a gap of 60 between cards 400 wide. The swipe
    /// component gets the same number, so its steps match the layout.
    /// </summary>
    private const float CardSpacing = 460;
    private static readonly Vector2 CardSize = new(400, 600);

    private static partial void BuildCarousel(GemLobbyScene scene)
    {
        var root = scene.Root;
        var m = scene.Main;
        var view = UiKit.Rect(root, "CarouselView", UiAnchor.Center, new Vector2(300, 60), new Vector2(1760, 820));
        view.gameObject.AddComponent<RectMask>();
        var hit = view.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var strip = UiKit.Rect(view, "Strip", UiAnchor.Center, Vector2.Zero, CardSize);
        var cards = UiKit.Rect(strip, "Cards", UiAnchor.Center, Vector2.Zero, CardSize);
        // Has the same centre and parent as Cards, so a portrait placed at its card's x stays over
        // that card when the strip moves.
        var images = UiKit.Rect(strip, "Images", UiAnchor.Center, Vector2.Zero, CardSize);
        var sw = cards.gameObject.AddComponent<swipe>();
        sw.strip = strip;
        sw.imageContent = images;
        sw.cardSpacing = CardSpacing;
        view.gameObject.AddComponent<CarouselDrag>().target = sw;
        sw.colors = [new Color(0.42f, 0.42f, 0.5f, 1f), new Color(1f, 0.93f, 0.75f, 1f)];

        for (int i = 0; i < GemHunters.Rows.Length; i++)
        {
            var h = GemHunters.Rows[i];
            var x = new Vector2(i * CardSpacing, 0);
            var card = UiKit.Panel(cards, "Card" + i, UiAnchor.Center, x, CardSize, CardColor);
            card.cornerRadius = 30;
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(() => sw.WhichBtnClicked(b));
            Term(card.transform, "Name", h.NameTerm, 52, UiAnchor.Bottom, new Vector2(0, 30), new Vector2(360, 80), bold: true);
            var portrait = UiKit.Icon(images, "Portrait" + i, h.Portrait, UiAnchor.Center, x + new Vector2(0, 50), new Vector2(340, 400));
            // A null BuyKey means no lock. Row 0 has to be such a row, because the locked ones are
            // stored at i - 1, which would be -1 there.
            if (h.BuyKey is null) continue;
            // The lock lies on the portrait, so it grows and shrinks with it.
            var cover = LockCover(portrait.transform, "Lock" + i, new Vector2(340, 400));
            Term(cover.transform, "Price", "GemLobby/Price", 40, UiAnchor.Bottom, new Vector2(0, 30), new Vector2(340, 70), color: UiStyle.Accent, bold: true,
                args: h.Price);
            var cb = cover.AddComponent<Button>();
            cb.targetGraphic = cover.GetComponent<Image>();
            // A for loop shares one i among its lambdas, so without this copy a click would use
            // the value i has after the loop.
            int card1 = i;
            // The slot is read on the click, so the shop step may fill it later. Card 3 opens
            // PurChasePanel[2], and an empty slot does nothing.
            cb.onClick.AddListener(() => m.PurChasePanel[card1 - 1]?.SetActive(true));
            m.Lock[i - 1] = cover;
        }

        sw.ChoiceSelect = Plain(root, "ChoiceSelect", 48, UiAnchor.Center, new Vector2(300, -410), new Vector2(1400, 140), bold: true);
        // The handle takes one card's share of the bar: with six rows 1/6, about 200 of the 1200
        // width.
        sw.scrollbar = HorizontalBar(root, "Scrollbar", new Vector2(300, -520), new Vector2(1200, 36), 1f / GemHunters.Rows.Length);
    }

    private static Scrollbar HorizontalBar(Transform parent, string name, Vector2 position, Vector2 size, float handle)
    {
        var rt = UiKit.Rect(parent, name, UiAnchor.Center, position, size);
        var track = rt.gameObject.AddComponent<Image>();
        track.color = UiStyle.PanelInset;
        track.cornerRadius = size.Y / 2;
        var slide = UiKit.Fill(rt, "Sliding Area");
        var h = UiObject.Create("Handle", slide);
        h.Stretch();
        var img = h.gameObject.AddComponent<Image>();
        img.color = UiStyle.Accent;
        img.cornerRadius = size.Y / 2;
        var bar = rt.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = h;
        bar.targetGraphic = img;
        bar.direction = ScrollbarDirection.LeftToRight;
        bar.size = handle;
        // Starts at the left end, at the first card, without calling the value listeners.
        bar.SetValueWithoutNotify(0f);
        return bar;
    }
}
