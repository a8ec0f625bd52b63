/*
 * Fills a hunter's card with portrait, class and identifying numbers, and passes its click to the
 * main menu found in the scene. Show and Start may run in either order, because the click hands
 * over the card object and not values copied from it.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A card of the expedition picker's list: reports its click to the main menu.</summary>
public class HunterInfo : Behaviour
{
    public Image? HunterImage;
    public Text? text_Class;
    public int hunterSummonCount;
    public int jobcode;
    public Button? button;

    protected override void Start()
    {
        var menu = GameObject.FindFirst<MainManu>();
        if (button is null)
        {
            Log.Warning("[HunterInfo] HunterInfo에 Button이 연결되지 않았습니다.");
            return;
        }
        if (menu is null)
        {
            Log.Warning("[HunterInfo] MainManu를 찾을 수 없습니다.");
            return;
        }
        // Clearing first leaves this handler as the button's only runtime listener, so one click
        // is not reported twice.
        button.onClick.RemoveAllListeners();
        var card = gameObject;
        button.onClick.AddListener(() => menu.HunterSelectButtonClicked(card));
    }

    public void Show(Character c)
    {
        hunterSummonCount = c.summonOrder;
        jobcode = c.jobCode;
        if (HunterImage is not null) HunterImage.sprite = MenuPortraits.Sprite(c.jobCode);
        if (text_Class is not null) text_Class.text = HunterSpawnButton.ClassName(c.jobCode);
    }
}
