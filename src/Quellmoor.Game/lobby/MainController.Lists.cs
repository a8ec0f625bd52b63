using Quellmoor.Engine;

namespace Quellmoor.Game;

// The three list panels (expeditions, defence runs, raid stages) and the two start panels they open.
public partial class MainController
{
    public GameObject? expanl, DF_expanel, PanelTB;
    public RectTransform? position_expanel, position_extitle, left_savePosition_expanel, right_savePosition_expanel, up_savePosition_extitle, down_savePosition_extitle;
    public RectTransform? position_DFpanel, position_DFtitle;
    public RectTransform? position_expanel2, position_extitle2, left_savePosition_expanel2, right_savePosition_expanel2, up_savePosition_extitle2, down_savePosition_extitle2;
    /// <summary>The raid missions and their rewards, closed with the raid list.</summary>
    public GameObject? Panel_Mission, PanelTB_Reward;
    /// <summary>The raid start panel and the start panel.</summary>
    public GameObject? TB_StartPanel, PanelStartPanel;

    private ListPanelSlide? _ex, _df, _tb;

    public bool _isExMove => ExList.Busy;
    public bool _isDFExMove => DFList.Busy;
    public bool _isExMove2 => TBList.Busy;

    // Built on first use, from the fields the scene wired.
    public ListPanelSlide ExList => _ex ??= new ListPanelSlide
    {
        Panel = expanl, Part = position_expanel, Title = position_extitle,
        Left = left_savePosition_expanel, Right = right_savePosition_expanel, Up = up_savePosition_extitle, Down = down_savePosition_extitle,
    };

    public ListPanelSlide DFList => _df ??= new ListPanelSlide
    {
        Panel = DF_expanel, Part = position_DFpanel, Title = position_DFtitle,
        Left = left_savePosition_expanel, Right = right_savePosition_expanel, Up = up_savePosition_extitle, Down = down_savePosition_extitle,
    };

    public ListPanelSlide TBList => _tb ??= new ListPanelSlide
    {
        Panel = PanelTB, Part = position_expanel2, Title = position_extitle2,
        Left = left_savePosition_expanel2, Right = right_savePosition_expanel2, Up = up_savePosition_extitle2, Down = down_savePosition_extitle2,
    };

    public void OpenExUI() => ExList.Open();
    public void CloseExUI() => ExList.Close();
    public void OpenDFExUI() => DFList.Open();
    public void CloseDFExUI() => DFList.Close();
    public void OpenTBxUI() => TBList.Open();

    public void CloseTBUI()
    {
        Panel_Mission?.SetActive(false);
        PanelTB_Reward?.SetActive(false);
        TBList.Close();
    }

    /// <summary>The start bar's endless button: the endless card's own lock holds here too.</summary>
    public void ChooseEndless()
    {
        if (DFExController.IsLocked(GameModes.EndlessDefence)) return;
        ChooseMode(GameModes.EndlessDefence);
    }

    /// <summary>A card of a list: the next run's mode, then its start panel (the raid one for raid modes).</summary>
    public void ChooseMode(int gameMode)
    {
        save_value_ex = gameMode;
        if (GameModes.IsRaid(gameMode)) TBStartPanelOpen(); else StartPanelOpen();
    }
}
