using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Stands in for the sign-in flow until there is one: a frame after the lobby starts it reports the
/// flow finished (as playing offline would) and tells the title's loading panel, as every scene load does.
/// </summary>
public class SignInReadyStandIn : Behaviour
{
    protected override void Start() => StartRoutine(NextFrame());

    private IEnumerator NextFrame()
    {
        yield return null;
        GameCenterManager.s_gameCenterFlowFinishedThisSession = true;
        GameObject.FindFirst<StartMainPaenl>()?.OnGameCenterLoadCompleted();
    }
}
