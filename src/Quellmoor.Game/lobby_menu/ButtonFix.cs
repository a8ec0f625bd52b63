using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Places one button at a fixed world point when the scene starts.</summary>
public class ButtonFix : Behaviour
{
    public static readonly Vector3 StageOnePlace = new(-5.5f, 1.5f, 0f);

    public GameObject? button_1;
    public int stage = 1;

    protected override void Start()
    {
        if (stage == 1 && button_1 is not null) button_1.transform.position = StageOnePlace;
    }
}
