/*
 * Builds the lobby's two bottom bars on the main panel, along with the options and community
 * buttons in its top corner. The main bar starts raised and the game-start bar starts lowered and
 * inactive, and the hub gets each bar's rect with a marker for both ends of its slide. Play leads
 * from the first bar to the second, and the back button there calls the hub to lower it again. The
 * scene's Main and MainPanel must be set before this step.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The main bar (Play, heroes, orbs, options, community) and the game-start bar (the three lists).
public static partial class LobbySceneBuilder
{
    private static readonly Vector2 BarSize = new(1700, 210);
    /// <summary>
    /// At -330 a bar 210 high lies wholly below the bottom edge. Keep the drop larger than the
    /// height if BarSize grows.
    /// </summary>
    private static readonly Vector2 BarUp = new(0, 40), BarDown = new(0, -330);

    private static partial void BuildBars(LobbyScene scene)
    {
        var m = scene.Main;
        var main = scene.MainPanel.transform;

        // The markers have the bar's own anchor and size, so the hub can move the bar to them
        // without converting coordinates.
        m.up_savePosition_MainBar = Mark(main, "MainBarUp", UiAnchor.Bottom, BarUp, BarSize);
        m.down_savePosition_MainBar = Mark(main, "MainBarDown", UiAnchor.Bottom, BarDown, BarSize);
        var bar = UiKit.Panel(main, "MainBar", UiAnchor.Bottom, BarUp, BarSize);
        bar.cornerRadius = 40;
        m.position_MainBar = bar.rectTransform;
        var b = bar.transform;
        IconBtn(scene, b, "HeroButton", "Lobby/Heroes", "icon_crown", UiAnchor.Center, new Vector2(-560, 0), new Vector2(400, 180), m.OpenHeroPanel);
        var play = IconBtn(scene, b, "PlayButton", "Lobby/Play", "icon_play", UiAnchor.Center, new Vector2(0, 0), new Vector2(560, 180), m.OpenGameStartBar, primary: true);
        // Both the main Enter key and the one on the keypad press Play.
        play.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.Enter, KeyCode.KeypadEnter];
        IconBtn(scene, b, "OrbButton", "Lobby/Orbs", "icon_mana", UiAnchor.Center, new Vector2(560, 0), new Vector2(400, 180), m.OpenOrbPanel);

        // Options and the community page beside the Stone counter.
        var main2 = scene.MainPanel.transform;
        IconBtn(scene, main2, "OptionButton", "Lobby/Options", "icon_settings", UiAnchor.TopRight, new Vector2(-530, -40), new Vector2(200, 140), m.OpenOptionPanel);
        // The hub keeps the object, not the button, so it can show or hide the whole thing.
        m.Button_Community = IconBtn(scene, main2, "CommunityButton", "Lobby/Community", "icon_mail", UiAnchor.TopRight, new Vector2(-750, -40),
            new Vector2(200, 140), m.CommunityLinkOpen).gameObject;

        m.up_savePosition_GameStartBar = Mark(main, "GameStartBarUp", UiAnchor.Bottom, BarUp, BarSize);
        m.down_savePosition_GameStartBar = Mark(main, "GameStartBarDown", UiAnchor.Bottom, BarDown, BarSize);
        // Built at the lowered marker and then switched off, so it must be made active before its
        // slide can be seen. It shares BarUp with the main bar, so the two would overlap if both
        // were raised.
        var start = UiKit.Panel(main, "GameStartBar", UiAnchor.Bottom, BarDown, BarSize);
        start.cornerRadius = 40;
        m.panel_GameStartBar = start.gameObject;
        start.gameObject.SetActive(false);
        m.position_GameStartBar = start.rectTransform;
        var s = start.transform;
        IconBtn(scene, s, "ExpeditionButton", "Lobby/Expedition", "icon_flag", UiAnchor.Center, new Vector2(-600, 0), new Vector2(360, 180), m.OpenExUI, primary: true);
        IconBtn(scene, s, "DefenceButton", "Lobby/Defence", "icon_shield", UiAnchor.Center, new Vector2(-220, 0), new Vector2(360, 180), m.OpenDFExUI, primary: true);
        IconBtn(scene, s, "RaidButton", "Lobby/Raid", "icon_skull", UiAnchor.Center, new Vector2(160, 0), new Vector2(360, 180), m.OpenTBxUI, primary: true);
        // Hidden below until the hub offers endless mode. Its place between the raid and back
        // buttons stays empty meanwhile, as the positions are fixed.
        m.Button_THStart = IconBtn(scene, s, "EndlessButton", "Lobby/Endless", "icon_trophy", UiAnchor.Center, new Vector2(480, 0), new Vector2(240, 180),
            m.ChooseEndless).gameObject;
        m.Button_THStart.SetActive(false);
        IconBtn(scene, s, "BackButton", "Lobby/Back", "icon_arrow_down", UiAnchor.Center, new Vector2(700, 0), new Vector2(180, 180), m.DownGameStartBar);
    }
}
