using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A cell of a select-all-that-fit question: a tap selects it (yellow) and it contributes <see cref="val"/> to the
/// answer; a second tap lets it go again (white) and it contributes nothing.
/// </summary>
public class AnswerHolder : Component
{
    public static readonly Color Selected = Color.FromHex("#FFE066");
    public static readonly Color Unselected = Color.White;

    public Image? img;
    public bool isSelected;
    public string val = "";
    public string currentAnswer = "";

    /// <summary>Bound to the cell's button.</summary>
    public void SetAnswer()
    {
        isSelected = !isSelected;
        if (img != null) img.Color = isSelected ? Selected : Unselected;
        currentAnswer = isSelected ? val : "";
    }
}
