using Aralin.App.Activities.Forms;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>The two step-ordering checks: names read depth first, the list's own first, the drag's gap passed over.</summary>
public class ArrangementGameTests
{
    private static readonly Sprite Right = new(new Texture(1, 1, name: "right"));
    private static readonly Sprite Wrong = new(new Texture(1, 1, name: "wrong"));

    /// <summary>A list named <paramref name="name"/> holding the comma-separated objects; "x/y" is y inside x.</summary>
    private static GameObject List(GameObject canvas, string name, string objects)
    {
        var list = Child(canvas, name);
        foreach (var item in objects.Split(','))
        {
            var parts = item.Split('/');
            var obj = Child(list, parts[0]);
            if (parts.Length > 1) Child(obj, parts[1]);
        }
        return list;
    }

    private static GameObject[] Marks(GameObject canvas, int count) =>
        Enumerable.Range(0, count).Select(i => Child(canvas, $"Mark{i}")).Select(m => { m.AddComponent<Image>(); return m; }).ToArray();

    private static string Read(GameObject[] marks) =>
        string.Concat(marks.Select(m => m.GetComponent<Image>()!.Sprite == Right ? "+" : m.GetComponent<Image>()!.Sprite == Wrong ? "-" : "?"));

    private static GameObject Hidden(GameObject canvas, string name)
    {
        var obj = Child(canvas, name);
        obj.SetActive(false);
        return obj;
    }

    [Theory]
    // The list itself is read first and the gap of a drag in progress is never compared; the mark after the last name read stays as it was.
    [InlineData("A,B,C", "++++", 4)]
    [InlineData("A,New Game Object,B,C", "++++", 4)]
    [InlineData("B,A,C", "+--+", 2)]
    // What an item holds is read right after it.
    [InlineData("A/B,C", "++++", 4)]
    public void The_names_in_the_list_are_compared_in_order_with_the_expected_ones(string objects, string marks, int score)
    {
        using var f = ActivityRunFixture.Start<VerticalArrangementGame>(0, (g, f) =>
        {
            g.HolderObj = List(f.Canvas, "Steps", objects);
            g.correctAnswer = ["Steps", "A", "B", "C"];
            g.CheckObj = Marks(f.Canvas, 5);
            (g.Correct, g.Wrong) = (Right, Wrong);
            g.IpasaObj = Child(f.Canvas, "Ipasa");
            g.MagpatuloyObj = Hidden(f.Canvas, "Magpatuloy");
            g.TransparentObj = Hidden(f.Canvas, "Cover");
            g.totalScore = 4;
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        game.CheckAnswer();
        Assert.Equal(marks + "?", Read(game.CheckObj));
        Assert.Equal(score, game.score);
        Assert.Equal(4, game.i);
        Assert.False(game.IpasaObj!.ActiveSelf);
        Assert.True(game.MagpatuloyObj!.ActiveSelf && game.TransparentObj!.ActiveSelf);

        game.Magpatuloy();
        Assert.Equal($"{score}/4", f.ScoreText.Value);
        Assert.True(f.ScorePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("A,B", "C,D", "6/8")]
    [InlineData("B,A", "D,C", "2/8")]
    public void Both_lists_add_to_one_score_out_of_8_whatever_the_number_of_names(string first, string second, string text)
    {
        using var f = ActivityRunFixture.Start<WastongHakbangGame>(0, (g, f) =>
        {
            g.HolderObj = List(f.Canvas, "Steps1", first);
            g.HolderObj1 = List(f.Canvas, "Steps2", second);
            (g.correctAnswer, g.correctAnswer1) = (["Steps1", "A", "B"], ["Steps2", "C", "D"]);
            (g.CheckObj, g.CheckObj1) = (Marks(f.Canvas, 3), Marks(f.Canvas, 3));
            (g.Correct, g.Wrong) = (Right, Wrong);
            g.IpasaObj = Child(f.Canvas, "Ipasa");
            g.MagpatuloyObj = Hidden(f.Canvas, "Magpatuloy");
            g.TransparentObj = Hidden(f.Canvas, "Cover");
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        game.CheckAnswer();
        Assert.Equal((3, 3), (game.i, game.i1));
        Assert.False(game.IpasaObj!.ActiveSelf);
        Assert.True(game.MagpatuloyObj!.ActiveSelf && game.TransparentObj!.ActiveSelf);
        game.Magpatuloy();
        Assert.Equal(text, f.ScoreText.Value);
    }
}
