using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>What the lobby builder's steps hand each other while the scene is made.</summary>
public sealed class LobbyScene
{
    public MainController Main = null!;
    /// <summary>The title's canvas (its backdrop stays under the main panel).</summary>
    public Transform TitleRoot = null!;
    /// <summary>The lobby's own canvas: the main panel and the screens over it.</summary>
    public Transform Root = null!;
    /// <summary>The top canvas: warnings, the abandon bar and the loading panel.</summary>
    public Transform Overlay = null!;
    /// <summary>The main panel, shown once the title is passed.</summary>
    public GameObject MainPanel = null!;
    public readonly List<Button> Buttons = new();
}
