/*
 * Fills the score board from the database. Start loads the rows before starting generateScore,
 * which reads the same list and clones the template row once per score, pausing after each clone
 * so that a long list is built up gradually.
 */
using System.Globalization;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>Lists every stored score, one row per frame, under the pupil's name.</summary>
public class ScoreBoardController : Component
{
    public GameObject? ScoreTextHolder;
    public GameObject? scoreTextItem;
    public Text? nameHolder;
    public List<ScoreStat> scoreStat = new();

    protected override void Start()
    {
        scoreStat = DatabaseManager.Instance!.getAllScoreTBL();
        StartRoutine(generateScore());
        if (nameHolder != null)
            nameHolder.Value = "NAME: " + World.Preferences.GetString("FNAME") + " " + World.Preferences.GetString("LNAME");
    }

    private IEnumerator<object?> generateScore()
    {
        var n = scoreStat.Count;
        for (var j = 0; j < n; j++)
        {
            var row = scoreStat[j];
            var clone = World.Instantiate(scoreTextItem!);
            clone.Transform.SetParent(ScoreTextHolder!.Transform, keepWorldPosition: true);
            string[] cells =
            [
                row.quarter.ToString(CultureInfo.InvariantCulture),
                row.week.ToString(CultureInfo.InvariantCulture),
                row.day.ToString(CultureInfo.InvariantCulture),
                row.initialScore,
                row.currentScore,
            ];
            // The cell's position is the child's index: child 0 takes the quarter and child 4 the
            // current score. The template needs five children, and one without a Text is skipped.
            for (var c = 0; c < cells.Length; c++)
                if (clone.Transform.GetChild(c).GameObject.GetComponent<Text>() is { } text) text.Value = cells[c];
            // Set after parenting, which keeps the world placement, so that each row ends up at
            // the holder's own scale.
            clone.Transform.LocalScale = Vector3.One;
            yield return null;
        }
        yield return Wait.RealSeconds(1);
    }
}
