using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The unit a tower shows, and the animations the game's actions play on it.
public partial class Tower
{
    public GameObject?[] Hunter_Acher = new GameObject?[5];
    public GameObject?[] Hunter_Magic = new GameObject?[5];
    public GameObject?[] Hunter_Shooter = new GameObject?[5];
    public GameObject?[] Hunter_Relic = new GameObject?[2];
    public GameObject?[] Hero = new GameObject?[4];
    /// <summary>The active unit visual.</summary>
    public GameObject? TowerSet;
    /// <summary>The tent of a barracks (its soldiers are the units); hidden for every other kind.</summary>
    public SpriteRenderer? barracksBase;

    private VOXA_Prefabs? _voxa;

    private void ShowVisual(JobStatRow row)
    {
        HideAll(Hunter_Acher);
        HideAll(Hunter_Magic);
        HideAll(Hunter_Shooter);
        HideAll(Hunter_Relic);
        HideAll(Hero);
        TowerSet = null;
        var array = row.Visual switch
        {
            UnitVisualKind.Acher => Hunter_Acher,
            UnitVisualKind.Magic => Hunter_Magic,
            UnitVisualKind.Shooter => Hunter_Shooter,
            UnitVisualKind.Relic => Hunter_Relic,
            UnitVisualKind.Hero => Hero,
            _ => null,
        };
        if (array is not null && row.VisualIndex < array.Length) TowerSet = array[row.VisualIndex];
        // Hero 101 fights through its soldier: its visual is referenced but stays hidden.
        if (TowerSet is not null && row.JobCode != 101) TowerSet.SetActive(true);
        if (TowerSet is not null && row.JobCode is >= 102 and <= 104)
            TowerSet.GetComponentInChildren<CharacterSkillActive>(includeInactive: true)?.CharacterSkillSet(row.JobCode - 100);
        _voxa = TowerSet?.GetComponentInChildren<VOXA_Prefabs>(includeInactive: true);

        if (barracksBase is not null)
        {
            bool barracks = row.Element == Element.BARRACKS;
            barracksBase.gameObject.SetActive(barracks);
            if (barracks) barracksBase.sprite = "unit_barracks_" + row.JobCode.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void HideAll(GameObject?[] arr)
    {
        foreach (var g in arr) g?.SetActive(false);
    }

    /// <summary>The unit's shot animation.</summary>
    public void PlayAttackAnimation() => _voxa?.Attack();

    /// <summary>The unit's skill animation.</summary>
    public void PlaySkillAnimation() => _voxa?.PlaySkill();

    /// <summary>Animation event at the end of the attack clip.</summary>
    public void Attackfalse() => _voxa?.Attackfalse();
}
