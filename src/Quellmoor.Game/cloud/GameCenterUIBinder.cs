using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The sign-in area of one scene; the kept <see cref="GameCenterManager"/> copies these on every load.</summary>
public class GameCenterUIBinder : Behaviour
{
    public GameObject? panelRetryConnecting, panelInternetFail, panelLoginFail;
    /// <summary>The marks of the signed-in and the signed-out state.</summary>
    public GameObject? loginSuccessObject, loginFailObject;
    public Text? textUserId;
    /// <summary>The flow's progress codes.</summary>
    public Text? debugText;
    public Button? saveButton, loadButton;
}
