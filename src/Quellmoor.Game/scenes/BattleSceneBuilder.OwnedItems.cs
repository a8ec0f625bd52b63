/*
 * Builds the owned-items panel and fills an OwnedItemListSpawner with what it needs to make the
 * list: a grid container, item templates and description cards. OwnedItems creates the spawner
 * first, because the close button calls it, then stores each part in its fields and returns it
 * with the panel hidden. Item templates live under the panel, while descriptions hang directly
 * under the modal root. Hero arrays are indexed from 0 to 3 and relic descriptions by id minus
 * one.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The owned-items list: framed icons for the heroes, every relic copy and every engraving.
public static partial class BattleSceneBuilder
{
    private static readonly Vector2 OwnedPanelSize = new(1500, 760);
    private const float OwnedItemSize = 104f;

    /// <summary>
    /// Hero indexes start at 0 but the keys at 1, so index 0 gives Owned/Hero/1.
    /// </summary>
    public static string HeroNameTerm(int heroIndex) => "Owned/Hero/" + (heroIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string HeroDescTerm(int heroIndex) => "Owned/HeroDesc/" + (heroIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static OwnedItemListSpawner OwnedItems(GameObject holder, RectTransform modalRoot)
    {
        var sp = holder.AddComponent<OwnedItemListSpawner>();
        var panel = Panel(modalRoot, "Panel_Simple", Top, Top, new(0, -200), OwnedPanelSize, new Color(0.11f, 0.13f, 0.18f, 1f));
        panel.GetComponent<Image>()!.outlineColor = UiStyle.PanelOutline;
        sp.Panel_OwnedItem = panel.gameObject;
        TermLabel(panel, "Title", new(0, OwnedPanelSize.Y * 0.5f - 50), new(800, 80), UiStyle.HeadingSize, UiStyle.Accent, "Owned/Title", bold: true);
        Btn(panel, "Close", TopRight, TopRight, new(-12, -12), new(72, 72), "icon_close", "", sp.Close).GetComponent<Image>()!.shadow = false;
        var list = UiObject.Create("Container", panel);
        // The container is 1440 by 620. With cells of 104 and gaps of 12, twelve columns take 1380
        // and five rows take 568; a larger cell or gap lowers what fits.
        list.Place(Top, Top, new(0, -110), new(OwnedPanelSize.X - 60, OwnedPanelSize.Y - 140));
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(OwnedItemSize, OwnedItemSize);
        grid.spacing = new Vector2(12, 12);
        sp.container = list;
        // Templates and descriptions sit beside the list, so clearing the list keeps them.
        var shelf = UiObject.Create("Templates", panel);
        shelf.Stretch();
        sp.itemTemplate = OwnedItemTemplate(shelf, "OwnedItem");
        for (int h = 0; h < 4; h++) sp.itemTemplate_Hero[h] = OwnedItemTemplate(shelf, "OwnedHero" + (h + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Badges are children of the hero templates, so those must exist first. Hero 1's three
        // share the right corner and cover one another, told apart by colour; hero 3's two sit in
        // opposite corners and can be seen together.
        sp.etc_hero1 = [Badge(sp.itemTemplate_Hero[0]!, 0, UiStyle.Bad), Badge(sp.itemTemplate_Hero[0]!, 0, UiStyle.Good), Badge(sp.itemTemplate_Hero[0]!, 0, new Color(0.35f, 0.62f, 0.98f, 1f))];
        sp.etc_hero3 = [Badge(sp.itemTemplate_Hero[2]!, 0, UiStyle.Good), Badge(sp.itemTemplate_Hero[2]!, 1, UiStyle.Accent)];
        sp.etc_hero4 = Badge(sp.itemTemplate_Hero[3]!, 0, UiStyle.Accent);
        var descs = UiObject.Create("Descriptions", modalRoot);
        descs.Stretch();
        // Works out to -520: down past the panel's offset, its height of 760 and a gap of 20, then
        // back up by 720 and down by 260. A change to OwnedPanelSize.Y moves the descriptions as
        // well.
        var descPos = new Vector2(0, -200 - OwnedPanelSize.Y - 20 + 720 - 260);
        sp.relicDescTemplates = new GameObject?[RelicManager.MaxRelicId];
        // Relic ids run from 1 to MaxRelicId inclusive, hence the shift by one; the frame colour
        // comes from the relic's grade.
        for (int id = 1; id <= RelicManager.MaxRelicId; id++)
            sp.relicDescTemplates[id - 1] = Description(descs, "RelicDesc" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture), descPos, RelicManager.NameTerm(id), RelicManager.EffectTerm(id), GradeFrame(RelicManager.GetGrade(id)));
        for (int h = 0; h < 4; h++)
            sp.relicDescTemplates_hero[h] = Description(descs, "HeroDesc" + (h + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), descPos, HeroNameTerm(h), HeroDescTerm(h), GradeFrame(RelicGrade.Unique));
        // The engraving card comes from a shared builder, so its position is set afterwards to
        // match the other descriptions.
        var eng = EngravingCardTemplate(descs, "EngravingDesc", new Vector2(460, 560));
        ((RectTransform)eng.transform).anchoredPosition = descPos;
        sp.engravingDescTemplate = eng;
        panel.gameObject.SetActive(false);
        return sp;
    }

    private static GameObject OwnedItemTemplate(RectTransform parent, string name)
    {
        var item = Panel(parent, name, Center, Center, Vector2.Zero, new(OwnedItemSize, OwnedItemSize), UiStyle.PanelInset);
        var view = item.gameObject.AddComponent<OwnedItemView>();
        view.triggerButton = item.gameObject.AddComponent<Button>();
        view.triggerButton.targetGraphic = item.GetComponent<Image>();
        // A frame is an outline around a fully transparent fill, so the icon stays visible. It
        // ignores raycasts, which leaves presses to the item's own button, and starts inactive
        // because the grade is not known for a template.
        GameObject Frame(string n, Color c)
        {
            var f = Panel(item, n, Center, Center, Vector2.Zero, new(OwnedItemSize, OwnedItemSize), new Color(0, 0, 0, 0));
            var img = f.GetComponent<Image>()!;
            img.outlineColor = c;
            img.raycastTarget = false;
            f.gameObject.SetActive(false);
            return f.gameObject;
        }
        view.frameNormal = Frame("FrameNormal", GradeFrame(RelicGrade.Normal));
        view.frameRare = Frame("FrameRare", GradeFrame(RelicGrade.Rare));
        view.frameEpic = Frame("FrameEpic", GradeFrame(RelicGrade.Epic));
        view.frameUnique = Frame("FrameUnique", GradeFrame(RelicGrade.Unique));
        view.frameEngraving = Frame("FrameEngraving", new Color(0.86f, 0.42f, 0.3f, 1f));
        view.icon = Icon(item, "Icon", "icon_relic", Vector2.Zero, OwnedItemSize * 0.8f).GetComponent<Image>();
        item.gameObject.SetActive(false);
        return item.gameObject;
    }

    // A skill badge in a corner of a hero item; switched on by the list from the hero's options.
    private static GameObject Badge(GameObject hero, int corner, Color color)
    {
        // The radius of 13 is half the side of 26, which makes a round dot. Its centre is 16 in
        // from both edges, leaving 3 between the dot and the item's border.
        var b = Panel((RectTransform)hero.transform, "Badge", corner == 0 ? TopRight : TopLeft, Center, new(corner == 0 ? -16 : 16, -16), new(26, 26), color);
        var img = b.GetComponent<Image>()!;
        img.raycastTarget = false;
        img.cornerRadius = 13;
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    private static GameObject Description(RectTransform parent, string name, Vector2 pos, string nameTerm, string descTerm, Color frame)
    {
        var d = Panel(parent, name, Center, Center, pos, new(900, 300), UiStyle.PanelInset);
        var img = d.GetComponent<Image>()!;
        img.outlineColor = frame;
        img.raycastTarget = false;
        TermLabel(d, "Name", new(0, 95), new(840, 80), UiStyle.HeadingSize, frame, nameTerm, bold: true);
        TermLabel(d, "Effect", new(0, -45), new(840, 180), UiStyle.BodySize, UiStyle.TextLight, descTerm, bold: false);
        d.gameObject.SetActive(false);
        return d.gameObject;
    }
}
