using Aralin.App.Activities;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The two buttons of an activity's score panel. Both hand the activity's result to the progress store (which
/// unlocks the day after this one and stores the score: the first attempt is kept, the latest replaces the one
/// before); "Magpatuloy" then opens the map on the day that comes next, "Ulitin" the same activity again.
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

    /// <summary>The scene "Magpatuloy" goes to: the map.</summary>
    public string onward = "QuarterSelection";

    public const string NotSavedText =
        "Hindi naitabi ang iskor mo. Pindutin ang \"Subukan muli\".\nMaaaring puno na po ang disk.";

    public const string NotSavedBusyText =
        "Hindi naitabi ang iskor mo. Pindutin ang \"Subukan muli\".\nGinagamit po ng ibang programa ang talaan ng iskor. Isara po ito at subukan muli.";

    public const string NotSavedOtherText =
        "Hindi naitabi ang iskor mo. Pindutin ang \"Subukan muli\".\nNakasulat po ang dahilan sa aralin.log ng programa.";

    /// <summary>
    /// Saves first and leaves only once it is saved: when the progress file cannot be written the score stays on the
    /// screen and the pupil is told, with "Subukan muli" to save again.
    /// </summary>
    public void proceedFunc()
    {
        if (leaving || !Saved(proceedFunc)) return;
        Store.openOnMap = Store.NextAfter(Day) ?? Day;
        GameManager.Of(World)?.loadLevel(onward);
    }

    /// <summary>Saves this attempt, then plays the same activity again from its start.</summary>
    public void playAgain()
    {
        if (leaving || !Saved(playAgain) || GameObject.Transform.Root.GameObject.Scene is not { } scene) return;
        GameManager.Of(World)?.loadLevel(scene.Name);
    }

    // Set once the attempt is saved: a second tap while the next scene loads must not save or load again.
    private bool leaving;

    private bool Saved(Action again)
    {
        try
        {
            Store.Record(Day, Result);
            return leaving = true;
        }
        catch (Exception e) when (e is System.Data.SQLite.SQLiteException or IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"The score {Result.Text} of Q{quarter}W{week}D{day} could not be saved: {e.Message}");
            SaveNotice.Of(World)?.show(WhyNotSaved(e), again);
            return false;
        }
    }

    public IEnumerator<object?> saveQuarter()
    {
        Store.UnlockAfter(Day);
        yield return Wait.RealSeconds(1);
    }

    public IEnumerator<object?> saveScoreTBL()
    {
        Store.StoreScore(Day, Result);
        yield return Wait.RealSeconds(1);
    }

    /// <summary>A full disk is named only when it is one.</summary>
    private static string WhyNotSaved(Exception e) => e switch
    {
        System.Data.SQLite.SQLiteException { ResultCode: System.Data.SQLite.SQLiteErrorCode.Full } => NotSavedText,
        System.Data.SQLite.SQLiteException { ResultCode: System.Data.SQLite.SQLiteErrorCode.Busy or System.Data.SQLite.SQLiteErrorCode.Locked } => NotSavedBusyText,
        _ => NotSavedOtherText,
    };

    private ProgressStore Store =>
        ProgressStore.Of(World) ?? throw new InvalidOperationException("No progress store is live to save the score in.");

    private (int quarter, int week, int day) Day => (quarter, week, day);

    private ActivityResult Result => run?.Result ?? default;
}
