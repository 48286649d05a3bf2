using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// Base of the components that place their children. The rebuild runs, for the whole canvas: every
/// <see cref="CalculateLayoutInputHorizontal"/> children first, every <see cref="SetLayoutHorizontal"/> parents first,
/// then the same two for the vertical axis. A derived layout reads <see cref="RectChildren"/>, <see cref="Padding"/>
/// and <see cref="ContainerRect"/> and places each child with <see cref="SetChildAlongAxis(Transform,int,float,float)"/>.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<Transform> rectChildren = new();
    private RectOffset padding = new();
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>Change one side with <c>Padding = Padding with { Left = 24 }</c>.</summary>
    public RectOffset Padding { get => padding; set => Set(ref padding, value); }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            if (childAlignment == value) return;
            childAlignment = value;
            SetLayoutDirty();
        }
    }

    /// <summary>The shown children that take part in layout (not ignoring it), in sibling order; filled by the horizontal input step.</summary>
    protected List<Transform> RectChildren => rectChildren;

    /// <summary>The container's rectangle in its own space (origin at its pivot).</summary>
    protected Rect ContainerRect => Transform.LocalRect;

    protected internal override bool HasUpdate => false;

    /// <summary>Collects <see cref="RectChildren"/>; overrides call this first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(child)) rectChildren.Add(child);
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float MinWidth => totalMin.X;
    public virtual float PreferredWidth => totalPreferred.X;
    public virtual float FlexibleWidth => totalFlexible.X;
    public virtual float MinHeight => totalMin.Y;
    public virtual float PreferredHeight => totalPreferred.Y;
    public virtual float FlexibleHeight => totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Records what this group asks of its own parent along one axis.</summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) (totalMin.X, totalPreferred.X, totalFlexible.X) = (min, preferred, flexible);
        else (totalMin.Y, totalPreferred.Y, totalFlexible.Y) = (min, preferred, flexible);
    }

    /// <summary>0, 0.5 or 1: where the alignment puts children along an axis (axis 1 counts from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where a block of the given size (without padding) starts, from the left or top edge, after alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? ContainerRect.Width : ContainerRect.Height;
        return (axis == 0 ? padding.Left : padding.Top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child's edge <paramref name="pos"/> from the container's left (axis 0) or top (axis 1) edge and gives
    /// it <paramref name="size"/> along that axis. The child is anchored to the container's top left corner.
    /// </summary>
    protected void SetChildAlongAxis(Transform child, int axis, float pos, float size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var sizeDelta = child.SizeDelta;
        var anchored = child.AnchoredPosition;
        if (axis == 0)
        {
            sizeDelta.X = size;
            anchored.X = pos + size * child.Pivot.X;
        }
        else
        {
            sizeDelta.Y = size;
            anchored.Y = -pos - size * (1 - child.Pivot.Y);
        }
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;
    }

    /// <summary>Places a child along an axis and keeps its size.</summary>
    protected void SetChildAlongAxis(Transform child, int axis, float pos)
    {
        var size = axis == 0 ? child.Size.X : child.Size.Y;
        SetChildAlongAxis(child, axis, pos, size);
    }

    /// <summary>Asks for a new layout before the next drawing; call it after changing a setting of a derived layout.</summary>
    public void SetLayoutDirty() => gameObjectField?.World?.MarkTreeChanged();

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetLayoutDirty();
    }

    protected internal override void OnEnable() => SetLayoutDirty();
    protected internal override void OnDisable() => SetLayoutDirty();
}
