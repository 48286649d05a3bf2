/*
 * Stores layout sizes set by hand, which LayoutUtility reads together with those of the object's
 * other enabled components; nothing is computed, so both calculate steps are empty.
 */
namespace Aralin.Engine.UI;

/// <summary>Overrides the sizes an object asks of its layout (−1 = leave it to the other components), or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    /// <summary>
    /// One above the 0 that Image and, unless overridden, LayoutGroup report, so a size set here
    /// wins even when smaller: a PreferredWidth of 50 beats a sprite's 200.
    /// </summary>
    private int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    public int LayoutPriority { get => layoutPriority; set => Set(ref layoutPriority, value); }

    protected internal override bool HasUpdate => false;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // Reached only when the value differs; while the component has no world, the value is just
        // stored.
        gameObjectField?.World?.MarkTreeChanged();
    }
}
