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
        // The panel shows the numbers of a fresh recompute, never stale ones.
        ApplyHunterBonusesToTower();
        Log.Info("클릭 프리팹");
        gm.SelectTower(this);
    }
}
