namespace Quellmoor.Game;

/// <summary>Flat in-battle orb bonuses read by the tower recompute; 0 until its loaders run.</summary>
public class IngameOrbManager : Singleton<IngameOrbManager>
{
    public int bonus_All_AT_Flat;
    public float bonus_All_ATS;
    public int bonus_All_PEN;
    public int bonus_All_TPA;
    public int bonus_All_SPA;
}
