/*
 * Each button handler passes its own fixed code to Store, which writes it to a single store key,
 * so the latest press replaces the earlier choice.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Buttons that store a character choice code for the scene.</summary>
public class ButtonSet : Behaviour
{
    public static void Store(int code) => Prefs.SetInt(PrefKeys.ValueRandom, code);

    public void N1() => Store(1);
    /// <summary>
    /// Codes do not follow the numbers in the method names: R4 stores 2, N11 stores 6 and R3 stores
    /// 14, so read the code from the call.
    /// </summary>
    public void R4() => Store(2);
    public void N3() => Store(3);
    public void N4() => Store(4);
    public void N5() => Store(5);
    public void N11() => Store(6);
    public void N12() => Store(7);
    public void N13() => Store(8);
    public void N14() => Store(9);
    public void R1() => Store(10);
    public void R2() => Store(11);
    public void Sua() => Store(12);
    public void U1() => Store(13);
    public void R3() => Store(14);
    public void N15() => Store(15);
    public void N16() => Store(16);
    public void N17() => Store(17);
    public void N18() => Store(18);
    public void N19() => Store(19);
    public void N20() => Store(20);
    public void N21() => Store(21);
    public void N22() => Store(22);
}
