using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// A click on a placed tower (or anywhere inside its range circle) is a click on the board cell
// under the pointer: the board's selection decides which tower, if any, stands there.
public partial class Tower : IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => BoardClickCatcher.ClickAt(eventData.worldPosition);

    /// <summary>Selects this tower: a fresh recompute, its range circle and the stat panel.</summary>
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

    /// <summary>Hands fresh numbers to the stat panel; only the selected tower's reach it.</summary>
    private void PushStatsToPanel()
    {
        var gm = GameManager.Instance;
        if (gm is null || !ReferenceEquals(gm.SelectedTowerShown, this)) return;
        gm.EXTextChange(projectileNum, tower_level, finalHealth, fin_damage, finalAttackSpeed, finalPenetration, save_SPA_a, save_TPA_a, finalCC, finalRange, Critical);
    }
}
