/*
 * Builds the monster library: a lobby button that opens it, a dimmed full-screen layer, a grid of
 * monster cards and one page that is reused for whichever kind is chosen. BuildLibrary makes the
 * layer and header, then calls BuildLibraryList and BuildLibraryPage, and hides the layer last.
 * The list and the page start outside opposite edges and have marks for their hidden and shown
 * positions. References are stored on scene.Main, and the card and picture arrays share the button
 * index, which is not the monster's number.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The monster library: a grid of the 58 kinds that slides in from the left, and a kind's page from the right.
public static partial class LobbySceneBuilder
{
    /// <summary>
    /// Ten cells of 150 plus the left margin of 40 take 1540 of the list's 1580. A change to the
    /// column count or the cell size has to keep the grid inside LibraryList.
    /// </summary>
    private const int LibraryColumns = 10;
    private static readonly Vector2 LibraryList = new(1580, 1160), LibraryPage = new(880, 1160), LibraryCell = new(150, 184);
    /// <summary>
    /// Labels for the page's stats, in the order of the monster_stat slots. There must be at least
    /// MonsterStatTexts.Count entries, or building the page runs past the end of the array.
    /// </summary>
    private static readonly string[] MonsterStatTerms =
        ["Spend/MonsterStat/Health", "Spend/MonsterStat/Armour", "Spend/MonsterStat/Damage", "Spend/MonsterStat/AttackRate", "Spend/MonsterStat/Speed",
            "Spend/MonsterStat/Lives"];

    private static partial void BuildLibrary(LobbyScene scene)
    {
        var m = scene.Main;
        IconBtn(scene, scene.MainPanel.transform, "LibraryButton", "Spend/Library", "icon_skull", UiAnchor.TopRight, new Vector2(-970, -40),
            new Vector2(200, 140), m.OpenLibraryPanel);

        // The layer fills the screen and takes clicks, so the lobby behind can't be used while the
        // library is open. Header, list and page are its children and are shown or hidden with it.
        var shade = UiKit.Block(scene.Root, "Panel_Library", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        shade.rectTransform!.Stretch();
        shade.raycastTarget = true;
        var panel = shade.transform;
        m.Panel_Library = shade.gameObject;
        m.Group_Library = shade.gameObject.AddComponent<CanvasGroup>();
        m.dataManager = shade.gameObject.AddComponent<DataManager>();

        var head = UiKit.Panel(panel, "Header", UiAnchor.Top, new Vector2(0, -30), new Vector2(1500, 150));
        head.cornerRadius = 40;
        Term(head.transform, "Heading", "Spend/LibraryTitle", UiStyle.HeadingSize + 8, UiAnchor.Center, new Vector2(-120, 0), new Vector2(1000, 140),
            color: UiStyle.Accent, bold: true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 110), m.OutLibraryPanel);

        BuildLibraryList(scene, panel);
        BuildLibraryPage(scene, panel);
        shade.gameObject.SetActive(false);
    }

    private static void BuildLibraryList(LobbyScene scene, Transform panel)
    {
        var m = scene.Main;
        // At -1700 the 1580 wide list ends 120 before the left edge, so nothing of it shows; at 50
        // it is fully in. The list is created at the first mark's position, and the two must stay
        // equal.
        m.Left_savePosition_LibraryHori = Mark(panel, "ListLeft", UiAnchor.Left, new Vector2(-1700, -70), LibraryList);
        m.Right_savePosition_LibraryHori = Mark(panel, "ListRight", UiAnchor.Left, new Vector2(50, -70), LibraryList);
        var list = UiKit.Panel(panel, "List", UiAnchor.Left, new Vector2(-1700, -70), LibraryList);
        list.cornerRadius = 36;
        m.position_LibraryHori = list.rectTransform;
        m.Button_monster = new GameObject?[MonsterLibraryTable.ButtonCount];
        for (int b = 0; b < MonsterLibraryTable.ButtonCount; b++)
        {
            // The table maps a grid position to a monster. The number it returns picks the picture
            // and the boss outline, while names and array slots stay with b.
            int monster = MonsterLibraryTable.MonsterOfButton(b);
            // Cells run left to right, then down: b = 23 is column 3 of row 2, so x = 40 + 3 * 150
            // = 490 and y = -40 - 2 * 184 = -408.
            var at = new Vector2(40 + b % LibraryColumns * LibraryCell.X, -40 - b / LibraryColumns * LibraryCell.Y);
            // The card is 12 smaller than its cell both ways, which makes the gap between
            // neighbours.
            var card = UiKit.Panel(list.transform, "Monster" + b.ToString(CultureInfo.InvariantCulture), UiAnchor.TopLeft, at, LibraryCell - new Vector2(12, 12),
                CardColor);
            card.cornerRadius = 22;
            if (MonsterLibraryTable.IsBoss(monster)) card.outlineColor = UiStyle.Accent;
            card.raycastTarget = true;
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = card;
            scene.Buttons.Add(button);
            // Child 0 the picture, child 1 the claim badge.
            UiKit.Icon(card.transform, "Picture", "monster_" + monster.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(0, 6),
                new Vector2(126, 126));
            UiKit.Icon(card.transform, "Badge", "spend_badge", UiAnchor.TopRight, new Vector2(4, 4), new Vector2(52, 52)).gameObject.SetActive(false);
            m.Button_monster[b] = card.gameObject;
        }
    }

    /// <summary>
    /// Builds the single detail page. What differs between monsters is left empty or hidden here:
    /// name, stat values, kills and reward are texts to fill, and pictures and abilities are
    /// objects to switch on.
    /// </summary>
    private static void BuildLibraryPage(LobbyScene scene, Transform panel)
    {
        var m = scene.Main;
        // The page waits off the right edge and comes in beside the list.
        m.Left_savePosition2_LibraryHori = Mark(panel, "PageOut", UiAnchor.Right, new Vector2(1000, -70), LibraryPage);
        // The 880 wide page waits with its near edge 120 past the right side and stops 50 inside
        // it. As with the list, its starting position repeats that of the outer mark.
        m.Right_savePosition2_LibraryHori = Mark(panel, "PageIn", UiAnchor.Right, new Vector2(-50, -70), LibraryPage);
        var page = UiKit.Panel(panel, "Page", UiAnchor.Right, new Vector2(1000, -70), LibraryPage);
        page.cornerRadius = 36;
        m.position2_LibraryHori = page.rectTransform;
        var p = page.transform;

        // The term is built by putting a monster number into MonsterNameTerm. It starts with 0, as
        // no kind is chosen while the page is being built.
        m.monster_name = UiKit.Localize(UiKit.Label(p, "Name", "", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(800, 90),
            TextAnchor.MiddleCenter, UiStyle.Accent, bold: true), string.Format(CultureInfo.InvariantCulture, MainController.MonsterNameTerm, 0));
        // One hidden picture per button, stacked on the same spot. The slots match Button_monster,
        // so the index of the clicked card also finds its picture, and the previous one has to be
        // switched off first.
        m.monster_Image = new GameObject?[MonsterLibraryTable.ButtonCount];
        for (int b = 0; b < MonsterLibraryTable.ButtonCount; b++)
        {
            var img = UiKit.Icon(p, "Picture" + b.ToString(CultureInfo.InvariantCulture), "monster_" + MonsterLibraryTable.MonsterOfButton(b).ToString(CultureInfo.InvariantCulture),
                UiAnchor.Top, new Vector2(0, -130), new Vector2(260, 260));
            img.gameObject.SetActive(false);
            m.monster_Image[b] = img.gameObject;
        }

        m.monster_stat = new Text?[MonsterStatTexts.Count];
        for (int i = 0; i < MonsterStatTexts.Count; i++)
        {
            // Two columns of label and value: i = 3 gives x = 40 + 420 = 460 and y = -410 - 66 =
            // -476. A value ends 380 after its label's start, which leaves 40 before the next
            // column.
            var at = new Vector2(40 + i % 2 * 420, -410 - i / 2 * 66);
            Term(p, "StatLabel" + i.ToString(CultureInfo.InvariantCulture), MonsterStatTerms[i], UiStyle.SmallSize, UiAnchor.TopLeft, at, new Vector2(220, 60),
                TextAnchor.MiddleLeft, UiStyle.TextDim);
            m.monster_stat[i] = UiKit.Label(p, "Stat" + i.ToString(CultureInfo.InvariantCulture), "", UiStyle.BodySize, UiAnchor.TopLeft, at + new Vector2(220, 0),
                new Vector2(160, 60), TextAnchor.MiddleRight, UiStyle.TextLight, bold: true);
        }

        // The layout group places the ability cards, which is why they are created at zero. Two
        // fit side by side, as 395 + 20 + 395 = 810 of the 820, but a third would run over.
        var abilities = UiKit.Rect(p, "Abilities", UiAnchor.Top, new Vector2(0, -630), new Vector2(820, 190));
        var row = abilities.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The group must not size or stretch the cards, or their fixed 395 by 180 and the texts
        // placed inside would no longer match.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        m.monster_ability = new GameObject?[MonsterLibraryTable.AbilityIconCount];
        for (int i = 0; i < MonsterLibraryTable.AbilityIconCount; i++)
        {
            // The index joins the object name, the icon and both terms, so an ability's slot in
            // monster_ability has to agree with the numbering of those resources.
            string n = i.ToString(CultureInfo.InvariantCulture);
            var a = UiKit.Panel(abilities, "Ability" + n, UiAnchor.Center, Vector2.Zero, new Vector2(395, 180), new Color(0.1f, 0.12f, 0.18f, 0.9f), outline: false);
            a.cornerRadius = 24;
            UiKit.Icon(a.transform, "Icon", "spend_ability_" + n, UiAnchor.Left, new Vector2(14, 0), new Vector2(110, 110));
            Term(a.transform, "Name", "Spend/Ability/" + n, UiStyle.SmallSize, UiAnchor.TopLeft, new Vector2(134, -14), new Vector2(250, 50), TextAnchor.MiddleLeft,
                UiStyle.Accent, bold: true);
            Term(a.transform, "Meaning", "Spend/AbilityEx/" + n, UiStyle.SmallSize - 6, UiAnchor.TopLeft, new Vector2(134, -64), new Vector2(250, 104),
                TextAnchor.UpperLeft, UiStyle.TextLight);
            a.gameObject.SetActive(false);
            m.monster_ability[i] = a.gameObject;
        }

        Term(p, "KillsLabel", "Spend/Kills", UiStyle.BodySize, UiAnchor.TopLeft, new Vector2(40, -850), new Vector2(300, 70), TextAnchor.MiddleLeft, UiStyle.TextDim);
        m.monster_kill = UiKit.Label(p, "Kills", "", UiStyle.BodySize, UiAnchor.TopRight, new Vector2(-40, -850), new Vector2(480, 70), TextAnchor.MiddleRight,
            UiStyle.TextLight, bold: true);
        // The claim listener is bound by the page itself (BindRewardButton).
        m.monster_Reward = Btn(scene, p, "Claim", "Spend/Claim", UiAnchor.Bottom, new Vector2(-170, 40), new Vector2(420, 130), static () => { }, primary: true);
        var label = m.monster_Reward.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        // The right inset of 150 keeps the label clear of the stone, which lies 80 to 150 from the
        // edge, and of the reward number beside it.
        label.rectTransform!.Stretch(20, 150, 0, 0);
        UiKit.Icon(m.monster_Reward.transform, "Stone", "icon_stone", UiAnchor.Right, new Vector2(-80, 0), new Vector2(70, 70));
        m.monster_Rewardvalue = UiKit.Label(m.monster_Reward.transform, "Reward", "", UiStyle.BodySize, UiAnchor.Right, new Vector2(-14, 0), new Vector2(70, 100),
            TextAnchor.MiddleCenter, UiStyle.Theme.TextDark, bold: true);
        Btn(scene, p, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(250, 40), new Vector2(300, 130), m.CloseLibraryHori2);
    }
}
