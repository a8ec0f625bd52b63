namespace Quellmoor.Engine;

/// <summary>Sizes its element to what it holds (a layout group's or a text's preferred size), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public FitMode horizontalFit;
    public FitMode verticalFit;

    public void SetLayout()
    {
        if (transform is not RectTransform rt) return;
        var size = rt.Size;
        if (horizontalFit == FitMode.PreferredSize) size.X = LayoutUtility.GetPreferredSize(rt, 0);
        if (verticalFit == FitMode.PreferredSize) size.Y = LayoutUtility.GetPreferredSize(rt, 1);
        rt.SetSize(size);
    }
}
