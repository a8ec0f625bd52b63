namespace Quellmoor.Game;

/// <summary>A field of <see cref="RelicStatBucket"/>, in the bucket's order.</summary>
public enum RelicStat
{
    plusHealth, plusAT, perAT, plusATS, plusPEN, plusTPA, plusSPA, plusCC, plusCTI, plusAR,
    warriorPlusHealth, warriorPlusAT, warriorPlusATS, warriorPlusPEN,
    archerPlusAT, archerPlusATS, archerPlusPEN,
    magePlusAT, magePlusPEN,
    shooterPlusAT, shooterPlusATS, shooterPlusPEN, shooterPerATPercent,
}
