using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows and hides the options panel; it opens on its first tab.</summary>
public class OptionsPanel : Behaviour
{
    public OptionController? options;
    private bool _opened;

    // Built shown, so the controller starts at once and the stored frame rate and camera speed apply
    // from the first frame; then hidden until asked for.
    protected override void Start()
    {
        if (!_opened) gameObject.SetActive(false);
    }

    public void Open()
    {
        _opened = true;
        gameObject.SetActive(true);
        options?.ButtonClick(0);
    }

    public void Close()
    {
        _opened = false;
        gameObject.SetActive(false);
    }
}
