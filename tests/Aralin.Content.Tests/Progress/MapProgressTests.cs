using Aralin.App.Activities;
using Aralin.App.Progress;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Progress;

/// <summary>The real map shows the pupil's progress: scores on finished days, and it opens where the pupil goes on.</summary>
public class MapProgressTests
{
    private const string Map = "QuarterSelection";

    private static string DayPath(int q, int w, int d) => $"Canvas/Pages/Quarter{q}Page/Q{q}W{w}Days/Frame/Shelf/Days/Day{d}";

    [Fact]
    public void A_finished_day_shows_its_check_and_score_after_continuing_from_the_score_panel()
    {
        var statements = Entries(File("Q1W2D2Activity"), "statements");
        using var host = AppHost.Boot("Q1W2D2Activity");
        for (var turn = 0; turn < statements.Count; turn++)
        {
            var text = AppHost.TextAt(host, "Canvas/Question/Card/DescriptionText");
            var isTrue = Scalar(statements.Single(s => Scalar(s, "text") == text), "answer") == "tama";
            var right = turn != 0;
            Answer(host, isTrue == right ? "Canvas/Question/TrueButton" : "Canvas/Question/FalseButton", right);
        }
        // Continuing opens the map on the next day.
        ContinueAndCheck(host, (1, 2, 2), $"{statements.Count - 1}/{statements.Count}");
        host.Step(0.2);

        Assert.True(host.Find(DayPath(1, 2, 2) + "/Done").ActiveSelf);
        Assert.Equal($"{statements.Count - 1}/{statements.Count}", AppHost.TextAt(host, DayPath(1, 2, 2) + "/Done/Score"));
        Assert.Equal(2, host.Find(DayPath(1, 2, 2) + "/Done/Stars").GetComponent<StarRow>()!.Shown);
        Assert.False(host.Find(DayPath(1, 2, 2) + "/Done/Check").ActiveSelf);
        Assert.False(host.Find(DayPath(1, 2, 1) + "/Done").ActiveSelf);
        Assert.True(host.Find(DayPath(1, 2, 3) + "/NextMark").ActiveSelf);
        Assert.True(host.Find(DayPath(1, 2, 3)).ActiveInHierarchy);
    }

    /// <summary>A day with nothing to get wrong (the character selection of Q2W1D4) shows the check alone on the map, no fraction.</summary>
    [Fact]
    public void A_finished_day_that_judges_nothing_shows_its_check_and_no_score()
    {
        using var host = AppHost.Boot("Q2W1D4Activity");
        host.Tap("Canvas/Character2");
        host.Tap("Canvas/DoneButton");
        ContinueAndCheck(host, (2, 1, 4), "Tapos");
        host.Step(0.2);

        Assert.True(host.Find(DayPath(2, 1, 4) + "/Done").ActiveSelf && host.Find(DayPath(2, 1, 4) + "/Done/Check").ActiveSelf);
        Assert.Equal("", AppHost.TextAt(host, DayPath(2, 1, 4) + "/Done/Score"));
        Assert.False(host.Find(DayPath(2, 1, 4) + "/Done/Stars").ActiveSelf);
    }

    public static TheoryData<string, int, int, int> Pupils => new()
    {
        { "fresh", 1, 1, 1 },
        { "in quarter 2 week 3", 2, 3, 3 },
        { "finished quarter 1", 2, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Pupils))]
    public void The_map_opens_on_the_quarter_and_week_of_the_day_to_play_next(string pupil, int q, int w, int d)
    {
        // Played in order up to the day before the expected one, as continuing from each score panel stores it.
        using var data = ProgressFile.Reached(q, w, d);
        Assert.Equal(pupil == "fresh", ProgressFile.Scores(data.Path).Count == 0);
        using var host = AppHost.Boot(Map, data.Path);
        host.Step(0.3);

        Assert.Equal($"Quarter{q}", host.Find("Canvas/Quarters").GetComponent<TabGroup>()!.selectedTab?.Name);
        Assert.Equal($"Week{w}", host.Find($"Canvas/Pages/Quarter{q}Page/Q{q}Weeks").GetComponent<TabGroup>()!.selectedTab?.Name);
        Assert.True(host.Find($"Canvas/Pages/Quarter{q}Page/Q{q}W{w}Days").ActiveInHierarchy);
        var marked = Aralin.Content.Curriculum.Curriculum.AllPositions().Where(p => host.Find(DayPath(p.quarter, p.week, p.day) + "/NextMark").ActiveSelf);
        Assert.Equal([(q, w, d)], marked);
        // The selected quarter and week tabs wear the quarter's accent, also on a page that was not shown before.
        Assert.Equal(Ui.Palette.Quarter(q), host.Find($"Canvas/Quarters/Quarter{q}").GetComponent<Engine.UI.Image>()!.Color);
        Assert.Equal(Ui.Palette.Quarter(q), host.Find($"Canvas/Pages/Quarter{q}Page/Q{q}Weeks/Week{w}").GetComponent<Engine.UI.Image>()!.Color);
    }
}
