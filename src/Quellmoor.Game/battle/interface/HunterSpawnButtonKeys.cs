/*
 * Polls the number keys in Update and presses the Button of the child at the same position, so
 * child order decides which key reaches which button.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Keys 1..9 press the first nine bench buttons, as a click on them would.</summary>
public class HunterSpawnButtonKeys : Behaviour
{
    public GameManager? gm;

    private static readonly KeyCode[] Keys =
        [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9];

    protected override void Update()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            // With four children, key 5 gives i = 4 and presses nothing.
            if (i >= transform.childCount) return;
            transform.GetChild(i).gameObject.GetComponent<Button>()?.Press();
            return;
        }
    }
}
