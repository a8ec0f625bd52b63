namespace Quellmoor.Game;

/// <summary>The class statistics the skill tree adds up: flat attack, attack percent, attack-speed percent and range steps of 10 % per class, start gold and hearts, and the two mage flags.</summary>
public sealed class GemStats
{
    public int Sword_AT, Sword_ATPersent, Sword_ASpeed, Sword_Range;
    public int Acher_AT, Acher_ATPersent, Acher_ASpeed, Acher_Range;
    public int Magic_AT, Magic_ATPersent, Magic_ASpeed, Magic_Range;
    public int Shooter_AT, Shooter_ATPersent, Shooter_ASpeed, Shooter_Range;
    public int PlusGold, PlusHeart;
    public int Ice, fire;

    /// <summary>The 18 stored values, in the order of <see cref="PrefKeys.GemStatKeys"/>.</summary>
    public void CopyTo(int[] into)
    {
        into[0] = Sword_AT; into[1] = Sword_ATPersent; into[2] = Sword_ASpeed; into[3] = Sword_Range;
        into[4] = Acher_AT; into[5] = Acher_ATPersent; into[6] = Acher_ASpeed; into[7] = Acher_Range;
        into[8] = Magic_AT; into[9] = Magic_ATPersent; into[10] = Magic_ASpeed; into[11] = Magic_Range;
        into[12] = Shooter_AT; into[13] = Shooter_ATPersent; into[14] = Shooter_ASpeed; into[15] = Shooter_Range;
        into[16] = PlusGold; into[17] = PlusHeart;
    }
}
