namespace Quellmoor.Game;

/// <summary>The summed stat effects of the run's relics.</summary>
public class RelicStatBucket
{
    public int plusHealth;
    public int plusAT;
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
    /// <summary>Attack percent of the run's relics.</summary>
    public int perAT;
}
