namespace Aralin.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own object to the minimum or preferred size its layout elements (a text, a layout group) ask for.</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    protected internal override bool HasUpdate => false;

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);
    public void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode fit)
    {
        if (fit == FitMode.Unconstrained) return;
        var t = Transform;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(t, axis) : LayoutUtility.GetPreferredSize(t, axis);
        // Size with the current anchors: the part beyond the anchors' span.
        var parent = t.ParentRect;
        var delta = t.SizeDelta;
        if (axis == 0) delta.X = size - (t.AnchorMax.X - t.AnchorMin.X) * parent.Width;
        else delta.Y = size - (t.AnchorMax.Y - t.AnchorMin.Y) * parent.Height;
        t.SizeDelta = delta;
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        gameObjectField?.World?.MarkTreeChanged();
    }
}
