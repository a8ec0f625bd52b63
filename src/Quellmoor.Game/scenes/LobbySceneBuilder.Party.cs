/*
 * Builds the hero picker that a start panel places in its window, with a button, portrait and
 * check mark per hero. PartyPicker fills local arrays first and hands them to the controller in
 * scene.Main at the end, into the raid fields or the ordinary ones as the flag says, so two
 * pickers can exist side by side. Calling it twice with the same flag replaces the references to
 * the earlier picker.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The party picker of a start panel: four hero portraits with their check marks, lock covers of the heroes
// not yet bought, and the member count.
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 PickerHero = new(230, 250);

    private static void PartyPicker(LobbyScene scene, Transform window, bool raid)
    {
        var m = scene.Main;
        var inv = CultureInfo.InvariantCulture;
        var row = UiKit.Rect(window, "Party", UiAnchor.Center, new Vector2(0, -70), new Vector2(1100, 330));
        Term(row, "Heading", "Choose/Party", UiStyle.BodySize, UiAnchor.Top, new Vector2(-150, 0), new Vector2(600, 60), TextAnchor.MiddleLeft, UiStyle.TextDim);
        var count = UiKit.Label(row, "Text_curmember", "", UiStyle.BodySize, UiAnchor.Top, new Vector2(400, 0), new Vector2(260, 60), TextAnchor.MiddleRight,
            UiStyle.Accent, bold: true);
        var buttons = new Button?[MainController.HeroCount];
        var checks = new GameObject?[MainController.HeroCount];
        // Hero 1 has no cover, so this array is one shorter and shifted: hero 2's cover is at
        // index 0.
        var locks = new GameObject?[MainController.HeroCount - 1];
        for (int i = 0; i < MainController.HeroCount; i++)
        {
            int hero = i + 1;
            // Centres sit at -393, -131, 131 and 393; the 1.5 holds for four heroes and must
            // follow HeroCount. The click is empty here, and the buttons go to the controller.
            var b = Btn(scene, row, "Hero" + hero.ToString(inv), "Unit/Name" + (100 + hero).ToString(inv), UiAnchor.Bottom,
                new Vector2((i - 1.5f) * 262, 0), PickerHero, static () => { }, fontSize: UiStyle.SmallSize);
            ((Image)b.targetGraphic!).color = CardColor;
            var label = b.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
            // Leaves a strip 50 high at the bottom (250 - 194 - 6), below the portrait, which ends
            // 182 from the top.
            label.rectTransform!.Stretch(6, 6, PickerHero.Y - 56, 6);
            UiKit.Icon(b.transform, "Portrait", "unit_" + (100 + hero).ToString(inv), UiAnchor.Top, new Vector2(0, -12), new Vector2(170, 170));
            checks[i] = UiKit.Icon(b.transform, "Check", "icon_check", UiAnchor.TopRight, new Vector2(-8, -8), new Vector2(70, 70)).gameObject;
            buttons[i] = b;
            if (i == 0) continue;
            var cover = UiKit.Block(b.transform, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, LockCover, 18);
            cover.rectTransform!.Stretch();
            cover.raycastTarget = true;
            UiKit.Icon(cover.transform, "LockIcon", "choose_lock", UiAnchor.Center, new Vector2(0, 10), new Vector2(120, 120));
            locks[i - 1] = cover.gameObject;
        }
        if (raid)
        {
            m.Button_HeroSet2 = buttons; m.Paenl_Check2 = checks; m.Paenl_lockSet2 = locks; m.Text_curmember2 = count;
        }
        else
        {
            m.Button_HeroSet = buttons; m.Paenl_Check = checks; m.Paenl_lockSet = locks; m.Text_curmember = count;
        }
    }
}
