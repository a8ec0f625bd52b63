/*
 * Draws one hunter on a shop card and keeps the character it was drawn from. HunterSave makes the
 * card, sets both script references and then calls Show; a later change of level appears only
 * after another Show.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A hunter card of the shop's list: the hunter's portrait, class and level.</summary>
public class HunterObject : Behaviour
{
    public Image? Image_Portrait;
    public Text? Text_Class, text_Hunter_LV;
    public Character? currentCharacter;
    public MainManu? Script_mainmanu;
    public HunterSave? Script_HunterSave;

    public void Show(Character c)
    {
        currentCharacter = c;
        if (Image_Portrait is not null) Image_Portrait.sprite = MenuPortraits.Sprite(c.jobCode);
        if (Text_Class is not null) Text_Class.text = HunterSpawnButton.ClassName(c.jobCode);
        MenuText.Set(text_Hunter_LV, "LV." + MenuText.I(c.HunterLv));
    }
}
