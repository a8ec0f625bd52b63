/*
 * Puts a purchase cover over the cards of heroes for sale and builds the confirmation panel below
 * the overlay's bottom edge, handing both to scene.Main. The cards are found by name under
 * position_HeroVertical, so BuildHero has to run first. If a card or the whole hero body is
 * missing, the loop skips that hero without an error.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Buying heroes: a cover with its price on each hero card not yet owned, and the confirmation that rises
// where the no-stone warning does. Also hands the raid button to the hub, which shows it once it is earned.
public static partial class LobbySceneBuilder
{
    private static partial void BuildChoose(LobbyScene scene)
    {
        var m = scene.Main;
        var inv = CultureInfo.InvariantCulture;
        m.ButtonTb = m.panel_GameStartBar?.transform.Find("RaidButton")?.gameObject;

        var heroes = m.position_HeroVertical;
        // Both ends of the price range are for sale, hence the + 1. Slot 0 belongs to
        // FirstForSale, and a slot stays null when its card isn't found.
        m.panel_Hero = new GameObject?[HeroPrices.LastForSale - HeroPrices.FirstForSale + 1];
        for (int hero = HeroPrices.FirstForSale; hero <= HeroPrices.LastForSale; hero++)
        {
            // The click handler needs its own copy: a for loop has one variable for the whole run,
            // so capturing hero would make each button buy LastForSale + 1.
            int h = hero;
            if (heroes?.Find("Hero" + hero.ToString(inv)) is not { } card) continue;
            var cover = UiKit.Block(card, "Purchase", UiAnchor.Center, Vector2.Zero, Vector2.Zero, LockCover, 32);
            cover.rectTransform!.Stretch();
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "choose_lock", UiAnchor.Center, new Vector2(0, 110), new Vector2(190, 190));
            var buy = Btn(scene, cover.transform, "Buy", "Choose/BuyHero", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(420, 120), () => m.PurchaseHero(h),
                primary: true, fontSize: UiStyle.BodySize);
            var label = buy.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            UiKit.Localize(label, "Choose/BuyHero", HeroPrices.Of(hero));
            label.rectTransform!.Stretch(90, 10, 0, 0);
            UiKit.Icon(buy.transform, "Stone", "icon_stone", UiAnchor.Left, new Vector2(24, 0), new Vector2(64, 64));
            m.panel_Hero[hero - HeroPrices.FirstForSale] = cover.gameObject;
        }

        var o = scene.Overlay;
        // At -300 and only 150 high, the panel starts wholly out of view.
        var panel = UiKit.Panel(o, "PurchasePanel", UiAnchor.Bottom, new Vector2(0, -300), new Vector2(1200, 150), new Color(0.14f, 0.12f, 0.3f, 0.97f));
        panel.cornerRadius = 40;
        panel.raycastTarget = true;
        // Under the warnings, so a no-stone warning shows over it.
        panel.transform.SetAsFirstSibling();
        UiKit.Icon(panel.transform, "Icon", "icon_stone", UiAnchor.Left, new Vector2(40, 0), new Vector2(100, 100));
        Term(panel.transform, "Text", "Choose/PurchaseConfirm", UiStyle.BodySize + 4, UiAnchor.Center, new Vector2(-40, 0), new Vector2(820, 130), bold: true);
        Btn(scene, panel.transform, "Close", "Lobby/Close", UiAnchor.Right, new Vector2(-30, 0), new Vector2(200, 100), m.ForceDownPurchasePanel,
            fontSize: UiStyle.SmallSize);
        m.position_PurchasePanel = panel.rectTransform;
    }
}
