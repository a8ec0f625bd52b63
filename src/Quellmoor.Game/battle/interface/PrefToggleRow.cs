using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A settings row of the pause menu: shows its on or its off button from a 0/1 key each time it shows.</summary>
public class PrefToggleRow : Behaviour
{
    public string key = "";
    public GameObject? on, off;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (key.Length == 0) return;
        bool isOn = Prefs.GetInt(key, 0) == 1;
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}
