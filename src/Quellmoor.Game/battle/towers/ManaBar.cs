using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The pooled mana slider of a mana-using tower or soldier; the owner writes the two values.</summary>
public class ManaBar : Behaviour
{
    public int value_mana;
    public int value_Maxmana;
    public ManaBarSlider? slider_mana;

    public void UpdateValue()
    {
        if (slider_mana is null) return;
        slider_mana.minValue = 0;
        slider_mana.maxValue = value_Maxmana;
        slider_mana.value = value_mana;
    }
}
