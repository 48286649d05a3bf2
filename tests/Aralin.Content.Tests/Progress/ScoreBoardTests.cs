using Aralin.App.Progress;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

public class ScoreBoardTests
{
    [Fact]
    public void Rows_appear_one_per_frame_in_insertion_order_under_the_name()
    {
        var data = Directory.CreateTempSubdirectory("aralin-board-").FullName;
        (int q, int w, int d, string score)[] stored = [(1, 1, 1, "3/5"), (1, 1, 2, "5/5"), (2, 3, 4, "0/10"), (1, 1, 1, "1/5")];
        using (var first = AppHost.Boot(dataFolder: data))
        {
            foreach (var (q, w, d, s) in stored) DatabaseManager.Instance!.insertScoreTBL(q, w, d, s);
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
        string Cell(int row, int cell) => content.GetChild(row).GetChild(cell).GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(["1", "1", "1", "3/5", "3/5"], Enumerable.Range(0, 5).Select(c => Cell(0, c)));
        Assert.Equal(["2", "3", "4", "0/10", "0/10"], Enumerable.Range(0, 5).Select(c => Cell(2, c)));
        Assert.Equal("1/5", Cell(3, 3));
        Assert.Equal("NAME: Niño Dela Cruz", AppHost.TextAt(host, "Canvas/NameLine"));
    }

    [Fact]
    public void An_empty_board_shows_no_rows_and_the_name_line_with_two_blanks()
    {
        using var host = AppHost.Boot("ScoreBoard");
        host.Step(0.5);
        Assert.Equal(0, host.Find("Canvas/ScrollView/Viewport/Content").Transform.ChildCount);
        Assert.Equal("NAME:  ", AppHost.TextAt(host, "Canvas/NameLine"));
    }
}
