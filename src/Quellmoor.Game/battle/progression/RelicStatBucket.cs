namespace Quellmoor.Game;

/// <summary>
/// The summed stat bonuses of the run's relics and trait stages. plus… fields go to every tower,
/// warrior/archer/mage/shooter… to towers of that kind; perAT is every tower's attack percent.
/// </summary>
public class RelicStatBucket
{
    public int plusHealth;
    public int plusAT;
    /// <summary>Attack percent of every tower.</summary>
    public int perAT;
    public float plusATS;
    public int plusPEN;
    public int plusTPA;
    public int plusSPA;
    public int plusCC;
    /// <summary>Critical chance points.</summary>
    public int plusCTI;
    /// <summary>Flat range, in cells.</summary>
    public int plusAR;
    public int warriorPlusHealth;
    public int warriorPlusAT;
    public float warriorPlusATS;
    public int warriorPlusPEN;
    public int archerPlusAT;
    public float archerPlusATS;
    public int archerPlusPEN;
    public int magePlusAT;
    public int magePlusPEN;
    public int shooterPlusAT;
    public float shooterPlusATS;
    public int shooterPlusPEN;
    public int shooterPerATPercent;

    /// <summary>Adds <paramref name="copies"/> times the amount to one field.</summary>
    public void Add(RelicStat stat, float amount, int copies)
    {
        int n = (int)amount * copies;
        float f = copies * amount;
        switch (stat)
        {
            case RelicStat.plusHealth: plusHealth += n; break;
            case RelicStat.plusAT: plusAT += n; break;
            case RelicStat.perAT: perAT += n; break;
            case RelicStat.plusATS: plusATS += f; break;
            case RelicStat.plusPEN: plusPEN += n; break;
            case RelicStat.plusTPA: plusTPA += n; break;
            case RelicStat.plusSPA: plusSPA += n; break;
            case RelicStat.plusCC: plusCC += n; break;
            case RelicStat.plusCTI: plusCTI += n; break;
            case RelicStat.plusAR: plusAR += n; break;
            case RelicStat.warriorPlusHealth: warriorPlusHealth += n; break;
            case RelicStat.warriorPlusAT: warriorPlusAT += n; break;
            case RelicStat.warriorPlusATS: warriorPlusATS += f; break;
            case RelicStat.warriorPlusPEN: warriorPlusPEN += n; break;
            case RelicStat.archerPlusAT: archerPlusAT += n; break;
            case RelicStat.archerPlusATS: archerPlusATS += f; break;
            case RelicStat.archerPlusPEN: archerPlusPEN += n; break;
            case RelicStat.magePlusAT: magePlusAT += n; break;
            case RelicStat.magePlusPEN: magePlusPEN += n; break;
            case RelicStat.shooterPlusAT: shooterPlusAT += n; break;
            case RelicStat.shooterPlusATS: shooterPlusATS += f; break;
            case RelicStat.shooterPlusPEN: shooterPlusPEN += n; break;
            case RelicStat.shooterPerATPercent: shooterPerATPercent += n; break;
        }
    }
}
