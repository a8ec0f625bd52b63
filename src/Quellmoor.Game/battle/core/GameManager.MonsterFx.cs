using Quellmoor.Engine;

namespace Quellmoor.Game;

// Templates of the status-effect visuals every monster copies at its creation.
public partial class GameManager
{
    public GameObject? Debuff_Fire;
    public GameObject? Debuff_Ice;
    public GameObject? Debuff_Knife;
}
