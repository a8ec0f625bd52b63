/*
 * Measures and places a line of children with one routine for both directions: IsVertical picks
 * the main axis (0 for x, 1 for y) and the other becomes the cross axis. GetPreferredSize only
 * measures, so a parent can ask for a size before placement, while SetLayout writes positions and
 * sizes against the rectangle's current size. Both refill the shared rectChildren list before
 * reading it.
 */
namespace Quellmoor.Engine;

/// <summary>Children in a row or a column, with spacing, alignment and optional control of their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    protected abstract bool IsVertical { get; }

    public override float GetPreferredSize(int axis)
    {
        CollectChildren();
        // True when the asked axis is the one the children line up on: axis 1 for a column, axis 0
        // for a row. Sizes add up there; across it the largest child decides.
        bool main = (axis == 1) == IsVertical;
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // Children whose size the group leaves alone count with the size they have.
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        float total = 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            float p = control ? LayoutUtility.GetPreferredSize(rectChildren[i], axis) : Along(rectChildren[i], axis);
            total = main ? total + p : MathF.Max(total, p);
        }
        // Gaps lie only between children: three 50 wide with spacing 10 give 150 + 20 = 170 before
        // padding.
        if (main && rectChildren.Count > 1) total += spacing * (rectChildren.Count - 1);
        return total + pad;
    }

    public override void SetLayout()
    {
        if (rectTransform is not { } rt) return;
        CollectChildren();
        int n = rectChildren.Count;
        // Leaving here also keeps the division by n below from meeting zero.
        if (n == 0) return;
        var size = rt.Size;
        int mainAxis = IsVertical ? 1 : 0, crossAxis = 1 - mainAxis;
        float inner = (mainAxis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
        float innerCross = (crossAxis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical);
        bool controlMain = mainAxis == 0 ? childControlWidth : childControlHeight;
        bool controlCross = crossAxis == 0 ? childControlWidth : childControlHeight;
        bool expandMain = mainAxis == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool expandCross = crossAxis == 0 ? childForceExpandWidth : childForceExpandHeight;

        float sum = 0, flexSum = 0;
        for (int i = 0; i < n; i++)
        {
            var c = rectChildren[i];
            sum += controlMain ? LayoutUtility.GetPreferredSize(c, mainAxis) : Along(c, mainAxis);
            flexSum += LayoutUtility.GetFlexibleSize(c, mainAxis);
        }
        sum += spacing * (n - 1);
        // Clamped at zero, so children that do not fit keep their preferred sizes and run past the
        // far edge instead of shrinking.
        float spare = MathF.Max(0, inner - sum);
        float pos = mainAxis == 0 ? padding.left : padding.top;
        bool spread = expandMain || flexSum > 0;
        if (!spread)
        {
            // Packed: the whole row sits where the alignment says (left, middle, right / top, middle, bottom).
            pos += spare * AlignmentOnAxis(mainAxis);
        }
        float crossStart = crossAxis == 0 ? padding.left : padding.top;
        float crossAlign = AlignmentOnAxis(crossAxis);
        for (int i = 0; i < n; i++)
        {
            var c = rectChildren[i];
            float pref = controlMain ? LayoutUtility.GetPreferredSize(c, mainAxis) : Along(c, mainAxis);
            // With spare 60, weights 1 and 2 receive 20 and 40; without weights, three children
            // receive 20 each. Once the weights sum above zero, a child of weight 0 gets nothing,
            // even under force expand.
            float extra = !spread ? 0 : flexSum > 0 ? spare * LayoutUtility.GetFlexibleSize(c, mainAxis) / flexSum : spare / n;
            float slot = pref + extra;
            float childSize = controlMain ? slot : pref;
            // A child that keeps its own size floats inside its slot: slot 100, size 40 and middle
            // alignment shift it by 30.
            float childPos = controlMain ? pos : pos + (slot - pref) * AlignmentOnAxis(mainAxis);
            SetChildAlongAxis(c, mainAxis, childPos, childSize);

            float cs = controlCross
                ? (expandCross ? innerCross : MathF.Min(innerCross, LayoutUtility.GetPreferredSize(c, crossAxis)))
                : Along(c, crossAxis);
            SetChildAlongAxis(c, crossAxis, crossStart + (innerCross - cs) * crossAlign, cs);
            pos += slot + spacing;
        }
    }

    private static float Along(RectTransform c, int axis)
    {
        var s = c.Size;
        return axis == 0 ? s.X : s.Y;
    }
}
