using Quellmoor.Engine;

namespace Quellmoor.Game;

// A click or tap on a placed tower selects it and opens its controls.
public partial class Tower : IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => ClickPreprefs();

    /// <summary>Selects this tower: its range circle and the tower controls.</summary>
    public void ClickPreprefs()
    {
        var gm = GameManager.Instance;
        if (gm is null || !IsSetUp) return;
        // Placement and wall editing own the board clicks while their cell layer is shown.
        if (gm.TileMap_Wall is { activeSelf: true }) return;
        gm.SelectTower(this);
    }

    /// <summary>Releases the tower from the board: its mana bar, soldiers and mines go with it.</summary>
    public void TestRelease()
    {
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            if (gm.Towers.TryGetValue(Cell, out var t) && ReferenceEquals(t, this)) gm.Towers.Remove(Cell);
            gm.RemoveBoardUnitRecord(Cell.x, Cell.y);
        }
        if (manaBar is not null) manaBar.gameObject.SetActive(false);
        manaBar = null;
        ManaSetting = false;
        foreach (var s in Soldiers.Values) if (s is not null && s.IsAlive) s.gameObject.SetActive(false);
        Soldiers.Clear();
        MineDestroy();
        Destroy(gameObject);
    }
}
