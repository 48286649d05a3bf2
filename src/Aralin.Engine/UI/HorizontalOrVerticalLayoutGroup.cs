/*
 * Measures and places children in a line, with one pair of methods serving both directions. The
 * axis argument is 0 for width and 1 for height, and combined with the group's direction it tells
 * whether the pass runs along the line or across it. CalcAlongAxis stores the totals that
 * SetChildrenAlongAxis reads back to divide the space, so an axis must be measured before it is
 * placed. Both take their figures from ChildSizes, which keeps the totals consistent with the
 * sizes handed out.
 */
namespace Aralin.Engine.UI;

/// <summary>
/// Places children in one row or column with spacing. Along the row, children get their preferred sizes (between
/// minimum and preferred when space is short) and share the space left over by their flexible sizes; across it,
/// they fill the container when flexible. Sizes are set only when the group controls them; otherwise children keep
/// their size and only move.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    /// <summary>
    /// With these defaults children keep their own size but are spread out: expansion widens each
    /// child's slot, not the child.
    /// </summary>
    private bool childForceExpandWidth = true, childForceExpandHeight = true;
    private bool childControlWidth, childControlHeight;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }
    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }
    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }

    /// <summary>Sums the children's sizes along the group's direction, takes the largest across it.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis is not the group's direction: width in a vertical group, or height in
        // a horizontal one.
        var across = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, the last included. Padding 20, children of 50
        // and 70 and spacing 10 give 160, then 150. An empty group added none and stays at its
        // padding.
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Preferred is raised to at least the minimum, so the interpolation during placement never
        // runs backwards.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? ContainerRect.Width : ContainerRect.Height;
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var across = isVertical ^ (axis == 1);
        if (across)
        {
            var inner = size - padding;
            foreach (var child in RectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
                // With 200 inside the padding, a child of minimum 50 and preferred 120 gets 120,
                // or the full 200 when flexible. With only 30 inside it still gets 50 and
                // overflows.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its size and is shifted within its slot: a child of
                // 80 in a slot of 200 moves by 60 at alignment 0.5.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeOf(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        // The stored totals already include padding, so they are compared with the container's
        // whole size.
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // When no child is flexible, the row moves as one block by the alignment; padding is
            // taken off because the offset is asked for the content alone. Otherwise the surplus
            // is split per flexible unit: 100 left over and a flexible total of 4 give 25 each.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            else flexibleShare = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred: totals of 100 and 300 in a container of
        // 200 give 0.5. Below the minimum it stays 0, so children overflow rather than shrink
        // further. Equal totals are skipped to avoid dividing by zero.
        var minToPreferred = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minToPreferred = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in RectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis, control, expand);
            // Minimum 40, preferred 80 and flexible 2, with a factor of 1 and a share of 25, give
            // 130.
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleShare;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - SizeOf(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so uncontrolled children are
            // spaced by their slots too.
            pos += childSize + spacing;
        }
    }

    private static float SizeOf(Transform child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;

    /// <summary>A child that is not size-controlled asks for exactly its current size; force-expand makes every child at least flexible 1.</summary>
    private static (float min, float preferred, float flexible) ChildSizes(Transform child, int axis, bool control, bool expand)
    {
        float min, preferred, flexible;
        if (!control)
        {
            min = SizeOf(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children as well, whose flexible size was 0: they claim a share
        // of the surplus as empty room around them. A larger value, such as 3, is kept.
        if (expand) flexible = MathF.Max(flexible, 1);
        return (min, preferred, flexible);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // The base step runs before the measuring, which walks RectChildren. The vertical pass has
        // no such call and uses the same list.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}

/// <summary>Children one below the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        // Width lies across a column, so this takes the widest child instead of a sum.
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}
