using Quellmoor.Engine;

namespace Quellmoor.Game;

// The monster list the range trigger keeps, and taking a tower off the board.
public partial class Tower
{
    /// <summary>A monster entered the range.</summary>
    public void MonsterInRange(Monster monster) => monsterList.Add(monster);

    /// <summary>A monster left the range; a shooting tower drops it as its target.</summary>
    public void MonsterOutRange(Monster monster, bool isTarget)
    {
        monsterList.Remove(monster);
        if (isTarget) target = null;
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
