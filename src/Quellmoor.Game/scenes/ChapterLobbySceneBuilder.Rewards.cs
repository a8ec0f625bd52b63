/*
 * Builds the dialogs that pay out after a stage or a challenge. The stage dialog holds two pages
 * in one window: the first-clear page with its offer cards, reroll and confirm button, and the
 * gold page. BuildRewards creates every card up front, takes its picture from OfferPictures and
 * its click from OfferHandler, and stores the parts on scene.Main. Both pages, the cards and the
 * confirm button start hidden, so the controller must activate the page it wants as well as the
 * window. The challenge reward is a window of its own.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The reward dialog after a stage (the first-clear offer of three, then the gold), and the challenge reward.
public static partial class ChapterLobbySceneBuilder
{
    /// <summary>
    /// Indexed by choice minus one, elements first and then heroes. The order must agree with
    /// OfferHandler and ChapterOffers.HeroOffers, and there must be a picture for each of
    /// ChapterOffers.Offers, or the loop below runs past the end.
    /// </summary>
    private static readonly string[] OfferPictures =
    [
        "chapter_element_earth", "chapter_element_water", "chapter_element_fire", "chapter_element_wind", "chapter_element_dark",
        "portrait_r1", "portrait_r2", "portrait_sua",
    ];

    /// <summary>
    /// Choices count from 1. The last arm takes 8 and anything else without an arm.
    /// </summary>
    private static Action OfferHandler(MainMaueController m, int choice) => choice switch
    {
        1 => m.Click1_mad, 2 => m.Click2_Water, 3 => m.Click3_Fire, 4 => m.Click4_Wind, 5 => m.Click5_Dark,
        6 => m.Click6_Rai, 7 => m.Click7_ReaRona, _ => m.Click8_Sua,
    };

    private static partial void BuildRewards(ChapterLobbyScene scene)
    {
        var m = scene.Main;
        var (panel, w) = Modal(scene.Overlay, "AchievePanel", new Vector2(1800, 1180));
        m.AchievePanel = panel;

        // The offers sit at their fixed places in this panel, set low enough to leave the title clear.
        var first = UiKit.Rect(w, "Panel_FirstClear", UiAnchor.Center, new Vector2(0, -170), new Vector2(1800, 1180));
        m.Panel_FirstClear = first.gameObject;
        m.text_Reward1 = Plain(first, "text_Reward1", UiStyle.HeadingSize - 8, UiAnchor.Top, new Vector2(0, 130), new Vector2(1600, 150), color: UiStyle.Accent, bold: true);
        for (int i = 0; i < ChapterOffers.Offers; i++)
        {
            // The 1-based number names the card and picks its handler, while i fills the arrays:
            // choice 1 is Panel1 and lands in OfferPanels[0].
            int choice = i + 1;
            // All cards are created at the same spot and hidden. Code that shows several at once
            // must first move them apart.
            var card = UiKit.Panel(first, "Panel" + choice, UiAnchor.Center, new Vector2(0, 220), new Vector2(460, 560), CardColor);
            card.cornerRadius = 30;
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(OfferHandler(m, choice));
            // The glow is 20 larger than the card each way, so a rim of 10 stands out on every
            // side. It is stored by index so that the chosen card can be marked.
            var glow = UiKit.Icon(card.transform, "ActivePanel", "chapter_highlight", UiAnchor.Center, Vector2.Zero, new Vector2(480, 580));
            glow.preserveAspect = false;
            glow.gameObject.SetActive(false);
            m.OfferHighlights[i] = glow.gameObject;
            UiKit.Icon(card.transform, "Picture", OfferPictures[i], UiAnchor.Top, new Vector2(0, -30), new Vector2(260, 260));
            // Element cards get empty title and line texts that the controller fills later. Hero
            // cards have fixed wording, so they are labelled here and not stored in those arrays.
            if (choice <= ChapterOffers.Elements)
            {
                m.ElementTitles[i] = Plain(card.transform, "Title", UiStyle.SmallSize + 2, UiAnchor.Bottom, new Vector2(0, 180), new Vector2(430, 70), bold: true);
                m.ElementLines[i] = Plain(card.transform, "Line", UiStyle.SmallSize - 2, UiAnchor.Bottom, new Vector2(0, 70), new Vector2(430, 140), color: UiStyle.TextDim);
            }
            else
            {
                // The first choice after the elements reads HeroOffers[0]. Each hero offered there
                // must exist in ChapterHeroes, since a failed lookup would throw on NameTerm.
                var hero = ChapterHeroes.Find(ChapterOffers.HeroOffers[choice - ChapterOffers.Elements - 1])!;
                Label(scene, card.transform, "Title", hero.NameTerm, UiStyle.SmallSize + 4, UiAnchor.Bottom, new Vector2(0, 180), new Vector2(430, 70), bold: true);
                Label(scene, card.transform, "Line", "Chapter/OfferHero", UiStyle.SmallSize - 2, UiAnchor.Bottom, new Vector2(0, 70), new Vector2(430, 140), color: UiStyle.TextDim);
            }
            card.gameObject.SetActive(false);
            m.OfferPanels[i] = card.gameObject;
        }
        var reroll = UiKit.Button(first, "Button_Reroll", "", UiAnchor.Bottom, new Vector2(-330, 240), new Vector2(480, 120), m.RerollJual);
        // The button is made with an empty caption, and its own text child is fetched by name so
        // the controller can set the words. This relies on the button having a child called
        // "Text".
        m.text_ReRoll = reroll.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        m.text_ReRoll.font = ChapterText.Font;
        // The wide inset of 150 leaves room for the gem and the price: the gem is 60 wide and set
        // 90 in from the right.
        m.text_ReRoll.rectTransform!.Stretch(12, 150, 6, 6);
        UiKit.Icon(reroll.transform, "GemIcon", "icon_gem", UiAnchor.Right, new Vector2(-90, 0), new Vector2(60, 60));
        Plain(reroll.transform, "Price", UiStyle.SmallSize, UiAnchor.Right, new Vector2(-10, 0), new Vector2(80, 70)).SetNumber(MainMaueController.RerollPrice);
        var confirm = Btn(scene, first, "Button_ElementSelcet", "Chapter/Select", UiAnchor.Bottom, new Vector2(330, 240), new Vector2(480, 120), m.FirstGetAchieve, primary: true);
        // Stays hidden until the controller shows it.
        confirm.gameObject.SetActive(false);
        m.Button_ElementSelcet = confirm.gameObject;

        var second = UiKit.Fill(w, "Panel_SecondClear");
        m.Panel_SecondClear = second.gameObject;
        m.text_Reward2 = Plain(second, "text_Reward2", UiStyle.HeadingSize - 8, UiAnchor.Top, new Vector2(0, -90), new Vector2(1600, 150), color: UiStyle.Accent, bold: true);
        UiKit.Icon(second, "GoldPile", "chapter_ac_gold1000", UiAnchor.Center, new Vector2(0, 120), new Vector2(420, 420));
        m.text_ACReward = Plain(second, "text_ACReward", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -170), new Vector2(900, 100), color: UiStyle.Accent, bold: true);
        m.text_ADReward = Plain(second, "text_ADReward", UiStyle.SmallSize, UiAnchor.Center, new Vector2(0, -250), new Vector2(900, 60), color: UiStyle.TextDim);
        // This extra line under the gold amount is off by default and must be activated as well as
        // given a text.
        m.text_ADReward.gameObject.SetActive(false);
        Btn(scene, second, "Button_GetAchieve", "Chapter/Take", UiAnchor.Bottom, new Vector2(0, 70), new Vector2(480, 120), m.GetAchieve, primary: true);
        // With both pages off, activating AchievePanel alone would show an empty window.
        second.gameObject.SetActive(false);
        first.gameObject.SetActive(false);

        var (challenge, cw) = Modal(scene.Overlay, "Panel_ChallengeClear", new Vector2(1400, 900));
        m.Panel_ChallengeClear = challenge;
        Label(scene, cw, "Title", "Chapter/ChallengeTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -90), new Vector2(1200, 110), color: UiStyle.Accent, bold: true);
        UiKit.Icon(cw, "GoldPile", "chapter_ac_gold3000", UiAnchor.Center, new Vector2(0, 60), new Vector2(380, 380));
        // The amount is left empty here; the picture above it is fixed.
        m.text_ChallengeReward = Plain(cw, "text_ChallengeReward", UiStyle.HeadingSize, UiAnchor.Center, new Vector2(0, -200), new Vector2(900, 100), color: UiStyle.Accent, bold: true);
        Btn(scene, cw, "Button_GetChallenge", "Chapter/Take", UiAnchor.Bottom, new Vector2(0, 70), new Vector2(480, 120), m.GetAchieve_Challenge, primary: true);
    }
}
