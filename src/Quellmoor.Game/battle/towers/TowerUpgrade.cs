using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A control that shows the upgrade panel at its tower.</summary>
public class TowerUpgrade : Behaviour
{
    public GameObject? towerUpgradePanel;
    public GameObject? tower;

    public void UpGradeTower()
    {
        if (towerUpgradePanel is null || tower is null) return;
        towerUpgradePanel.SetActive(true);
        towerUpgradePanel.transform.position = tower.transform.position;
    }
}
