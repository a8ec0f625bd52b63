/*
 * Builds the window for a chosen stage and the window for the challenge. The stage texts are
 * created empty and stored on scene.Main, which fills them for the selected stage and starts it
 * through GameStart. The party button opens the window made by BuildParty, while the challenge
 * window carries its own grid. Both windows hang from the scene root.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The story panel of the chosen stage with its start, and the challenge panel with its ticket start and dungeon party.
public static partial class ChapterLobbySceneBuilder
{
    private static partial void BuildStory(ChapterLobbyScene scene)
    {
        var m = scene.Main;
        var (panel, w) = Modal(scene.Root, "explanePanl", new Vector2(1500, 1000));
        m.explanePanl = panel;
        CloseButton(scene, w, panel);
        m.text_SubTitle = Plain(w, "text_SubTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -80), new Vector2(1200, 100), color: UiStyle.Accent, bold: true);
        var story = UiKit.Panel(w, "StoryBox", UiAnchor.Top, new Vector2(0, -190), new Vector2(1360, 440), UiStyle.PanelInset, outline: false);
        // Slightly smaller than its box of 1360 by 440, which leaves a margin of 40 at the sides
        // and 10 above and below.
        m.text_Explane = Plain(story.transform, "text_Explane", UiStyle.BodySize, UiAnchor.Center, Vector2.Zero, new Vector2(1280, 420));
        m.text_Explane.lineSpacing = 1.35f;
        // The lower part has two columns with rows at 250 and 175 above the bottom edge. The left
        // column starts at 90 and is 640 wide, ending at 730, just short of the reward column at
        // 760.
        m.text_difiiculty = Plain(w, "text_difiiculty", UiStyle.BodySize, UiAnchor.BottomLeft, new Vector2(90, 250), new Vector2(640, 70), TextAnchor.MiddleLeft);
        m.text_life = Plain(w, "text_life", UiStyle.BodySize, UiAnchor.BottomLeft, new Vector2(90, 175), new Vector2(640, 70), TextAnchor.MiddleLeft, UiStyle.Bad);
        var rewardHead = Label(scene, w, "RewardHead", "Chapter/RewardHead", UiStyle.SmallSize, UiAnchor.BottomLeft, new Vector2(760, 250),
            new Vector2(300, 70), TextAnchor.MiddleLeft, UiStyle.TextDim);
        rewardHead.fontStyle = FontStyle.Bold;
        m.text_Reward = Plain(w, "text_Reward", UiStyle.BodySize, UiAnchor.BottomLeft, new Vector2(760, 175), new Vector2(600, 70), TextAnchor.MiddleLeft, UiStyle.Accent);
        // Reads PartyPanel at the press, so BuildParty may run later than this method; until then
        // a press does nothing. The story window stays open underneath.
        Btn(scene, w, "Button_Party", "Chapter/PartyButton", UiAnchor.Bottom, new Vector2(-300, 45), new Vector2(380, 110), () => scene.PartyPanel?.SetActive(true));
        Btn(scene, w, "Button_Start", "Chapter/Button1", UiAnchor.Bottom, new Vector2(200, 45), new Vector2(440, 110), m.GameStart, primary: true);

        var (challenge, cw) = Modal(scene.Root, "Panel_Challenge", new Vector2(1900, 1120));
        // Kept on the scene because the map's challenge button shows it, after calling
        // Challenge1000.
        scene.ChallengePanel = challenge;
        CloseButton(scene, cw, challenge);
        Label(scene, cw, "text_Challenge_Title", "Chapter/ChallengeTitle", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -70), new Vector2(1200, 100),
            color: UiStyle.Accent, bold: true);
        Label(scene, cw, "text_C_Choice", "Chapter/CChoice", UiStyle.BodySize, UiAnchor.Top, new Vector2(0, -190), new Vector2(1600, 130));
        // Passes Party6, not the Party used for normal stages, so cards and check marks here are
        // stored apart and picks go to a different panel object.
        PartyGrid(scene, cw, scene.Party6, new Vector2(0, 40));
        Btn(scene, cw, "Button_ChallengeStart", "Chapter/ChallengeStart", UiAnchor.Bottom, new Vector2(0, 70), new Vector2(480, 120), m.ChallengeStart, primary: true);
    }
}
