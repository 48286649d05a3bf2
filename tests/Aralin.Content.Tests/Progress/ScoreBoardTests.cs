using System.Numerics;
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
        Assert.Equal("Pangalan: Niño Dela Cruz", AppHost.TextAt(host, "Canvas/NameLine"));
        // The note for an empty board would show between the rows as they scroll.
        Assert.False(host.Find("Canvas/ScrollView/Viewport/EmptyNote").ActiveInHierarchy);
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

    /// <summary>
    /// The expected title is read from the curriculum file, so rewording it there does not break
    /// the test; a day missing from the file does.
    /// </summary>
    private static string Title(int q, int w, int d) =>
        Aralin.Content.Curriculum.CurriculumReader.ReadFile(Path.Combine(AppHost.ContentFolder, "curriculum.yaml")).Curriculum.Find(q, w, d)!.Title;

    /// <summary>With no name stored there is no name line at all, not a label followed by nothing.</summary>
    [Theory]
    [InlineData("", "", null)]
    [InlineData("  ", "", null)]
    [InlineData("Ana", "", "Pangalan: Ana")]
    [InlineData("", "Santos", "Pangalan: Santos")]
    public void The_name_line_shows_only_a_stored_name(string first, string last, string? shown)
    {
        using var scratch = new ScratchFolder("aralin-board-");
        using (var start = AppHost.Boot(dataFolder: scratch.Path))
        {
            start.World.Preferences.SetString("FNAME", first);
            start.World.Preferences.SetString("LNAME", last);
        }
        using var host = AppHost.Boot("ScoreBoard", scratch.Path);
        host.Step(0.5);
        var line = host.Find("Canvas/NameLine");
        Assert.Equal(shown, line.ActiveInHierarchy ? line.GetComponent<Text>()!.Value : null);
    }

    [Fact]
    public void An_empty_board_shows_no_rows_and_says_why()
    {
        using var host = AppHost.Boot("ScoreBoard");
        host.Step(0.5);
        Assert.Equal(0, host.Find("Canvas/ScrollView/Viewport/Content").Transform.ChildCount);
        Assert.True(host.Find("Canvas/ScrollView/Viewport/EmptyNote").ActiveInHierarchy);
        Assert.False(host.Find("Canvas/ScrollView/ScrollBar").ActiveInHierarchy);
    }

    public enum Scrolling { Drag, Wheel }

    /// <summary>A year of scores is longer than the screen: a finger or the mouse wheel brings the last row whole into view, and back to the first.</summary>
    [Theory]
    [InlineData(Scrolling.Drag)]
    [InlineData(Scrolling.Wheel)]
    public void Every_row_of_a_long_board_can_be_scrolled_whole_into_view(Scrolling way)
    {
        using var scratch = new ScratchFolder("aralin-board-");
        using (var first = AppHost.Boot(dataFolder: scratch.Path))
            for (var week = 1; week <= 4; week++)
                for (var day = 1; day <= 3; day++) DatabaseManager.Of(first.World)!.insertScoreTBL(1, week, day, "4/5");

        using var host = AppHost.Boot("ScoreBoard", scratch.Path);
        host.Step(1);
        var content = host.Find("Canvas/ScrollView/Viewport/Content").Transform;
        Assert.Equal(12, content.ChildCount);
        var view = host.Find("Canvas/ScrollView/Viewport").Transform.WorldRect;
        bool Whole(int row) => content.GetChild(row).WorldRect is var r && r.Y >= view.Y - 0.5f && r.YMax <= view.YMax + 0.5f;
        Assert.True(Whole(0));
        Assert.False(Whole(11), "the last row is in view without scrolling: the board is not long enough to test");
        // The bar beside the list shows that there is more below: its thumb stands at the top, shorter than the track.
        var thumb = host.Find("Canvas/ScrollView/ScrollBar/Thumb").Transform;
        Assert.True(thumb.GameObject.ActiveInHierarchy);
        Assert.Equal((1f, true), (thumb.AnchorMax.Y, thumb.AnchorMin.Y > 0.2f));

        // A finger drags the list up (the next rows come up from below); the wheel turned towards the pupil does the same.
        void Scroll(float towardsEnd)
        {
            if (way == Scrolling.Drag)
                host.Drag(view.Center, view.Center + new Vector2(0, towardsEnd * view.Height * 0.6f), frames: 20);
            else
                host.Input.Next(s => (s.PointerPosition, s.ScrollDelta) = (view.Center, -3 * towardsEnd));
            host.Step(1);
        }
        for (var i = 0; i < 10 && !Whole(11); i++) Scroll(1);
        Assert.True(Whole(11), "the last row cannot be brought whole into view");
        Assert.Equal(0, thumb.AnchorMin.Y, 0.02f);
        for (var i = 0; i < 10 && !Whole(0); i++) Scroll(-1);
        Assert.True(Whole(0), "the first row cannot be brought back");
    }
}
