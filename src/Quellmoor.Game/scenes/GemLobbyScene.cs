using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>What the gem lobby builder's steps hand each other while the scene is made.</summary>
public sealed class GemLobbyScene
{
    public SkillController Main = null!;
    public CharacterSet Characters = null!;
    public Pfalse Closer = null!;
    /// <summary>The lobby's canvas: the menu, the carousel and the panels over them.</summary>
    public Transform Root = null!;
    /// <summary>The top canvas: results, notices and the loading backdrop.</summary>
    public Transform Overlay = null!;
    public GameObject FloorsPanel = null!, StartPanel = null!, TreePanel = null!, StarsPanel = null!;
    public Button TreeButton = null!, StarsButton = null!, FloorsButton = null!, MonsterButton = null!, StatusButton = null!, StartButton = null!;
}
