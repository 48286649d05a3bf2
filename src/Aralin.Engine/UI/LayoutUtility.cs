/*
 * Merges what one object's enabled components ask for into a single number per size, with every
 * getter going through Get. Nothing is cached here, so layout groups must have run their calculate
 * step for an axis before its sizes are read.
 */
namespace Aralin.Engine.UI;

/// <summary>Reads the sizes an object asks of its layout from all its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(Transform t, int axis) => axis == 0 ? GetMinWidth(t) : GetMinHeight(t);
    public static float GetPreferredSize(Transform t, int axis) => axis == 0 ? GetPreferredWidth(t) : GetPreferredHeight(t);
    public static float GetFlexibleSize(Transform t, int axis) => axis == 0 ? GetFlexibleWidth(t) : GetFlexibleHeight(t);

    public static float GetMinWidth(Transform t) => Get(t, e => e.MinWidth, 0);
    public static float GetMinHeight(Transform t) => Get(t, e => e.MinHeight, 0);

    /// <summary>Never less than the minimum.</summary>
    public static float GetPreferredWidth(Transform t) => MathF.Max(GetMinWidth(t), Get(t, e => e.PreferredWidth, 0));
    public static float GetPreferredHeight(Transform t) => MathF.Max(GetMinHeight(t), Get(t, e => e.PreferredHeight, 0));
    public static float GetFlexibleWidth(Transform t) => Get(t, e => e.FlexibleWidth, 0);
    public static float GetFlexibleHeight(Transform t) => Get(t, e => e.FlexibleHeight, 0);

    public static bool IgnoresLayout(Transform t)
    {
        // A disabled LayoutElement does not take its object out of layout.
        foreach (var c in t.GameObject.Components)
            if (c is LayoutElement { IgnoreLayout: true } && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static float Get(Transform t, Func<ILayoutElement, float> property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        foreach (var c in t.GameObject.Components)
        {
            if (c is not ILayoutElement e || !c.IsActiveAndEnabled) continue;
            var v = property(e);
            // Skipped before priorities are compared, so a LayoutElement left at −1 with priority
            // 1 still lets an Image's width at priority 0 through.
            if (v < 0) continue;
            // A higher priority replaces the value even with a smaller one: 100 and 40 at priority
            // 0, then 60 at priority 1, give 60.
            if (e.LayoutPriority > priority)
            {
                value = v;
                priority = e.LayoutPriority;
            }
            else if (e.LayoutPriority == priority && v > value) value = v;
        }
        return value;
    }
}
