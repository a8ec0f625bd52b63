using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A tab button: opens its own explanation panel and check mark and closes its siblings'.</summary>
public class HunterInhanceScript : Behaviour
{
    public Button? button;
    public GameObject?[] AII_ExPanel = [], All_CheckFile = [];
    public GameObject? this_ExPanel, this_CheckFile;

    protected override void Start() => button?.onClick.AddListener(ClickButton);

    public void ClickButton()
    {
        for (int i = 0; i < AII_ExPanel.Length; i++)
        {
            AII_ExPanel[i]?.SetActive(false);
            if (i < All_CheckFile.Length) All_CheckFile[i]?.SetActive(false);
        }
        this_ExPanel?.SetActive(true);
        this_CheckFile?.SetActive(true);
    }
}
