using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows one of two tips, chosen at random when the scene starts.</summary>
public class NoneScript3 : Behaviour
{
    public GameObject?[] TipObject = new GameObject?[2];
    public int randomvalue;

    protected override void Start()
    {
        randomvalue = Rng.Range(0, 2);
        int shown = randomvalue == 1 ? 0 : 1;
        if (shown < TipObject.Length) TipObject[shown]?.SetActive(true);
    }
}
