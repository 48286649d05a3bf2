namespace Aralin.Engine.UI;

/// <summary>
/// What an object asks of the layout that places it. Negative values mean "no opinion"; among the components of one
/// object the highest <see cref="LayoutPriority"/> with an opinion wins, ties go to the larger value.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Called children first, before widths are set.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after widths are set and before heights are.</summary>
    void CalculateLayoutInputVertical();
}

/// <summary>Sets sizes: its own (a fitter) or its children's (a layout group). Called parents first, widths before heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller of its own object's size; runs before the layout groups of the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
