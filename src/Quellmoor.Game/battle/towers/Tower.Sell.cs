using Quellmoor.Engine;

namespace Quellmoor.Game;

// The monster list the range trigger keeps, and taking a tower off the board.
public partial class Tower
{
    /// <summary>A monster entered the range; one already listed (a second enter event) is not listed again.</summary>
    public void MonsterInRange(Monster monster)
    {
        // A second entry would be shot twice and outlive its exit, which takes only one.
        if (monster is null || IndexInRange(monster) >= 0) return;
        if (monsterList.Count == monsterList.Capacity) GrowRangeList();
        monsterList.Add(monster);
    }

    // PERF: a list that fills up makes room for the whole crowd on the board at once, so a crowd
    // gathering in the range does not regrow it step by step all battle long.
    private void GrowRangeList()
    {
        int crowd = GameManager.Instance?.activeMonsters.Count ?? 0;
        monsterList.Capacity = Math.Max(Math.Max(16, 2 * monsterList.Count), crowd + 16);
    }

    /// <summary>A monster left the range; a shooting tower drops it as its target.</summary>
    public void MonsterOutRange(Monster monster, bool isTarget)
    {
        int i = IndexInRange(monster);
        if (i >= 0) monsterList.RemoveAt(i);
        if (isTarget) target = null;
    }

    // PERF: a plain reference walk; List.IndexOf calls the objects' Equals for every entry.
    private int IndexInRange(Monster m)
    {
        var list = monsterList;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], m)) return i;
        return -1;
    }

    /// <summary>Takes the tower off the board with its mines, mana bar and soldiers.</summary>
    public void TestRelease()
    {
        if (projectileNum == 35) MineDestroy();
        if (manaBar is not null && manaBar.IsAlive) manaBar.gameObject.SetActive(false);
        manaBar = null;
        ManaSetting = false;
        if (elementType == Element.BARRACKS)
        {
            var first = s1?.IsAlive == true ? s1.GetComponent<Soldier>() : null;
            first?.Release2(true, false);
            foreach (var s in Soldiers.Values)
                if (s is not null && s.IsAlive && !ReferenceEquals(s, first) && s.gameObject.activeInHierarchy) _sellScratch.Add(s);
            for (int i = 0; i < _sellScratch.Count; i++) _sellScratch[i].Release2(false, false);
            _sellScratch.Clear();
            Soldiers.Clear();
            s1 = null;
        }
        monsterList.Clear();
        target = null;
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.RemoveBoardUnitRecord(Cell.x, Cell.y);
            if (gm.Towers.TryGetValue(Cell, out var t) && ReferenceEquals(t, this)) gm.Towers.Remove(Cell);
        }
        // Routines and delayed calls end with the object; the re-creation of a dead soldier too.
        StopAllRoutines();
        CancelInvoke();
        Destroy(gameObject);
    }

    private readonly List<Soldier> _sellScratch = new(4);
}
