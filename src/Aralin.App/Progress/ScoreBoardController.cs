using System.Globalization;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// Lists every stored score, one row per frame, under the pupil's name ("Pangalan: …", no line at all while no name is
/// stored); the note that there is no score yet shows only while there is none.
/// </summary>
public class ScoreBoardController : Component
{
    public const string NameLabel = "Pangalan: ";

    public GameObject? ScoreTextHolder;
    public GameObject? scoreTextItem;
    public Text? nameHolder;
    public GameObject? emptyNote;
    public List<ScoreStat> scoreStat = new();

    /// <summary>The title of each day of the curriculum, shown in its row so a teacher sees which lesson it was.</summary>
    public Dictionary<(int quarter, int week, int day), string> dayTitles = new();

    protected override void Start()
    {
        scoreStat = ProgressStore.Of(World)!.Scores();
        emptyNote?.SetActive(scoreStat.Count == 0);
        StartRoutine(generateScore());
        if (nameHolder == null) return;
        var name = string.Join(' ', new[] { PupilProfileController.FirstNameKey, PupilProfileController.LastNameKey }
            .Select(k => World.Preferences.GetString(k).Trim()).Where(n => n.Length > 0));
        nameHolder.Value = name.Length == 0 ? "" : NameLabel + name;
        nameHolder.GameObject.SetActive(name.Length > 0);
    }

    private IEnumerator<object?> generateScore()
    {
        var n = scoreStat.Count;
        for (var j = 0; j < n; j++)
        {
            var row = scoreStat[j];
            var clone = World.Instantiate(scoreTextItem!);
            clone.Transform.SetParent(ScoreTextHolder!.Transform, keepWorldPosition: true);
            if (clone.GetComponent<ScoreRow>() is { } cells)
            {
                Set(cells.quarterText, row.quarter.ToString(CultureInfo.InvariantCulture));
                Set(cells.weekText, row.week.ToString(CultureInfo.InvariantCulture));
                Set(cells.dayText, row.day.ToString(CultureInfo.InvariantCulture));
                Set(cells.titleText, dayTitles.GetValueOrDefault((row.quarter, row.week, row.day), ""));
                cells.ShowScores(row.initialScore, row.currentScore);
            }
            clone.Transform.LocalScale = Vector3.One;
            yield return null;
        }
        yield return Wait.RealSeconds(1);
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
