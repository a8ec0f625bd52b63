namespace Quellmoor.Game;

// The job-24 attack aura: each nearby job-24 tower is one share.
public partial class Tower
{
    public void Buff_At()
    {
        Effect_ATUP?.SetActive(true);
        int n = value_CheckBuffAT;
        value_buffAT = 0.3f + 0.1f * n;
        value_CheckBuffAT = n + 1;
        ApplyHunterBonusesToTower();
    }

    /// <summary>One share withdrawn; the lower bonus takes effect at the next recompute.</summary>
    public void Buff_Realeas_AT()
    {
        value_CheckBuffAT--;
        if (value_CheckBuffAT <= 0)
        {
            value_CheckBuffAT = 0;
            value_buffAT = 0;
            Effect_ATUP?.SetActive(false);
        }
        else value_buffAT = 0.3f + 0.1f * (value_CheckBuffAT - 1);
    }
}
