using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Hides the support-mail button while no support address is set.</summary>
public class SupportMailButton : Behaviour
{
    protected override void Start()
    {
        if (SupportMail.Link(MainManu.SupportAddress) is null) gameObject.SetActive(false);
    }
}
