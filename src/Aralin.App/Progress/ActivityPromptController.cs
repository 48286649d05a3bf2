using Aralin.App.Activities;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The continue button of an activity's score panel: unlocks the next day (or week, or quarter), stores the activity's
/// result, and returns to the main menu.
/// </summary>
public class ActivityPromptController : Component
{
    public int quarter;
    public int week;
    public int day;
    public Text? scoreText;
    /// <summary>The activity whose result is saved.</summary>
    public ActivityRun? run;
    public string scoreOver = "";

    public const string NotSavedText =
        "Hindi naitabi ang iskor mo. Pindutin ang \"Subukan muli\".\nThe score could not be saved (the disk may be full).";

    /// <summary>
    /// Saves first and leaves only once it is saved: when the progress file cannot be written the score stays on the
    /// screen and the pupil is told, with "Subukan muli" to save again.
    /// </summary>
    public void proceedFunc()
    {
        try
        {
            unlockNext();
            storeScore();
        }
        catch (Exception e) when (e is System.Data.SQLite.SQLiteException or IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The score {Score} of Q{quarter}W{week}D{day} could not be saved: {e.Message}");
            SaveNotice.Of(World)?.show(NotSavedText, proceedFunc);
            return;
        }
        GameManager.Of(World)?.loadLevel("MainMenu");
    }

    public IEnumerator<object?> saveQuarter()
    {
        unlockNext();
        yield return Wait.RealSeconds(1);
    }

    public IEnumerator<object?> saveScoreTBL()
    {
        storeScore();
        yield return Wait.RealSeconds(1);
    }

    private string Score => run?.Result.Text ?? "";

    private void unlockNext()
    {
        var db = DatabaseManager.Of(World)!;
        int q = quarter, w = week, d = day;
        if (w == 7 && d == 5)
        {
            if (!db.checkQuarterExist(q + 1, 1, 1) && q != 4)
            {
                db.insertQuarterTBL(q + 1, 1, 1);
                World.Log.Info("add quarter");
            }
        }
        else if (d == 5)
        {
            if (!db.checkQuarterExist(q, w + 1, 1))
            {
                db.insertQuarterTBL(q, w + 1, 1);
                World.Log.Info("add week");
            }
        }
        else if (!db.checkQuarterExist(q, w, d + 1))
        {
            db.insertQuarterTBL(q, w, d + 1);
            World.Log.Info("add day");
        }
    }

    private void storeScore()
    {
        var db = DatabaseManager.Of(World)!;
        var text = Score;
        if (db.checkScoreExist(quarter, week, day)) db.updateScoreTBL(quarter, week, day, text);
        else db.insertScoreTBL(quarter, week, day, text);
    }
}
