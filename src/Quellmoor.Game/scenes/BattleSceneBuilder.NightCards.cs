/*
 * Builds the card objects for one list of night-card rows and returns them in an array whose
 * positions are the rows' indexes. NightCardTemplates picks the rows, NightCardTemplate lays out
 * one card, and the helpers make its text lines, picture sets and panels. The parts needed later
 * are stored in the fields of the NightEvPrf on the card's root. Array order carries meaning:
 * relic entries sit at id minus one, portraits at their portrait index.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The night-card templates, one per row of the night-card table: frame, motif or relic and hunter
// pictures, title and tale, cost and gain lines, the choice buttons, the explanation panels and,
// on the end-of-region cards, the info buttons beside the choices.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Centre height and side of the large picture; the small motif and the button that opens the
    /// explanations hang 70 below this height, so they move with it.
    /// </summary>
    private const float NightPictureY = 120f, NightPictureSize = 230f;

    /// <summary>The templates of one list, in the holder's shelf; a place the table lacks stays empty.</summary>
    private static GameObject?[] NightCardTemplates(RectTransform shelf, int list, string name)
    {
        // The array is as long as the table's count for the list, and a row with an index outside
        // it is skipped. With a count of 3 and rows 0 and 2 the result is card, null, card, so
        // callers have to expect null.
        var cards = new GameObject?[NightEvTable.CountOf(list)];
        foreach (var row in NightEvTable.Rows)
            if (row.List == list && row.Index >= 0 && row.Index < cards.Length)
                cards[row.Index] = NightCardTemplate(shelf, row, name + "_" + N(row.Index));
        return cards;
    }

    private static GameObject NightCardTemplate(RectTransform shelf, NightEvRow row, string name)
    {
        var card = UiObject.Create(name, shelf);
        card.Place(Center, Center, Vector2.Zero, new(NightCardWidth, NightCardHeight));
        var bg = card.gameObject.AddComponent<Image>();
        bg.sprite = "nightev_card";
        var ev = card.gameObject.AddComponent<NightEvPrf>();
        ev.selection = row.Id;

        ev.Panel_Frame = new GameObject?[NightEvTable.FrameCount];
        // The frames fill the card and lie on top of one another, so just one may show at a time;
        // they ignore raycasts to leave presses to the card.
        for (int f = 0; f < ev.Panel_Frame.Length; f++)
        {
            var fr = UiObject.Create("Frame" + N(f), card);
            fr.Stretch();
            var img = fr.gameObject.AddComponent<Image>();
            img.sprite = "nightev_frame_" + N(f);
            img.raycastTarget = false;
            fr.gameObject.SetActive(f == 0);
            ev.Panel_Frame[f] = fr.gameObject;
        }

        Term(Label(card, "Title", Top, Top, new(0, -34), new(NightCardWidth - 60, 70), UiStyle.HeadingSize * 0.9f, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), "Night/Title" + row.TermKey);
        bool big = row.Pictures == NightPictures.Motif;
        var motif = Icon(card, "Motif", "nightev_" + row.Motif.ToString().ToLowerInvariant(), big ? new(0, NightPictureY) : new(-NightCardWidth / 2 + 70, NightPictureY - 70), big ? NightPictureSize : 90);
        motif.gameObject.SetActive(true);
        ev.images = row.Pictures switch
        {
            NightPictures.Relics => NightPictures64(card),
            NightPictures.Hunters => NightPortraits(card),
            _ => [],
        };

        Term(Label(card, "Tale", Center, Center, new(0, -45), new(NightCardWidth - 50, 160), UiStyle.BodySize * 0.8f, TextAnchor.MiddleCenter, UiStyle.TextLight), "Night/Text" + row.TermKey);
        // A second amount splits the line: centres at -120 and 120 with a width of 230 leave a gap
        // of 10. Without it the first line moves to 0. Text_2 is built either way, so its field is
        // set.
        bool two = row.Line2.Amount != NightAmount.None;
        ev.Text_1 = NightLine(card, "Text_1", two ? -120 : 0, row.Line1);
        ev.Text_2 = NightLine(card, "Text_2", 120, row.Line2);
        ev.Text_Des = NightLine(card, "Text_Des", 0, row.Des);

        var (selIcon, selTerm) = NightSelectLabel(row);
        ev.SelectButton = Btn(card, "SelectButton", Bottom, Bottom, new(0, 30), new(360, 104), selIcon, selTerm, null, UiStyle.Accent).GetComponent<Button>();
        // The three buttons are built whatever the row's choices. The two choices are 236 wide at
        // -122 and 122, which leaves 8 between them; with SecondOnly the second takes the middle
        // place and the 360 width of SelectButton.
        bool second = row.Choices == NightChoices.SecondOnly;
        ev.ButtonChoice1 = Btn(card, "ButtonChoice1", Bottom, Bottom, new(-122, 30), new(236, 104), row.Id == 1009 ? "hud_dice" : "icon_arrow_right", row.Id == 1009 ? "Night/Restake" : "Night/GoOn", null, UiStyle.Accent).GetComponent<Button>();
        ev.ButtonChoice2 = Btn(card, "ButtonChoice2", Bottom, Bottom, second ? new(0, 30) : new(122, 30), second ? new(360, 104) : new(236, 104), row.Id == 1009 ? "icon_check" : "icon_skull", row.Id == 1009 ? "Night/Stop" : "Night/EndRun", null).GetComponent<Button>();

        if (row.Explains)
        {
            var open = Btn(card, "Button_RelicExOpen", Center, Center, new(NightCardWidth / 2 - 70, NightPictureY - 70), new(84, 84), "icon_info", "", null);
            open.GetComponent<Image>()!.shadow = false;
            ev.Button_RelicExOpen = open.GetComponent<Button>();
            ev.Button_RelicEx = NightExplanations(card, row.Pictures == NightPictures.Hunters ? JobCodeMaps.ExplanationCount : RelicManager.MaxRelicId);
        }
        if (row.InfoButtons) NightInfoButtons(card, ev, restart: row.Choices == NightChoices.Two);
        return card.gameObject;
    }

    /// <summary>
    /// The first test that matches wins, so the order counts: a gamble paid in gold reads Roll and
    /// a relic paid in gold reads Buy, because both are tested before the payment.
    /// </summary>
    private static (string icon, string term) NightSelectLabel(NightEvRow row)
    {
        var c = row.Select;
        if (row.List != NightEvTable.NightEvList || c is null) return ("icon_arrow_right", "Night/Continue");
        if (c.IsGamble) return ("hud_dice", "Night/Roll");
        if (c.Grant == NightGrant.Relic) return ("icon_gold", "Night/Buy");
        if (c.Pay == NightPay.Hearts) return ("icon_heart", "Night/Pay");
        if (c.Pay == NightPay.Gold) return ("icon_gold", "Night/Pay");
        return ("icon_check", "Night/Accept");
    }

    /// <summary>
    /// An x of exactly 0 means the line stands alone: it gets nearly the card's width, and its icon
    /// goes to -150 instead of -95. Without an amount the text is still returned, but has no icon.
    /// </summary>
    private static Text NightLine(RectTransform card, string name, float x, NightLine line)
    {
        var color = line.Amount == NightAmount.None ? UiStyle.TextLight : line.Plus ? UiStyle.Good : UiStyle.Bad;
        var t = Label(card, name, Center, Center, new(x, -172), new(x == 0 ? NightCardWidth - 60 : 230, 64), UiStyle.HeadingSize * 0.85f, TextAnchor.MiddleCenter, color, bold: true);
        if (line.Amount != NightAmount.None)
        {
            Icon(t, "Icon", line.Gold ? "icon_gold" : "icon_heart", new(-(x == 0 ? 150 : 95), 0), 50);
        }
        return t.GetComponent<Text>()!;
    }

    /// <summary>
    /// Makes one inactive picture per relic id, stacked at one place. Ids start at 1 and the array
    /// at 0, so relic 7 is at position 6 with the sprite relic_07.
    /// </summary>
    private static GameObject?[] NightPictures64(RectTransform card)
    {
        var list = new GameObject?[RelicManager.MaxRelicId];
        for (int i = 0; i < list.Length; i++)
        {
            var ic = Icon(card, "Relic" + N(i + 1), "relic_" + (i + 1).ToString("00", CultureInfo.InvariantCulture), new(0, NightPictureY), NightPictureSize * 0.9f);
            ic.gameObject.SetActive(false);
            list[i] = ic.gameObject;
        }
        return list;
    }

    /// <summary>
    /// Positions here are portrait indexes, not job codes; JobOfPortrait turns an index into the
    /// job whose unit sprite is shown.
    /// </summary>
    private static GameObject?[] NightPortraits(RectTransform card)
    {
        var list = new GameObject?[JobCodeMaps.PortraitCount];
        for (int i = 0; i < list.Length; i++)
        {
            var ic = Icon(card, "Portrait" + N(i), "unit_" + N(JobCodeMaps.JobOfPortrait(i)), new(0, NightPictureY), NightPictureSize);
            ic.gameObject.SetActive(false);
            list[i] = ic.gameObject;
        }
        return list;
    }

    /// <summary>A relic's name and effect over the card's middle; relics 1..22 stand for the hunters they bring.</summary>
    private static GameObject?[] NightExplanations(RectTransform card, int count)
    {
        var list = new GameObject?[count];
        for (int i = 0; i < count; i++)
        {
            // Panel Ex1 is at position 0 and describes relic 1. The effect key needs two digits,
            // so 3 becomes 03.
            var p = Panel(card, "Ex" + N(i + 1), Center, Center, new(0, -40), new(NightCardWidth - 40, 340), UiStyle.PanelInset);
            var img = p.GetComponent<Image>()!;
            img.outlineColor = UiStyle.Accent;
            img.raycastTarget = false;
            Term(Label(p, "Name", Top, Top, new(0, -16), new(NightCardWidth - 80, 70), UiStyle.BodySize, TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), RelicManager.NameTerm(i + 1));
            Term(Label(p, "Effect", Top, Top, new(0, -96), new(NightCardWidth - 80, 230), UiStyle.BodySize * 0.75f, TextAnchor.UpperCenter, UiStyle.TextLight), "유물효과/유물효과_" + (i + 1).ToString("00", CultureInfo.InvariantCulture));
            p.gameObject.SetActive(false);
            list[i] = p.gameObject;
        }
        return list;
    }

    /// <summary>
    /// With restart the info buttons stand at -122 and 122, over the two choices; without it the
    /// Restart fields are left alone and the Return button goes to the middle. Centred 185 above
    /// the bottom and 70 high, they start at 150, clear of the choices, which end at 134.
    /// </summary>
    private static void NightInfoButtons(RectTransform card, NightEvPrf ev, bool restart)
    {
        GameObject Info(string name, float x) => Btn(card, name, Bottom, Center, new(x, 185), new(70, 70), "icon_info", "", null);
        GameObject Des(string name, string term)
        {
            var p = Panel(card, name, Center, Center, new(0, 40), new(NightCardWidth - 40, 200), UiStyle.PanelInset);
            var img = p.GetComponent<Image>()!;
            img.outlineColor = UiStyle.Accent;
            img.raycastTarget = false;
            Term(Label(p, "Text", Center, Center, Vector2.Zero, new(NightCardWidth - 80, 180), UiStyle.BodySize * 0.8f, TextAnchor.MiddleCenter, UiStyle.TextLight), term);
            p.gameObject.SetActive(false);
            return p.gameObject;
        }
        if (restart)
        {
            ev.Button_Restart = Info("Button_Restart", -122).GetComponent<Button>();
            ev.DesPanel_Restart = Des("DesPanel_Restart", "Night/InfoGoOn");
        }
        ev.Button_Return = Info("Button_Return", restart ? 122 : 0).GetComponent<Button>();
        ev.DesPanel_Return = Des("DesPanel_Return", "Night/InfoEndRun");
    }
}
