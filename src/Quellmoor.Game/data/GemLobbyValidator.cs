/*
 * Walks the static gem lobby tables one after another and gathers the problems in a single list,
 * which DataTables.ValidateAll tags and logs. Besides the limits of single values it checks the
 * links between tables, such as buttons, stars, main lines and pictures that other rows point to
 * by index. An empty list means that no rule was broken.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>Checks the gem lobby's tables (hunters, floors, difficulties, tree, upgrades, monster panel); each problem names its row.</summary>
public static class GemLobbyValidator
{
    public static List<string> Validate()
    {
        var e = new List<string>();
        var codes = new HashSet<string>();
        foreach (var h in GemHunters.Rows)
        {
            if (!codes.Add(h.Code)) e.Add($"hunter {h.Code}: listed twice");
            if (h.Price < 0) e.Add($"hunter {h.Code}: negative price");
            // A missing key and a price of 0 must come together: Sua has neither key nor price,
            // while Rai has BuyRai and 9900.
            if ((h.BuyKey is null) != (h.Price == 0)) e.Add($"hunter {h.Code}: a hunter without a buy key is free, and only it");
        }
        if (GemHunters.Rows.Length == 0 || GemHunters.Rows[0].BuyKey is not null) e.Add("hunter 0: the first card must be the free hunter");
        for (int i = 0; i < GemFloors.Rows.Length; i++)
        {
            var f = GemFloors.Rows[i];
            if (f.BaseGems <= 0) e.Add($"floor {f.PendingKey}: base gems must be above 0");
            // The ART dungeon sits at index 10, after the ten floors, so its reward of 0 is
            // exempt.
            if (i < GemFloors.Floors && f.FirstClearGems <= 0) e.Add($"floor {f.PendingKey}: a floor needs a first-clear reward");
        }
        if (GemFloors.Rows.Length != GemFloors.Floors + 1) e.Add("floors: ten floors and the ART dungeon expected");
        foreach (var d in GemDifficulties.Rows)
        {
            if (d.Button < -1 || d.Button >= GemDifficulties.ButtonNames.Length) e.Add($"difficulty {d.FlagKey}: no button {d.Button}");
            if (d.StarRow is < 0 or >= GemDifficulties.StarRows || d.StarEntry is < 0 or > 1) e.Add($"difficulty {d.FlagKey}: no star {d.StarRow}/{d.StarEntry}");
        }
        if (GemSkillTree.Rows.Length != GemSkillTree.Lines || PrefKeys.SkillLines.Length != GemSkillTree.Lines) e.Add("tree: twelve lines and keys expected");
        for (int l = 0; l < GemSkillTree.Rows.Length; l++)
        {
            var line = GemSkillTree.Rows[l];
            string row = "tree line " + l.ToString(CultureInfo.InvariantCulture);
            int next = 0;
            foreach (var r in line.Runs)
            {
                if (r.From != next || r.To < r.From) e.Add($"{row}: node run {r.From}..{r.To} does not follow node {next - 1}");
                if (r.Price < 0) e.Add($"{row}: node run {r.From}..{r.To} has a negative price");
                // Moves on from the run's real end even after a mismatch, so one gap is not
                // reported again for each later run.
                next = r.To + 1;
            }
            if (next != line.Nodes) e.Add($"{row}: runs cover {next} nodes, the line has {line.Nodes}");
            // MainLineOf must point back at this row: Archer is class 2 and its main line is at
            // index 6.
            if (line.Side == 0 && GemSkillTree.MainLineOf[line.Class] != l) e.Add($"{row}: not its class's main line");
        }
        foreach (var u in GemUpgrades.Rows)
            if (u.Price <= 0) e.Add($"upgrade {u.Key}: price must be above 0");
        if (MonsterRounds.PictureSprite.Length != MonsterRounds.Pictures) e.Add($"monster pictures: {MonsterRounds.Pictures} expected");
        var stages = new HashSet<int>();
        foreach (var (st, shown) in MonsterRounds.Rows)
        {
            string row = "monster stage " + st[0].ToString(CultureInfo.InvariantCulture);
            // The set is shared by the rows, so a stage may belong to one row only.
            foreach (var s in st) if (!stages.Add(s)) e.Add($"{row}: stage {s} listed twice");
            foreach (var p in shown) if (p < 0 || p >= MonsterRounds.Pictures) e.Add($"{row}: no picture {p}");
        }
        if (MonsterRounds.Find(MonsterRounds.DefaultStage) is null) e.Add("monster stages: the default stage is missing");
        return e;
    }
}
