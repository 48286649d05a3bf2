using Aralin.App.Activities.DragDrop;
using Aralin.App.Progress;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Shell;

/// <summary>The main screens on a portrait screen (800×1280): laid out over the whole screen for a finger, and back as built when turned.</summary>
public class PortraitTests
{
    private const int Width = 800, Height = 1280;

    /// <summary>
    /// A screen, what to tap first to see it (the lesson's first prompt), and whether its controls reach over the
    /// screen's height (the title and the menu have too few to).
    /// </summary>
    public static TheoryData<string, string?, bool> Screens() => new()
    {
        { "TitleScene", null, false },
        { "MainMenu", null, false },
        { "QuarterSelection", null, true },
        { "Q1W1D1Lesson", "Canvas/FirstPrompt/StartButton", true }, // a lesson page
        { "Q1W1D1Activity", null, true }, // multiple choice
        { "Q1W2D2Activity", null, true }, // true or false
        { "Q1W4D1Activity", null, true }, // multiple choice answered by dragging
        { "Q2W2D2Activity", null, true }, // pictures dragged into boxes
        { "Q3W2D2Activity", null, true }, // words dragged onto pictures
    };

    /// <summary>
    /// Every control (button, tab, choice, drag piece) is at least 96 px on its smaller side, inside the screen and
    /// clear of every other; together they reach over at least 60 % of the height; every text fits its box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_portrait_screen_spreads_its_controls_over_the_height_in_finger_sizes_without_overlaps(string scene, string? first, bool spreads)
    {
        using var data = new ScratchFolder("aralin-portrait-");
        using var host = AppHost.Boot(scene, data.Path, width: Width, height: Height);
        if (first != null) Assert.Null(host.Tap(first));
        host.Step(2);
        var canvas = host.Find("Canvas");
        if (Environment.GetEnvironmentVariable("PORTRAIT_DUMP") == scene) Dump(canvas, "");
        Assert.False(canvas.GetComponent<Canvas>()!.Banded, "the screen keeps to the landscape band");
        var controls = Controls(canvas).Select(c => (path: c.Path, rect: c.Transform.WorldRect)).ToList();
        Assert.NotEmpty(controls);
        var report = string.Join("\n", controls.Select(c => $"{c.path}: {c.rect}"));
        foreach (var (path, rect) in controls)
        {
            Assert.True(MathF.Min(rect.Width, rect.Height) >= 95.5f, $"{path} is {rect.Width}×{rect.Height}\n{report}");
            Assert.True(rect.X >= -0.5f && rect.Y >= -0.5f && rect.XMax <= Width + 0.5f && rect.YMax <= Height + 0.5f, $"{path} leaves the screen: {rect}\n{report}");
        }
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                Assert.False(Shrunk(controls[i].rect).Overlaps(Shrunk(controls[j].rect)), $"{controls[i].path} overlaps {controls[j].path}\n{report}");
        var spread = controls.Max(c => c.rect.YMax) - controls.Min(c => c.rect.Y);
        Assert.True(!spreads || spread >= 0.6f * Height, $"the controls reach over {spread} px of {Height}\n{report}");
        var cut = new List<string>();
        CutTexts(host, canvas, cut);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    /// <summary>The texts whose lines do not all fit their boxes; hidden parts (other questions, panels) are shown in turn to be laid out.</summary>
    private static void CutTexts(HeadlessHost host, GameObject obj, List<string> cut)
    {
        var hidden = !obj.ActiveSelf;
        if (hidden)
        {
            obj.SetActive(true);
            host.Frame();
        }
        foreach (var label in obj.GetComponents<Text>())
            if (!string.IsNullOrWhiteSpace(label.Value) && label.Transform.Size is { X: > 1, Y: > 1 } && !Activities.ActivityPlay.Fits(label))
                cut.Add($"'{label.Value}' does not fit {label.GameObject.Path} ({label.Transform.Size}, size {label.FontSize})");
        foreach (var child in obj.Transform.Children.Select(c => c.GameObject).ToList()) CutTexts(host, child, cut);
        if (hidden) obj.SetActive(false);
    }

    private static void Dump(GameObject obj, string indent)
    {
        if (!obj.ActiveInHierarchy) return;
        var r = obj.Transform.WorldRect;
        Console.WriteLine($"{indent}{obj.Name} {r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0} a={obj.Transform.AnchorMin}-{obj.Transform.AnchorMax} p={obj.Transform.AnchoredPosition} s={obj.Transform.SizeDelta}");
        foreach (var c in obj.Transform.Children) Dump(c.GameObject, indent + "  ");
    }

    /// <summary>A rectangle a hair smaller, so that two controls that only touch do not count as overlapping.</summary>
    private static Rect Shrunk(Rect r) => new(r.X + 0.5f, r.Y + 0.5f, r.Width - 1, r.Height - 1);

    /// <summary>The shown controls of the tree, outermost only (a drag piece, not the answer face on it).</summary>
    private static List<GameObject> Controls(GameObject root)
    {
        var found = new List<GameObject>();
        void Walk(GameObject obj)
        {
            if (!obj.ActiveInHierarchy) return;
            if (obj.GetComponent<Selectable>() != null || obj.GetComponent<TabButton>() != null || obj.GetComponent<DragPiece>() != null)
            {
                found.Add(obj);
                return;
            }
            foreach (var child in obj.Transform.Children) Walk(child.GameObject);
        }
        Walk(root);
        return found;
    }
}
