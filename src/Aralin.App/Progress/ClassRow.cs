using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>The parts of one pupil's row of the class table, set where the row template is made.</summary>
public class ClassRow : Component
{
    public Button? nameButton;
    public Text? nameText;
    public List<Text> dayTexts = new();
    public List<Image> dayCells = new();
    public List<StarRow> dayStars = new();
}
