/*
 * Builds the relic and engraving choice panels under a shade object supplied by the caller, and
 * hands the finished pieces to RelicManager or EngravingChoiceSpawner through their fields. Both
 * panels share one layout: a child named "Slide" holds three places and the cards, while the down
 * and up marks hang on the shade. Relics get one ready-made card per id, wired to its own press
 * action. Engravings get a single template holding each picture, stored for copying. The slides
 * are left inactive, so showing them is up to the code that holds those fields.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The relic and engraving choice panels: their cards, slide positions and backdrops.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Measured centre to centre: cards 560 wide at -620, 0 and 620 leave a gap of 60. Widening
    /// ChoiceCardSize beyond 620 would make neighbours overlap.
    /// </summary>
    private const float ChoiceCardSpacing = 620f;
    private static readonly Vector2 ChoiceCardSize = new(560, 700);
    private static readonly Vector2 ChoiceSlideDown = new(0, -1500);

    /// <summary>The frame colour of a relic grade.</summary>
    public static Color GradeFrame(RelicGrade g) => g switch
    {
        RelicGrade.Rare => new Color(0.35f, 0.62f, 0.98f, 1f),
        RelicGrade.Epic => new Color(0.72f, 0.4f, 0.95f, 1f),
        RelicGrade.Unique => new Color(0.98f, 0.72f, 0.2f, 1f),
        _ => new Color(0.7f, 0.74f, 0.8f, 1f),
    };

    // One card per relic id, each taking its own relic; a roll shows three of them at the slots.
    private static void RelicCards(RelicManager rm, GameObject shade)
    {
        // The shade must already have a child named "Slide". If Find returns null, the cast passes
        // it through and the next use of slide throws.
        var slide = (RectTransform)shade.transform.Find("Slide")!;
        rm.Panel_RelicPanel_background = shade;
        rm.Panel_RelicPanel = slide.gameObject;
        var root = (RectTransform)shade.transform;
        // The two marks are children of the shade, not of the slide, so they stay put while the
        // slide moves between them.
        rm.Relic_Position_Down = ChoicePoint(root, "Relic_Position_Down", ChoiceSlideDown);
        rm.Relic_Position_Up = ChoicePoint(root, "Relic_Position_Up", Vector2.Zero);
        rm.relicSlots = new RectTransform?[3];
        // i - 1 centres the row: slots 0, 1 and 2 land at x -620, 0 and 620. As children of the
        // slide they travel with it.
        for (int i = 0; i < 3; i++) rm.relicSlots[i] = ChoicePoint(slide, "RelicSlot" + i, new((i - 1) * ChoiceCardSpacing, 20));
        var cards = new GameObject?[RelicManager.MaxRelicId];
        for (int id = 1; id <= RelicManager.MaxRelicId; id++)
        {
            // The press lambda runs long after the loop. A for variable is shared by its closures,
            // so without this copy each card would pass MaxRelicId + 1 to TakeRelicCard.
            int relicId = id;
            var card = ChoiceCard(slide, "Relic" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture), RelicManager.IconId(id),
                RelicManager.NameTerm(id), RelicManager.EffectTerm(id), GradeFrame(RelicManager.GetGrade(id)), () => rm.TakeRelicCard(relicId));
            card.SetActive(false);
            // Ids start at 1 and the array at 0, so relic 1 sits at index 0. Code that reads
            // relicObjects must subtract one.
            cards[id - 1] = card;
        }
        rm.relicObjects = cards;
        slide.gameObject.SetActive(false);
    }

    // The engraving panel: three anchors and a card template that carries all 31 pictures.
    private static void EngravingCards(EngravingChoiceSpawner eng, GameObject shade)
    {
        var slide = (RectTransform)shade.transform.Find("Slide")!;
        eng.Panel_EngravingPanel_background = shade;
        eng.Panel_EngravingPanel = slide.gameObject;
        var root = (RectTransform)shade.transform;
        eng.Engraving_Position_Down = ChoicePoint(root, "Engraving_Position_Down", ChoiceSlideDown);
        eng.Engraving_Position_Up = ChoicePoint(root, "Engraving_Position_Up", Vector2.Zero);
        eng.spawnPoints = new Transform?[3];
        for (int i = 0; i < 3; i++) eng.spawnPoints[i] = ChoicePoint(slide, "EngravingPoint" + i, new((i - 1) * ChoiceCardSpacing, 20));
        // Uses the same size as the relic cards, so ChoiceCardSpacing fits both panels.
        eng.engravingTemplate = EngravingCardTemplate(slide, "EngravingCard", ChoiceCardSize);
        slide.gameObject.SetActive(false);
    }

    /// <summary>A card with every engraving's picture, title and description; inactive until copied.</summary>
    internal static GameObject EngravingCardTemplate(RectTransform parent, string name, Vector2 size)
    {
        var frame = new Color(0.86f, 0.42f, 0.3f, 1f);
        var card = Panel(parent, name, Center, Center, Vector2.Zero, size, UiStyle.Panel);
        var img = card.GetComponent<Image>()!;
        img.outlineColor = frame;
        img.shadow = true;
        var view = card.gameObject.AddComponent<EngravingChoiceView>();
        // No listener is added here, unlike in ChoiceCard. The view exposes the button so that a
        // press can be bound for the engraving a copy shows.
        view.pickButton = card.gameObject.AddComponent<Button>();
        view.pickButton.targetGraphic = img;
        // Picture, title and description scale with the card height. At 700 the picture is 238
        // across and centred 147 above the middle.
        float pic = size.Y * 0.34f;
        view.engravingImageVariants = new GameObject?[EngravingChoiceSpawner.EngravingCount];
        for (int id = 1; id <= EngravingChoiceSpawner.EngravingCount; id++)
        {
            // The pictures lie on top of each other at one spot, so they start hidden and only the
            // chosen one should be turned on.
            var p = Icon(card, "Picture" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture), EngravingTable.PictureId(id), new(0, size.Y * 0.21f), pic);
            p.gameObject.SetActive(false);
            view.engravingImageVariants[id - 1] = p.gameObject;
        }
        // The terms of engraving 1 are only a starting text. The LocalizedText components are kept
        // on the view so the terms can be replaced once an engraving is known.
        view.titleLocalize = TermLabel(card, "Title", new(0, -size.Y * 0.06f), new(size.X - 60, size.Y * 0.13f), UiStyle.HeadingSize, frame, EngravingTable.TitleTerm(1), bold: true).GetComponent<LocalizedText>();
        view.descLocalize = TermLabel(card, "Description", new(0, -size.Y * 0.3f), new(size.X - 60, size.Y * 0.33f), UiStyle.BodySize, UiStyle.TextLight, EngravingTable.EffectTerm(1), bold: false).GetComponent<LocalizedText>();
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static GameObject ChoiceCard(RectTransform parent, string name, string icon, string nameTerm, string effectTerm, Color frame, Action press)
    {
        var card = Panel(parent, name, Center, Center, Vector2.Zero, ChoiceCardSize, UiStyle.Panel);
        var img = card.GetComponent<Image>()!;
        img.outlineColor = frame;
        img.shadow = true;
        var b = card.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(press);
        var band = Panel(card, "GradeBand", Top, Top, new(0, -8), new(ChoiceCardSize.X - 16, 16), frame);
        // The band is decoration; as a raycast target it would cover part of the card's own hit
        // area.
        band.GetComponent<Image>()!.raycastTarget = false;
        Icon(card, "Icon", icon, new(0, 150), 240);
        TermLabel(card, "Name", new(0, -40), new(500, 90), UiStyle.HeadingSize, frame, nameTerm, bold: true);
        TermLabel(card, "Effect", new(0, -210), new(500, 230), UiStyle.BodySize, UiStyle.TextLight, effectTerm, bold: false);
        return card.gameObject;
    }

    /// <summary>
    /// Returns the object rather than the label so callers can fetch its LocalizedText and change
    /// the term later, as EngravingCardTemplate does.
    /// </summary>
    private static GameObject TermLabel(RectTransform parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color, string term, bool bold)
    {
        var rt = Label(parent, name, Center, Center, pos, size, fontSize, TextAnchor.MiddleCenter, color, bold);
        rt.gameObject.AddComponent<LocalizedText>().SetTerm(term);
        return rt.gameObject;
    }

    /// <summary>
    /// A point is an empty 10 by 10 rectangle without an image: only its position matters.
    /// </summary>
    private static RectTransform ChoicePoint(RectTransform parent, string name, Vector2 pos)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(Center, Center, pos, new(10, 10));
        return rt;
    }
}
