using Aralin.Engine;
using Aralin.App.Progress;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

public class ScoreBoardTests
{
    [Fact]
    public void Rows_appear_one_per_frame_in_insertion_order_under_the_name()
    {
        using var scratch = new ScratchFolder("aralin-board-");
        var data = scratch.Path;
        (int q, int w, int d, string score)[] stored = [(1, 1, 1, "3/5"), (1, 1, 2, "5/5"), (2, 3, 4, "0/10"), (1, 1, 1, "1/5")];
        using (var first = AppHost.Boot(dataFolder: data))
        {
            foreach (var (q, w, d, s) in stored) DatabaseManager.Of(first.World)!.insertScoreTBL(q, w, d, s);
            first.World.Preferences.SetString("FNAME", "Niño");
            first.World.Preferences.SetString("LNAME", "Dela Cruz");
        }

        using var host = AppHost.Boot("ScoreBoard", data);
        var content = host.Find("Canvas/ScrollView/Viewport/Content").Transform;
        // The scene has started and built its first row in the same frame; one more row each frame after.
        var counts = new List<int> { content.ChildCount };
        for (var i = 0; i < 5; i++)
        {
            host.Frame();
            counts.Add(content.ChildCount);
        }
        Assert.Equal(1, counts[0]);
        Assert.Equal([1, 2, 3, 4, 4, 4], counts);
        string[] Cells(int row) => content.GetChild(row).GameObject.GetComponent<ScoreRow>() is { } r
            ? [r.quarterText!.Value, r.weekText!.Value, r.dayText!.Value, r.titleText!.Value, r.firstText!.Value, r.latestText!.Value]
            : [];
        // Each row names its day's title from the curriculum.
        Assert.Equal(["1", "1", "1", "Magandang Umaga!", "3/5", "3/5"], Cells(0));
        Assert.Equal(["2", "3", "4", Title(2, 3, 4), "0/10", "0/10"], Cells(2));
        Assert.Equal("1/5", Cells(3)[4]);
        Assert.Equal("NAME: Niño Dela Cruz", AppHost.TextAt(host, "Canvas/NameLine"));
    }

    /// <summary>A day that judges nothing is stored as "Tapos" and shows a check in its score cells, never a fraction.</summary>
    [Fact]
    public void A_done_day_shows_a_check_in_place_of_its_score()
    {
        using var scratch = new ScratchFolder("aralin-board-");
        using (var first = AppHost.Boot(dataFolder: scratch.Path))
        {
            DatabaseManager.Of(first.World)!.insertScoreTBL(1, 1, 5, "Tapos");
            DatabaseManager.Of(first.World)!.insertScoreTBL(1, 2, 1, "2/5");
        }
        using var host = AppHost.Boot("ScoreBoard", scratch.Path);
        host.Step(0.5);
        var rows = host.Find("Canvas/ScrollView/Viewport/Content").Transform.Children.Select(c => c.GameObject.GetComponent<ScoreRow>()!).ToList();
        (string, bool) Cell(Text text) => (text.Value, text.GameObject.Transform.Find("DoneCheck")!.GameObject.ActiveInHierarchy);
        Assert.Equal([("", true), ("", true)], [Cell(rows[0].firstText!), Cell(rows[0].latestText!)]);
        Assert.Equal([("2/5", false), ("2/5", false)], [Cell(rows[1].firstText!), Cell(rows[1].latestText!)]);
    }

    private static string Title(int q, int w, int d) =>
        Aralin.Content.Curriculum.CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, "curriculum.yaml")).Curriculum.Find(q, w, d)!.Title;

    [Fact]
    public void An_empty_board_shows_no_rows_and_the_name_line_with_two_blanks()
    {
        using var host = AppHost.Boot("ScoreBoard");
        host.Step(0.5);
        Assert.Equal(0, host.Find("Canvas/ScrollView/Viewport/Content").Transform.ChildCount);
        Assert.Equal("NAME:  ", AppHost.TextAt(host, "Canvas/NameLine"));
    }
}
