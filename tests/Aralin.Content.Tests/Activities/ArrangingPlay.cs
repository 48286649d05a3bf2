using System.Numerics;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>How a pupil plays the arranging activities with a finger: drags pieces along their row, submits, continues.</summary>
internal static class ArrangingPlay
{
    /// <summary>
    /// Drags the pieces of a row into the given order of names, with real drags: the last piece first to the far left
    /// of the row, then the one before it, and so on, so that the row ends in that order.
    /// </summary>
    public static void Arrange(HeadlessHost host, string rowPath, IReadOnlyList<string> names)
    {
        var row = host.Find(rowPath).Transform;
        var placed = new HashSet<Transform>();
        for (var k = names.Count - 1; k >= 0; k--)
        {
            var piece = row.Children.First(c => !placed.Contains(c) && string.Equals(c.Name, names[k], StringComparison.OrdinalIgnoreCase));
            var from = piece.WorldRect.Center;
            var rect = row.WorldRect;
            host.Drag(from, new Vector2(rect.X - 60, rect.Center.Y), frames: 12);
            Assert.Equal(piece, row.GetChild(0));
            placed.Add(piece);
        }
        Assert.Equal(names.Count, row.ChildCount);
    }

    /// <summary>Every line of the label is drawn: none is cut off by a rectangle too low for its font.</summary>
    public static bool Fits(Text text) =>
        text.Layout is { } layout && Enumerable.Range(0, layout.Lines.Count).All(l => text.IsLineShown(layout, l));

    public static string Reading(HeadlessHost host, string rowPath) =>
        string.Concat(host.Find(rowPath).Transform.SelfAndDescendants(includeHidden: false).Select(o => o.Name));

    /// <summary>Presses "Tapos na", checks which mark the prompt shows and lets the feedback end.</summary>
    public static void Submit(HeadlessHost host, bool right)
    {
        host.Tap("Canvas/SubmitButton");
        Assert.True(host.Find("Canvas/PromptPanel").ActiveSelf);
        host.Frames(2);
        Assert.Equal(right, host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
        Assert.Equal(!right, host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 5), "the feedback did not end");
    }

    /// <summary>Continues from the score panel and finds the score stored and the next day open.</summary>
    public static void ContinueAndCheck(HeadlessHost host, (int quarter, int week, int day) day, (int week, int day) next, string score)
    {
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        Assert.Equal(score, AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText"));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"));
        var db = DatabaseManager.Instance!;
        Assert.True(db.checkQuarterExist(day.quarter, next.week, next.day));
        Assert.Equal([new ScoreStat(day.quarter, day.week, day.day, score, score)], db.getAllScoreTBL());
    }

    /// <summary>The validation's problems for broken copies of activity files, the copy removed afterwards.</summary>
    public static IReadOnlyList<string> Problems(IEnumerable<(string name, string text)> files, out Func<string, string> pathOf)
    {
        var copy = AppHost.CopyOfContent();
        try
        {
            foreach (var (name, text) in files) File.WriteAllText(Path.Combine(copy, "scenes", name + ".yaml"), text);
            pathOf = name => Path.Combine(copy, "scenes", name + ".yaml");
            return ContentValidation.Run(copy).Problems.ToList();
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
