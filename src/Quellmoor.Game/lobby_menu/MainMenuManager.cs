using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Loads a scene by build index at once, replacing the current one.</summary>
public class MainMenuManager : Singleton<MainMenuManager>
{
    public void LoadScene(int index) => SceneManager.LoadScene(index);
}
