using Aralin.App.Activities;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The texts of one score board row, set where the row template is made, so the board fills them whatever else the
/// row holds. A score shows with its stars; that of a day that judges nothing as a check in its cell, not as a fraction.
/// </summary>
public class ScoreRow : Component
{
    public Text? quarterText;
    public Text? weekText;
    public Text? dayText;
    public Text? titleText;
    public Text? firstText;
    public Text? latestText;
    public GameObject? firstCheck;
    public GameObject? latestCheck;
    public StarRow? firstStars;
    public StarRow? latestStars;

    /// <summary>Fills the first and the latest score cells.</summary>
    public void ShowScores(string first, string latest)
    {
        Score(firstText, firstCheck, firstStars, first);
        Score(latestText, latestCheck, latestStars, latest);
    }

    private static void Score(Text? text, GameObject? check, StarRow? stars, string stored)
    {
        var done = ActivityResult.IsDoneText(stored);
        if (text != null) text.Value = done && check != null ? "" : stored;
        check?.SetActive(done);
        stars?.show(stored);
    }
}
