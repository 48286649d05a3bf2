using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The texts of one score board row, set where the row template is made, so the board fills them whatever else the
/// row holds.
/// </summary>
public class ScoreRow : Component
{
    public Text? quarterText;
    public Text? weekText;
    public Text? dayText;
    public Text? titleText;
    public Text? firstText;
    public Text? latestText;
}
