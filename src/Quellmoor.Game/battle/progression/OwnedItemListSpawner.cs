/*
 * Builds the owned-items panel from the relic counts and the saved preference flags. Toggle either
 * closes an open panel or calls Rebuild, which lights the hero badges, hides open descriptions,
 * clears the container and then spawns heroes, relics and engravings in that order. A spawned
 * item's OwnedItemView is bound to the description panels held here before its set-up for a hero,
 * relic or engraving runs, so the items share one set of panels.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The list of what the run owns: heroes, one item per relic copy, and every engraving.</summary>
public class OwnedItemListSpawner : Behaviour
{
    private const string Prefix = "[OwnedItemListSpawner] ";
    /// <summary>
    /// Engravings with a higher id are not listed, even when their flag is set.
    /// </summary>
    public const int MaxListedEngravingId = 64;
    private static readonly string[] HeroSetKeys = [PrefKeys.HeroSet(1), PrefKeys.HeroSet(2), PrefKeys.HeroSet(3), PrefKeys.HeroSet(4)];

    public GameObject? Panel_OwnedItem;
    public Transform? container;
    public GameObject? itemTemplate;
    public GameObject?[] itemTemplate_Hero = new GameObject?[4];
    public bool includeRelics = true, includeEngravings = true;
    public GameObject?[] relicDescTemplates = [];
    public GameObject?[] relicDescTemplates_hero = new GameObject?[4];
    public GameObject?[] etc_hero1 = new GameObject?[3];
    public GameObject?[] etc_hero3 = new GameObject?[2];
    public GameObject? etc_hero4;
    public GameObject? engravingDescTemplate;
    public string titleCategoryPrefix = "낙인 이름/";
    public string descCategoryPrefix = "낙인 효과/";
    public string[] keyNames = (string[])EngravingTable.KeyNames.Clone();
    /// <summary>The hero pictures, by hero index.</summary>
    public string[] heroPictures = ["unit_101", "unit_102", "unit_103", "unit_104"];

    public static RelicGrade GetRelicGrade(int id) => RelicManager.GetGrade(id);
    /// <summary>
    /// Keeps 1 to 3 and turns any other number into 0, so both 4 and -1 give 0.
    /// </summary>
    public static int ConvertGrade(int g) => g is >= 1 and <= 3 ? g : 0;

    /// <summary>Opens the list, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (Panel_OwnedItem is { activeSelf: true }) Close();
        else Rebuild();
    }

    public void Close()
    {
        // Descriptions go off here because a view that is disabled only drops its pending hide and
        // its claim; it leaves its panel showing.
        HideDescriptions();
        Panel_OwnedItem?.SetActive(false);
    }

    public void Rebuild()
    {
        // The saved value counts from 1: 3 lights element 2, while a missing value of 0 becomes -1
        // and lights nothing. Two skills of hero 1 feed the same array, so two of its badges can
        // be lit together.
        ShowBadge(etc_hero1, Prefs.GetInt(PrefKeys.HeroSkill(1, 1), 0) - 1);
        ShowBadge(etc_hero1, Prefs.GetInt(PrefKeys.HeroSkill(1, 4), 0) - 1);
        ShowBadge(etc_hero3, Prefs.GetInt(PrefKeys.HeroSkill(3, 2), 0) - 1);
        if (Prefs.GetInt(PrefKeys.HeroSkill(4, 2), 0) == 1) etc_hero4?.SetActive(true);
        HideDescriptions();
        Panel_OwnedItem?.SetActive(true);
        // The panel is already open by now, so without a container it still shows, but its items
        // are not rebuilt.
        if (container is null) { Log.Warning(Prefix + "container가 비어있습니다."); return; }
        ClearChildren(container);
        for (int h = 0; h < HeroSetKeys.Length; h++) SpawnHeroIfSet(h, HeroSetKeys[h], h < itemTemplate_Hero.Length ? itemTemplate_Hero[h] : null);
        // Relic ids index relicCounts directly and element 0 is skipped, so the array must be
        // longer than MaxRelicId; a shorter one leaves out the relics instead of overrunning. A
        // count of 3 spawns three separate items.
        if (includeRelics && Singleton<RelicManager>.Instance is { } rm && itemTemplate is not null && rm.relicCounts.Length > RelicManager.MaxRelicId)
            for (int id = 1; id <= RelicManager.MaxRelicId; id++)
                for (int c = 0; c < rm.relicCounts[id]; c++) SpawnItemAsRelic(id, GetRelicGrade(id));
        if (includeEngravings && itemTemplate is not null)
            for (int id = 1; id <= MaxListedEngravingId; id++)
                if (Prefs.GetInt(PrefKeys.Engraving(id), 0) == 1) SpawnItemAsEngraving(id);
    }

    // Badges are only switched on here; a value outside the list shows nothing.
    private static void ShowBadge(GameObject?[] badges, int index)
    {
        // The cast turns -1 into a huge unsigned number, so one comparison rejects both negative
        // and too large indexes.
        if ((uint)index < (uint)badges.Length) badges[index]?.SetActive(true);
    }

    private void HideDescriptions()
    {
        foreach (var d in relicDescTemplates) d?.SetActive(false);
        foreach (var d in relicDescTemplates_hero) d?.SetActive(false);
        engravingDescTemplate?.SetActive(false);
    }

    public static void ClearChildren(Transform parent)
    {
        // Runs from the last child down, so a removal cannot shift the ones still to visit.
        // Switching each child off first hides it whenever Destroy takes effect.
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var c = parent.GetChild(i).gameObject;
            c.SetActive(false);
            Destroy(c);
        }
    }

    /// <summary>
    /// Spawns only when the flag is exactly 1. heroIndex counts from 0 and must lie within
    /// heroPictures.
    /// </summary>
    public void SpawnHeroIfSet(int heroIndex, string heroSetKey, GameObject? template)
    {
        if (Prefs.GetInt(heroSetKey, 0) != 1) return;
        if (template is null) { Log.Warning(Prefix + heroSetKey + " 영웅 템플릿이 비어있습니다."); return; }
        var item = Spawn(template);
        if (item.GetComponent<OwnedItemView>() is not { } view) { Log.Warning(Prefix + "영웅 템플릿에 OwnedItemView가 없습니다."); return; }
        Bind(view);
        view.BindHeroDescSources(relicDescTemplates_hero);
        view.SetupAsHero(heroIndex, heroPictures[heroIndex]);
    }

    /// <summary>
    /// Needs itemTemplate to be set; Rebuild checks that before its loop.
    /// </summary>
    public void SpawnItemAsRelic(int relicId, RelicGrade grade)
    {
        if (ViewOf(Spawn(itemTemplate!)) is { } view) view.SetupAsRelic(relicId, grade);
    }

    public void SpawnItemAsEngraving(int engravingId)
    {
        // Names are stored from id 1 at element 0, so engravingId must be at least 1. An id past
        // the end uses its own number as the name: with 10 names, id 12 gives the title key prefix
        // followed by 12.
        string name = engravingId <= keyNames.Length ? keyNames[engravingId - 1] : engravingId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ViewOf(Spawn(itemTemplate!)) is { } view) view.SetupAsEngraving(engravingId, titleCategoryPrefix + name, descCategoryPrefix + name);
    }

    private GameObject Spawn(GameObject template)
    {
        var item = Instantiate(template, container);
        item.SetActive(true);
        return item;
    }

    private OwnedItemView? ViewOf(GameObject item)
    {
        var view = item.GetComponent<OwnedItemView>();
        if (view is null) { Log.Warning(Prefix + "아이템 템플릿에 OwnedItemView 컴포넌트가 필요합니다."); return null; }
        Bind(view);
        return view;
    }

    private void Bind(OwnedItemView view) => view.BindDescriptionSources(relicDescTemplates, engravingDescTemplate, titleCategoryPrefix, descCategoryPrefix, keyNames);
}
