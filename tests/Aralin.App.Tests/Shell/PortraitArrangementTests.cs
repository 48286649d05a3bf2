using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Shell;

/// <summary>
/// A small screen built for 1280×800 the way the builders build theirs, laid out on an 800×1280 screen and turned
/// back: the edges follow the anchors, the named regions stack between them, and turning back puts everything as built.
/// </summary>
public class PortraitArrangementTests
{
    private static GameObject Box(GameObject parent, string name, Vector2 anchor, float x, float y, float width, float height, bool button = false)
    {
        var obj = Node(parent, name, anchor, x, y, width, height);
        var image = obj.AddComponent<Image>();
        if (button) obj.AddComponent<Button>().TargetGraphic = image;
        return obj;
    }

    private static GameObject Node(GameObject parent, string name, Vector2 anchor, float x, float y, float width, float height)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = obj.Transform.Pivot = anchor;
        obj.Transform.AnchoredPosition = new Vector2(x, y);
        obj.Transform.SizeDelta = new Vector2(width, height);
        return obj;
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 800);
        var portrait = canvas.AddComponent<PortraitArrangement>();
        canvas.AddComponent<CanvasScalerController>();
        Vector2 topLeft = new(0, 1), top = new(0.5f, 1), topRight = new(1, 1), bottomLeft = new(0, 0), bottom = new(0.5f, 0), bottomRight = new(1, 0);
        Box(canvas, "Back", topLeft, 24, -20, 250, 96, button: true);
        Box(canvas, "Speaker", topRight, -24, -16, 104, 104, button: true);
        Box(canvas, "Replay", topRight, -24, -150, 104, 104, button: true);
        Node(canvas, "Title", top, 0, -14, 720, 110).AddComponent<Text>().Value = "Pumili";
        Box(canvas, "Previous", bottomLeft, 24, 20, 270, 100, button: true);
        Box(canvas, "Next", bottomRight, -24, 20, 270, 100, button: true);
        // Seven page buttons, 96 wide and 16 apart: 768 wide, over the corners on an 800 wide screen.
        var pages = Node(canvas, "Pages", bottom, 0, 22, 768, 96);
        for (var i = 0; i < 7; i++) Box(pages, $"Page{i + 1}", bottom, -336 + i * 112, 0, 96, 96, button: true);

        // A question holder with a margin at the bottom, its card, and a row of four answers side by side.
        var question = new GameObject("Question");
        question.Transform.SetParent(canvas.Transform);
        question.Transform.Stretch(0, 130, 0, 0);
        var card = Box(question, "Card", top, 0, -130, 1120, 300);
        var row = new GameObject("Answers");
        row.Transform.SetParent(question.Transform);
        row.Transform.Stretch();
        for (var i = 0; i < 4; i++) Box(row, $"Answer{i + 1}", bottom, -420 + i * 280, 60, 240, 150, button: true);
        // A sentence of pieces on one line, 1000 wide: it wraps onto two lines across a portrait card.
        var sentence = new GameObject("Sentence");
        sentence.Transform.SetParent(card.Transform);
        sentence.Transform.Stretch();
        for (var i = 0; i < 4; i++) Box(sentence, $"Piece{i + 1}", new Vector2(0.5f, 0.5f), -375 + i * 250, 0, 240, 120);
        portrait.Stack(PortraitRegion.Grow(card), PortraitRegion.Grid(2, row)).Inside(card, PortraitRegion.Flow(sentence));
    }

    private static Rect RectOf(HeadlessHost host, string path) => host.Find(path).Transform.WorldRect;

    [Fact]
    public void A_landscape_screen_is_laid_out_for_portrait_by_its_anchors_and_regions_and_turned_back_as_built()
    {
        using var host = new HeadlessHost(new SceneCatalogue().Add("Main", Build), width: 1280, height: 800);
        host.LoadScene("Main");
        host.Frame();
        var paths = host.World.AllObjects.Select(o => o.Path).Where(p => p.StartsWith("Canvas/", StringComparison.Ordinal)).ToList();
        var built = paths.ToDictionary(p => p, p => RectOf(host, p));

        host.World.Screen.SetSize(800, 1280);
        host.Frame();
        Assert.True(host.Find("Canvas").GetComponent<PortraitArrangement>()!.IsPortrait);
        // The corners at the top edge stay; the title goes under them across the width; a corner control built lower
        // joins the title's line in its corner.
        Assert.Equal(new Rect(24, 1164, 250, 96), RectOf(host, "Canvas/Back"));
        Assert.Equal(new Rect(672, 1160, 104, 104), RectOf(host, "Canvas/Speaker"));
        var title = RectOf(host, "Canvas/Title");
        Assert.True(title.YMax <= 1160 - 24 + 0.5f, $"the title {title} is not under the top corners");
        Assert.Equal(title.YMax, RectOf(host, "Canvas/Replay").YMax, 0.5f);
        Assert.False(title.Overlaps(RectOf(host, "Canvas/Replay")), "the title runs under the replay button");
        // The bottom corners stay; the page buttons, too wide between them, go above, closer together, each as large.
        Assert.Equal(new Rect(24, 20, 270, 100), RectOf(host, "Canvas/Previous"));
        var first = RectOf(host, "Canvas/Pages/Page1");
        var last = RectOf(host, "Canvas/Pages/Page7");
        Assert.True(first.Y >= 120 + 24 - 0.5f, $"the page buttons {first} are not above the corners");
        Assert.True(first.X >= 24 - 0.5f && last.XMax <= 776 + 0.5f, $"the page buttons reach from {first.X} to {last.XMax}");
        Assert.Equal((96, 96), (first.Width, first.Height));
        // Between the edges: the card over the answers, two by two, each larger than built.
        var card = RectOf(host, "Canvas/Question/Card");
        Assert.Equal(752, card.Width, 0.5f);
        Assert.True(card.Y > RectOf(host, "Canvas/Question/Answers/Answer1").YMax, "the card is not over the answers");
        var answers = Enumerable.Range(1, 4).Select(i => RectOf(host, $"Canvas/Question/Answers/Answer{i}")).ToList();
        Assert.Equal(2, answers.Select(a => MathF.Round(a.Y)).Distinct().Count());
        Assert.All(answers, a => Assert.True(a.Width > 240 && a.Height >= 150, $"an answer is {a}"));
        Assert.True(answers.Min(a => a.Y) >= first.YMax, "the answers reach down into the page buttons");
        // The sentence wraps onto two lines inside the card.
        var pieces = Enumerable.Range(1, 4).Select(i => RectOf(host, $"Canvas/Question/Card/Sentence/Piece{i}")).ToList();
        Assert.Equal(2, pieces.Select(p => MathF.Round(p.Y)).Distinct().Count());
        Assert.All(pieces, p => Assert.True(p.X >= card.X && p.XMax <= card.XMax, $"a piece {p} leaves the card {card}"));

        host.World.Screen.SetSize(1280, 800);
        host.Frame();
        Assert.All(paths, p => Assert.Equal(built[p], RectOf(host, p)));
    }
}
