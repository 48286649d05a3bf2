using Aralin.App.Activities.Forms;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>The two step-ordering checks: the cards of a list from the top, the drag's gap passed over, the list's own name never.</summary>
public class ArrangementGameTests
{
    /// <summary>
    /// These two sprites tell a right mark from a wrong one in Read, so the games must be given
    /// these same objects.
    /// </summary>
    private static readonly Sprite Right = new(new Texture(1, 1, name: "right"));
    private static readonly Sprite Wrong = new(new Texture(1, 1, name: "wrong"));

    /// <summary>A list named <paramref name="name"/> holding the comma-separated objects; "x/y" is y inside x.</summary>
    private static GameObject List(GameObject canvas, string name, string objects)
    {
        var list = Child(canvas, name);
        foreach (var item in objects.Split(','))
        {
            // One level of nesting is built: "A/B,C" makes A with B inside it, then C beside A.
            // Further parts after a second slash would be dropped.
            var parts = item.Split('/');
            var obj = Child(list, parts[0]);
            if (parts.Length > 1) Child(obj, parts[1]);
        }
        return list;
    }

    /// <summary>
    /// The images start without a sprite, so a mark that the game leaves alone can be recognised.
    /// </summary>
    private static GameObject[] Marks(GameObject canvas, int count) =>
        Enumerable.Range(0, count).Select(i => Child(canvas, $"Mark{i}")).Select(m => { m.AddComponent<Image>(); return m; }).ToArray();

    /// <summary>
    /// "+" is right, "-" is wrong and "?" is a mark that carries neither sprite.
    /// </summary>
    private static string Read(GameObject[] marks) =>
        string.Concat(marks.Select(m => m.GetComponent<Image>()!.Sprite == Right ? "+" : m.GetComponent<Image>()!.Sprite == Wrong ? "-" : "?"));

    /// <summary>
    /// Starts inactive, so that finding the object active later proves the check turned it on.
    /// </summary>
    private static GameObject Hidden(GameObject canvas, string name)
    {
        var obj = Child(canvas, name);
        obj.SetActive(false);
        return obj;
    }

    [Theory]
    // The gap of a drag in progress is never compared; the list's own mark (the first) and the one after the last
    // card stay as they were.
    [InlineData("A,B,C", "+++", 3)]
    [InlineData("A,New Game Object,B,C", "+++", 3)]
    [InlineData("B,A,C", "--+", 1)]
    // A fully reversed order has nothing in place.
    [InlineData("C,B,A", "-+-", 1)]
    [InlineData("C,A,B", "---", 0)]
    // What a card holds is not a card of its own.
    [InlineData("A/B,C", "+-", 1)]
    public void The_cards_of_the_list_are_compared_in_order_with_the_expected_ones(string objects, string marks, int score)
    {
        using var f = ActivityRunFixture.Start<VerticalArrangementGame>(0, (g, f) =>
        {
            g.HolderObj = List(f.Canvas, "Steps", objects);
            g.correctAnswer = ["A", "B", "C"];
            g.CheckObj = Marks(f.Canvas, 5);
            (g.Correct, g.Wrong) = (Right, Wrong);
            g.IpasaObj = Child(f.Canvas, "Ipasa");
            g.MagpatuloyObj = Hidden(f.Canvas, "Magpatuloy");
            g.TransparentObj = Hidden(f.Canvas, "Cover");
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        game.CheckAnswer();
        Assert.Equal("?" + marks.PadRight(4, '?'), Read(game.CheckObj));
        Assert.Equal(score, game.score);
        Assert.Equal(objects.Replace("New Game Object,", "").Split(',').Length, game.i);
        Assert.False(game.IpasaObj!.ActiveSelf);
        Assert.True(game.MagpatuloyObj!.ActiveSelf && game.TransparentObj!.ActiveSelf);

        game.Magpatuloy();
        Assert.Equal($"{score}/3", f.ScoreText.Value);
        Assert.True(f.ScorePanel.ActiveSelf);
    }

    [Theory]
    [InlineData("A,B", "C,D", "4/4")]
    [InlineData("B,A", "C,D", "2/4")]
    [InlineData("B,A", "D,C", "0/4")]
    public void Both_lists_add_to_one_score_out_of_their_steps(string first, string second, string text)
    {
        using var f = ActivityRunFixture.Start<WastongHakbangGame>(0, (g, f) =>
        {
            g.HolderObj = List(f.Canvas, "Steps1", first);
            g.HolderObj1 = List(f.Canvas, "Steps2", second);
            (g.correctAnswer, g.correctAnswer1) = (["A", "B"], ["C", "D"]);
            (g.CheckObj, g.CheckObj1) = (Marks(f.Canvas, 3), Marks(f.Canvas, 3));
            (g.Correct, g.Wrong) = (Right, Wrong);
            g.IpasaObj = Child(f.Canvas, "Ipasa");
            g.MagpatuloyObj = Hidden(f.Canvas, "Magpatuloy");
            g.TransparentObj = Hidden(f.Canvas, "Cover");
            (_, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        game.CheckAnswer();
        Assert.Equal((2, 2), (game.i, game.i1));
        Assert.False(game.IpasaObj!.ActiveSelf);
        Assert.True(game.MagpatuloyObj!.ActiveSelf && game.TransparentObj!.ActiveSelf);
        game.Magpatuloy();
        Assert.Equal(text, f.ScoreText.Value);
    }
}
