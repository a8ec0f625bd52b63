/*
 * Start and the three click methods all go through Open, which resets every button and page before
 * it marks the chosen tab, so one tab is open at a time.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The lobby store's three tabs: the open tab's button hides to mark it.</summary>
public class StorePanel : Behaviour
{
    public GameObject? Button_1, Button_2, Button_3, Panel_1, Panel_2, Panel_3;

    protected override void Start() => ButtonClick1();

    public void ButtonClick1() => Open(Button_1, Panel_1);
    public void ButtonClick2() => Open(Button_2, Panel_2);
    public void ButtonClick3() => Open(Button_3, Panel_3);

    private void Open(GameObject? button, GameObject? page)
    {
        // The resets must come first, or they would show the chosen button again and hide its
        // page.
        ButtonFalse();
        PanelFalse();
        button?.SetActive(false);
        page?.SetActive(true);
    }

    public void ButtonFalse()
    {
        Button_1?.SetActive(true);
        Button_2?.SetActive(true);
        Button_3?.SetActive(true);
    }

    public void PanelFalse()
    {
        Panel_1?.SetActive(false);
        Panel_2?.SetActive(false);
        Panel_3?.SetActive(false);
    }
}
