using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The hero screen: the four heroes on a panel that rises, a header that slides in, and their explanation.
public static partial class LobbySceneBuilder
{
    private static readonly string[] HeroIcons = ["icon_sword", "icon_staff", "icon_gun", "icon_bow"];
    private static readonly Vector2 HeroBody = new(2200, 760), HeroHead = new(1100, 170), HeroEx = new(900, 700);

    private static partial void BuildHero(LobbyScene scene)
    {
        var m = scene.Main;
        var panel = UiKit.Fill(scene.Root, "Panel_Hero");
        m.Panel_Hero = panel.gameObject;

        m.Down_savePosition_HeroVertical = Mark(panel, "BodyDown", UiAnchor.Bottom, new Vector2(0, -900), HeroBody);
        m.Up_savePosition_HeroVertical = Mark(panel, "BodyUp", UiAnchor.Bottom, new Vector2(0, 60), HeroBody);
        var body = UiKit.Panel(panel, "Heroes", UiAnchor.Bottom, new Vector2(0, -900), HeroBody, new Color(0.09f, 0.11f, 0.16f, 0.95f));
        body.cornerRadius = 40;
        m.position_HeroVertical = body.rectTransform;

        m.Left_savePosition_HeroHori = Mark(panel, "HeadLeft", UiAnchor.TopLeft, new Vector2(-1200, -40), HeroHead);
        m.Right_savePosition_HeroHori = Mark(panel, "HeadRight", UiAnchor.TopLeft, new Vector2(60, -40), HeroHead);
        var head = UiKit.Panel(panel, "Header", UiAnchor.TopLeft, new Vector2(-1200, -40), HeroHead);
        head.cornerRadius = 40;
        m.position_HeroHori = head.rectTransform;
        Term(head.transform, "Heading", "Lobby/HeroTitle", UiStyle.HeadingSize + 8, UiAnchor.Left, new Vector2(50, 0), new Vector2(600, 150), TextAnchor.MiddleLeft,
            UiStyle.Accent, true);
        Btn(scene, head.transform, "Back", "Lobby/Back", UiAnchor.Right, new Vector2(-30, 0), new Vector2(300, 120), m.ExitHeroPanel);

        m.Down_savePosition_HeroEx = Mark(panel, "ExDown", UiAnchor.Right, new Vector2(1000, 60), HeroEx);
        m.Up_savePosition_HeroEx = Mark(panel, "ExUp", UiAnchor.Right, new Vector2(-60, 60), HeroEx);
        var ex = UiKit.Panel(panel, "HeroEx", UiAnchor.Right, new Vector2(1000, 60), HeroEx);
        m.position_HeroEx = ex.rectTransform;
        m.Object_HeroEx = new GameObject?[HeroIcons.Length];
        m.panel_EX_Hero = new GameObject?[HeroIcons.Length];
        for (int i = 0; i < HeroIcons.Length; i++)
        {
            int hero = i;
            var card = IconBtn(scene, body.transform, "Hero" + (i + 1), "Lobby/HeroSlot", HeroIcons[i], UiAnchor.Center,
                new Vector2((i - 1.5f) * 520, 0), new Vector2(460, 600), () => m.Up_HeroExPanel(hero));
            UiKit.Localize(card.transform.Find("Text")!.gameObject.GetComponent<Text>()!, "Lobby/HeroSlot", i + 1);
            ((Image)card.targetGraphic!).color = CardColor;
            var page = UiKit.Fill(ex.transform, "Hero" + (i + 1), 30);
            Term(page, "Name", "Lobby/HeroSlot", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(800, 100), color: UiStyle.Accent, bold: true,
                args: i + 1);
            UiKit.Icon(page, "Portrait", HeroIcons[i], UiAnchor.Center, new Vector2(0, 40), new Vector2(300, 300));
            page.gameObject.SetActive(false);
            m.Object_HeroEx[i] = page.gameObject;
            // The explanation objects of the hero issue's panel (switched off at every refresh).
            m.panel_EX_Hero[i] = UiKit.Rect(page, "Ex" + (i + 1), UiAnchor.Bottom, new Vector2(0, 140), new Vector2(700, 80)).gameObject;
        }
        Btn(scene, ex.transform, "Close", "Lobby/Close", UiAnchor.Bottom, new Vector2(0, 30), new Vector2(340, 110), m.Down_HeroExPanel);
        panel.gameObject.SetActive(false);
    }
}
