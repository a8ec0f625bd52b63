/*
 * Builds the party window and the character grid inside it. PartyGrid makes a card per row of
 * ChapterHeroes.Rows, asks PartyHandlers for the pick and remove methods, and stores card and
 * check mark in the ChapterPartyPanel it was given. The panel is a parameter, so the challenge
 * window can use the same grid with scene.Party6 and keep a separate selection.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The four-slot party panel, and the grid of nine characters with check marks both party panels use.
public static partial class ChapterLobbySceneBuilder
{
    private static partial void BuildParty(ChapterLobbyScene scene)
    {
        var (panel, w) = Modal(scene.Root, "Panel_Party", new Vector2(1900, 900));
        scene.PartyPanel = panel;
        CloseButton(scene, w, panel);
        Label(scene, w, "PartyTitle", "Chapter/PartyTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -80), new Vector2(1200, 100),
            color: UiStyle.Accent, bold: true);
        PartyGrid(scene, w, scene.Party, new Vector2(0, -40));
    }

    /// <summary>
    /// Maps a character code to its two click methods on the given panel. Code 9 falls to the last
    /// arm, as would any code outside 1 to 8.
    /// </summary>
    private static (Action pick, Action remove) PartyHandlers(ChapterPartyPanel p, int code) => code switch
    {
        1 => (p.ButtonSua, p.CheckSuaButton), 2 => (p.ButtonNomal1, p.CheckN1Button), 3 => (p.ButtonNomal2, p.CheckN2Button),
        4 => (p.ButtonNomal3, p.CheckN3Button), 5 => (p.ButtonNomal4, p.CheckN4Button), 6 => (p.ButtonNomal5, p.CheckN5Button),
        7 => (p.ButtonRare1, p.CheckR1Button), 8 => (p.ButtonRare2, p.CheckR2Button), _ => (p.ButtonUnique1, p.CheckU1Button),
    };

    /// <summary>Nine cards in a row: a press picks the character, its check mark removes it.</summary>
    private static void PartyGrid(ChapterLobbyScene scene, Transform parent, ChapterPartyPanel party, Vector2 centre)
    {
        var grid = UiKit.Rect(parent, "Characters", UiAnchor.Center, centre, new Vector2(1800, 360));
        foreach (var r in ChapterHeroes.Rows)
        {
            var (pick, remove) = PartyHandlers(party, r.Code);
            // The code, not the row order, sets the column: code 1 is at x -800, code 5 at 0 and
            // code 9 at 800. Cards are 184 wide in steps of 200, so 16 stays free between them.
            var place = new Vector2(-800 + (r.Code - 1) * 200, 0);
            var card = UiKit.Panel(grid, r.Card, UiAnchor.Center, place, new Vector2(184, 300), CardColor);
            var b = card.gameObject.AddComponent<Button>();
            b.targetGraphic = card;
            b.onClick.AddListener(pick);
            UiKit.Icon(card.transform, "Portrait", r.Picture, UiAnchor.Top, new Vector2(0, -16), new Vector2(160, 180));
            Label(scene, card.transform, "Name", r.NameTerm, UiStyle.SmallSize - 4, UiAnchor.Bottom, new Vector2(0, 40), new Vector2(180, 80));
            // The check mark is a child of the card with a button of its own, so it can show only
            // while the card is active.
            var check = IconButton(card.transform, "Check_" + r.Prefix, "chapter_check", UiAnchor.TopRight, new Vector2(-6, -6), new Vector2(80, 80), remove);
            check.gameObject.SetActive(false);
            card.gameObject.SetActive(false);
            // Both arrays are indexed by code minus one, so each must have room for the highest
            // code, and codes must start at 1 and be unique.
            party.Characters[r.Code - 1] = card.gameObject;
            party.Checks[r.Code - 1] = check.gameObject;
        }
    }
}
