namespace Quellmoor.Game;

// The four hunter classes' upgrade levels the class panel shows (set on the scene object).
public partial class GameManager
{
    public int Lv_Solider, Lv_Acher, Lv_Magic, Lv_Shooter;
}
