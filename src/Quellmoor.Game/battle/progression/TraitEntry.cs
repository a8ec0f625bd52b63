/*
 * Holds one row's scene objects and limits; TraitPanelController lights setStageGroups[n - 1] for
 * level n and grades levels against maxSet.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One trait row of the trait panel.</summary>
public class TraitEntry
{
    public string name = "";
    public RelicManager.TraitType traitType;
    public GameObject? root;
    public Text? countText;
    public Image? backgroundPanel;
    public GameObject? detailPanel;
    public SetStageGroup[] setStageGroups = [];
    public int maxSet = 8;
}
