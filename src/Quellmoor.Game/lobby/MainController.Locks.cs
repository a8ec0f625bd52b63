/*
 * Sets lock overlays and chests from counts in Prefs; SetPanelsActive, which skips a null array or
 * entry, also serves the party, purchase and raid code.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The five lock groups that open with campaign milestones, and the chests that stay hidden once opened.
public partial class MainController
{
    public GameObject?[] lockPanel_2 = [], lockPanel_3 = [], lockPanel_4 = [], lockPanel_5 = [], lockPanel_6 = [];
    /// <summary>The five chest objects.</summary>
    public GameObject?[] Chest = [];

    public GameObject?[] LockGroup(int group) => group switch
    {
        2 => lockPanel_2, 3 => lockPanel_3, 4 => lockPanel_4, 5 => lockPanel_5, 6 => lockPanel_6, _ => [],
    };

    public void RefreshGameClearLocks()
    {
        // Every group is locked before the rows are read, so a row only has to unlock, and one met
        // row is enough to open its group.
        for (int g = LockGroups.FirstGroup; g <= LockGroups.LastGroup; g++) SetPanelsActive(LockGroup(g), true);
        foreach (var row in LockGroups.Rows)
            if (LockGroups.IsOpened(row, Prefs.GetInt(row.Key, 0))) SetPanelsActive(LockGroup(row.Group), false);
    }

    public static void SetPanelsActive(GameObject?[]? panels, bool active)
    {
        if (panels is null) return;
        foreach (var p in panels) p?.SetActive(active);
    }

    public void SetChest()
    {
        // Chest indexes start at 0 and their keys at 1, so Chest[0] reads ChestOpen(1).
        for (int i = 0; i < Chest.Length; i++)
            if (Prefs.GetInt(LobbyPrefKeys.ChestOpen(i + 1), 0) > 0) Chest[i]?.SetActive(false);
    }
}
