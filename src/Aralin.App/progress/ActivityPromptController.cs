/*
 * Records a finished activity day when the pupil continues from the score panel. proceedFunc
 * starts one routine that unlocks the following day and one that stores the score, then requests
 * the main menu; both routines do their database work before their only wait.
 */
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The continue button of an activity's score panel: unlocks the next day (or week, or quarter), stores the score as
/// shown, and returns to the main menu.
/// </summary>
public class ActivityPromptController : Component
{
    public int quarter;
    public int week;
    public int day;
    public Text? scoreText;
    public string scoreOver = "";

    public void proceedFunc()
    {
        StartRoutine(saveQuarter());
        StartRoutine(saveScoreTBL());
        GameManager.Instance?.loadLevel("MainMenu");
    }

    public IEnumerator<object?> saveQuarter()
    {
        var db = DatabaseManager.Instance!;
        int q = quarter, w = week, d = day;
        // Day 5 of week 7 leads to week 1, day 1 of the next quarter, while quarter 4 has no
        // successor. The existence check keeps a replayed day from adding a second row.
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
        yield return Wait.RealSeconds(1);
    }

    public IEnumerator<object?> saveScoreTBL()
    {
        var db = DatabaseManager.Instance!;
        var text = scoreText?.Value ?? "";
        // The update touches only CurrentAttempt, so a replay keeps the first score; the insert
        // fills both attempts.
        if (db.checkScoreExist(quarter, week, day)) db.updateScoreTBL(quarter, week, day, text);
        else db.insertScoreTBL(quarter, week, day, text);
        yield return Wait.RealSeconds(1);
    }
}
