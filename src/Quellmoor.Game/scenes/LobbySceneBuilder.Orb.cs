using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The orb screen: six orbs, five of them under lock covers until their milestone; and the options panel.
public static partial class LobbySceneBuilder
{
    public const int OrbCount = 6;

    private static partial void BuildOrb(LobbyScene scene)
    {
        var m = scene.Main;
        var panel = UiKit.Block(scene.Root, "panel_Orb", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Shade);
        panel.rectTransform!.Stretch();
        panel.raycastTarget = true;
        var p = panel.transform;
        m.panel_Orb = panel.gameObject.AddComponent<PanelFadeIn>();
        var head = UiKit.Panel(p, "Header", UiAnchor.Top, new Vector2(0, -40), new Vector2(1500, 170));
        head.cornerRadius = 40;
        Term(head.transform, "Heading", "Lobby/OrbTitle", UiStyle.HeadingSize + 8, UiAnchor.Center, new Vector2(-120, 0), new Vector2(1000, 150),
            color: UiStyle.Accent, bold: true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 120), m.ExitOrPanel);

        var groups = new GameObject?[OrbCount + 1][];
        for (int i = 0; i < OrbCount; i++)
        {
            int orb = i + 1;
            var at = new Vector2((i - 2.5f) * 390, -60);
            var slot = UiKit.Panel(p, "Orb" + orb, UiAnchor.Center, at, new Vector2(350, 520), CardColor);
            slot.cornerRadius = 36;
            UiKit.Icon(slot.transform, "Orb", "lobby_orb_" + orb, UiAnchor.Center, new Vector2(0, 50), new Vector2(260, 260));
            Term(slot.transform, "Name", "Lobby/Orb", UiStyle.BodySize, UiAnchor.Bottom, new Vector2(0, 40), new Vector2(320, 80), args: orb);
            if (orb < LockGroups.FirstGroup) continue;
            var cover = UiKit.Block(slot.transform, "Lock", UiAnchor.Center, Vector2.Zero, Vector2.Zero, Color.White);
            cover.rectTransform!.Stretch(0, 0, 0, 110);
            cover.sprite = "lobby_lock";
            cover.raycastTarget = true;
            Term(cover.transform, "Locked", "Lobby/Locked", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(0, 14), new Vector2(320, 70), color: UiStyle.TextLight, bold: true);
            groups[orb] = [cover.gameObject];
        }
        m.lockPanel_2 = groups[2];
        m.lockPanel_3 = groups[3];
        m.lockPanel_4 = groups[4];
        m.lockPanel_5 = groups[5];
        m.lockPanel_6 = groups[6];

        m.Left_savePosition_OrbEX = Mark(p, "OrbExLeft", UiAnchor.Center, new Vector2(-2200, -60), new Vector2(900, 700));
        m.Right_savePosition_OrbEX = Mark(p, "OrbExRight", UiAnchor.Center, new Vector2(2200, -60), new Vector2(900, 700));
        var ex = UiKit.Panel(p, "OrbEx", UiAnchor.Center, new Vector2(2200, -60), new Vector2(900, 700));
        m.panel_OrbEX = ex.rectTransform;
        panel.gameObject.SetActive(false);

        // The title's options panel serves the whole lobby, above the main panel and its screens.
        var options = scene.TitleRoot.Find(OptionsPanelBuilder.PanelName)?.gameObject.GetComponent<OptionsPanel>();
        if (options is not null)
        {
            options.transform.SetParent(scene.Overlay, worldPositionStays: false);
            m.optionsPanel = options;
            m.Panel_Option = options.gameObject;
        }
    }
}
