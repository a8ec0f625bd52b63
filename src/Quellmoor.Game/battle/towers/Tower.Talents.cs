namespace Quellmoor.Game;

// Hero talents: restored at set-up from the run's owned-talent arrays.
public partial class Tower
{
    public void ApplyTalantsFromPlayer()
    {
        if (projectileNum is < 101 or > 104) return;
        var gm = GameManager.Instance;
        if (gm is null) return;
        int offset = 5 * (projectileNum - 101);
        Talant_1 = GetLocalTalantFromOwned(gm.Talant1Owned, offset);
        if (Talant_1 != 0) TalantGet = 1;
        Talant_2 = GetLocalTalantFromOwned(gm.Talant2Owned, offset);
        if (Talant_2 != 0) TalantGet = 2;
    }

    /// <summary>The first owned place 1..5 of the hero's five cards, or 0.</summary>
    public static int GetLocalTalantFromOwned(int[]? owned, int offset)
    {
        if (owned is null || owned.Length < 20 || offset < 0 || offset + 5 > owned.Length) return 0;
        for (int i = 1; i <= 5; i++) if (owned[offset + i - 1] == 1) return i;
        return 0;
    }
}
