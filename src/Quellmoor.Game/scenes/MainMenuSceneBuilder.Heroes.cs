/*
 * Lays out the hero window: five portraits in a row, a gem counter, and a lock cover with a priced
 * offer for each hero but the first. Covers and offers go into arrays on the menu, one slot behind
 * the hero's index. An offer's click passes the hero's index to the menu's purchase method, and
 * two notices are prepared for the outcomes.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The five heroes, with the unlock covers and offers over heroes 2 to 5.
public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The order is the hero order: the position picks the portrait, the name term and, from the
    /// second entry on, the price.
    /// </summary>
    private static readonly string[] HeroIcons = ["icon_crown", "icon_sword", "icon_staff", "icon_gun", "icon_bow"];
    private static readonly Vector2 HeroFrame = new(330, 440);

    private static void BuildHeroes(LobbyScene scene, MainManu m, Transform s)
    {
        var (shade, w) = Modal(s, "Panel_HeroUnlock", new Vector2(2000, 900));
        m.Panel_HeroUnlock = shade;
        Term(w, "Title", "MainMenu/HeroesTitle", UiStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(40, -24), new Vector2(900, 90), TextAnchor.MiddleLeft, UiStyle.Accent, true);
        var gems = UiKit.Block(w, "Gems", UiAnchor.Top, new Vector2(250, -28), new Vector2(360, 84), UiStyle.PanelInset, 42);
        UiKit.Icon(gems.transform, "Icon", "icon_gem", UiAnchor.Left, new Vector2(8, 0), new Vector2(70, 70));
        m.Text_JamStone3 = Number(gems.transform, "Text", UiStyle.BodySize, UiAnchor.Right, new Vector2(-20, 0), new Vector2(260, 80), TextAnchor.MiddleRight);
        Btn(scene, w, "Close", "MainMenu/Close", UiAnchor.TopRight, new Vector2(-30, -24), new Vector2(240, 90), () => shade.SetActive(false));
        // Prices exist only for the heroes that can be unlocked, so four entries are needed for
        // the five icons; with fewer, the loop would run past the arrays.
        int n = MainMenuPrices.HeroUnlocks.Length;
        m.Panel_Herolock = new GameObject?[n];
        m.Panel_HeroPurchase = new GameObject?[n];
        for (int i = 0; i < HeroIcons.Length; i++)
        {
            // Centred on the third hero: x runs from -740 to 740 in steps of 370, so frames 330
            // wide stand 40 apart.
            var at = new Vector2((i - 2) * 370, 40);
            var frame = UiKit.Block(w, "Hero" + (i + 1), UiAnchor.Center, at, HeroFrame, Card, 24);
            UiKit.Icon(frame.transform, "Portrait", HeroIcons[i], UiAnchor.Center, new Vector2(0, 30), new Vector2(220, 220));
            Term(frame.transform, "Name", "MainMenu/Hero" + (i + 1), UiStyle.BodySize, UiAnchor.Bottom, new Vector2(0, 20), new Vector2(310, 70), bold: true);
            if (i == 0) continue;
            // A copy for the click handler, which would otherwise see the loop variable's final
            // value of 5. For the second hero i is 1: the purchase gets 1, while cover, offer and
            // price use slot 0.
            int unlock = i;
            // The cover lies over the hero; the offer below it.
            m.Panel_Herolock[i - 1] = LockCover(w, "Panel_Herolock" + i, HeroFrame, at);
            var offer = Btn(scene, w, "Panel_HeroPurchase" + i, "MainMenu/Unlock", UiAnchor.Center, at + new Vector2(0, -300), new Vector2(320, 110),
                () => m.PurchaseHero_Jamestone(unlock), primary: true, fontSize: UiStyle.SmallSize);
            // The offer is created with a plain unlock term, then its label is bound again to a
            // term that takes the gem price.
            var label = offer.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            UiKit.Localize(label, "MainMenu/UnlockPrice", MainMenuPrices.HeroUnlocks[i - 1].Gems);
            m.Panel_HeroPurchase[i - 1] = offer.gameObject;
        }
        m.HeroPurchaseTrue = Notice(scene, s, "HeroPurchaseTrue", "MainMenu/HeroUnlocked", "icon_crown");
        m.HeroPurchasefalse = Notice(scene, s, "HeroPurchasefalse", "MainMenu/NotEnoughGems", "icon_gem");
    }
}
