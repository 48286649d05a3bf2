// Cost of the UI on the main loop: a frame in which something changed (layout and draw list rebuilt), a frame in
// which nothing did, a ray cast, and laying out a paragraph, on a screen far busier than any of the app's.
//   dotnet run -c Release --project bench/Aralin.Bench.UI [-- --runs N]
// Prints median, 90th percentile and maximum in milliseconds. A frame at 60 Hz has 16.7 ms for everything; the
// target is a median changed frame under 4 ms and an unchanged one under 0.5 ms with 1800 objects.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

var runs = args.Length == 2 && args[0] == "--runs" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;

var catalogue = new SceneCatalogue().Add("Board", BuildBoard);
using var host = new HeadlessHost(catalogue);
host.LoadScene("Board");
host.Frame();
var ui = host.World.GetSystem<UISystem>()!;
var events = host.World.GetSystem<EventSystem>()!;
var marked = host.Find("Canvas/List/Row[3]").GetComponent<Image>()!;
Console.WriteLine($"{host.World.AllObjects.Count()} objects, {ui.DrawList.Count} draw commands");

var flip = false;
Report("changed frame", runs, () =>
{
    flip = !flip;
    marked.Color = flip ? Color.White : Color.FromHex("#FF8A3D");
    host.Frame();
});
Report("unchanged frame", runs, host.Frame);
Report("ray cast", runs, () => events.RaycastAll(new Vector2(640, 400)));
var font = TrueTypeFont.Of(Fonts.Load(host.World, Fonts.Regular));
const string paragraph = "Si Niño ay may ate, kuya at bunsong kapatid. Sila ay masayang naglalaro sa bakuran tuwing hapon, " +
                         "at pagkatapos ay sabay-sabay silang kumakain ng hapunan kasama ang kanilang mga magulang.";
Report("wrap a paragraph", runs, () => TextLayout.Create(paragraph, font, 32, maxWidth: 600, lineSpacing: 0.8f));

// A score-board-like list: 200 rounded rows of four labelled cells, laid out by nested groups.
static void BuildBoard(Scene scene)
{
    var canvas = scene.CreateObject("Canvas");
    canvas.AddComponent<Canvas>();
    canvas.AddComponent<CanvasScaler>();
    var list = Child(canvas, "List");
    list.Transform.Stretch();
    var rows = list.AddComponent<VerticalLayoutGroup>();
    rows.ChildControlHeight = true;
    rows.ChildForceExpandHeight = false;
    for (var i = 0; i < 200; i++)
    {
        var row = Child(list, "Row");
        var image = row.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(16);
        image.Type = ImageType.Sliced;
        row.AddComponent<LayoutElement>().PreferredHeight = 60;
        row.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = true;
        for (var j = 0; j < 4; j++)
        {
            var cell = Child(row, "Cell");
            cell.AddComponent<Image>();
            var label = Child(cell, "Label");
            label.Transform.Stretch();
            label.AddComponent<Text>().Value = $"Iskor {j}/5 ñ";
        }
    }
}

static GameObject Child(GameObject parent, string name)
{
    var obj = new GameObject(name);
    obj.Transform.SetParent(parent.Transform);
    return obj;
}

static void Report(string name, int runs, Action operation)
{
    // Enough warm-up runs for the JIT to settle on its optimised code.
    for (var i = 0; i < 50; i++) operation();
    var ms = new double[runs];
    for (var i = 0; i < runs; i++)
    {
        var start = Stopwatch.GetTimestamp();
        operation();
        ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(ms);
    Console.WriteLine($"{name,-18} median {ms[runs / 2],8:0.000} ms   p90 {ms[(int)(runs * 0.9)],8:0.000} ms   max {ms[^1],8:0.000} ms");
}
