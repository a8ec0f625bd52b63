using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>What the chapter lobby's build steps share: the canvases and the scene's components.</summary>
public sealed class ChapterLobbyScene
{
    public Transform Root = null!, Overlay = null!;
    public MainMaueController Main = null!;
    public TextChangeC Texts = null!;
    public OptionPanelManager Options = null!;
    public ChareterManger Heroes = null!;
    public ChracterSelect Party = null!;
    public ChracterSelect2 Party6 = null!;
    public StorePanel Store = null!;
    public MapManager Map = null!;
    public GameObject? HeroPanel, PartyPanel, ChallengePanel, StoreRoot, OptionPanel;
}
