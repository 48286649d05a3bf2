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
    /// A screen, what to tap first to see it (a lesson's first prompt), and whether its controls reach over the
    /// screen's height (the title and the menu have too few to): the main screens, every lesson and every activity.
    /// </summary>
    public static TheoryData<string, string?, bool> Screens()
    {
        var data = new TheoryData<string, string?, bool>
        {
            { "TitleScene", null, false },
            { "MainMenu", null, false },
            { "QuarterSelection", null, true },
        };
        var scenes = Path.Combine(AppHost.ContentFolder, "scenes");
        foreach (var file in Directory.EnumerateFiles(scenes, "*Lesson.yaml").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file), "Canvas/FirstPrompt/StartButton", true);
        foreach (var file in Directory.EnumerateFiles(scenes, "*Activity.yaml").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file), null, true);
        return data;
    }

    /// <summary>
    /// The controls on show (buttons, tabs, choices, drag pieces) are clear of each other and together reach over at
    /// least 60 % of the height; every control of the screen, of every question and panel, is at least 96 px on its
    /// smaller side and inside the screen, and every text fits its box there. A screen with no portrait arrangement
    /// keeps to its centred 4:3 band instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_portrait_screen_spreads_its_controls_over_the_height_in_finger_sizes_without_overlaps(string scene, string? first, bool spreads)
    {
        using var data = new ScratchFolder("aralin-portrait-");
        Dictionary<string, float> builtSizes;
        using (var landscape = AppHost.Boot(scene, data.Path))
            builtSizes = landscape.Find("Canvas").GetComponentsInChildren<Text>(includeHidden: true).DistinctBy(l => l.GameObject.Path).ToDictionary(l => l.GameObject.Path, l => l.FontSize);
        using var host = AppHost.Boot(scene, data.Path, width: Width, height: Height);
        Lesson.LessonPlay.WatchInstructionVideo(host);
        if (first != null) Assert.Null(host.Tap(first));
        host.Step(2);
        var canvas = host.Find("Canvas");
        var arranged = canvas.GetComponent<App.Shell.PortraitArrangement>() is { IsPortrait: true };
        Assert.NotEqual(arranged, canvas.GetComponent<Canvas>()!.Banded);
        if (!arranged)
        {
            Assert.Equal(new Rect(0, 340, Width, 600), canvas.Transform.WorldRect);
            return;
        }
        var controls = Controls(canvas).Select(c => (path: c.Path, rect: c.Transform.WorldRect)).ToList();
        Assert.NotEmpty(controls);
        var report = string.Join("\n", controls.Select(c => $"{c.path}: {c.rect}"));
        for (var i = 0; i < controls.Count; i++)
            for (var j = i + 1; j < controls.Count; j++)
                Assert.False(Shrunk(controls[i].rect).Overlaps(Shrunk(controls[j].rect)), $"{controls[i].path} overlaps {controls[j].path}\n{report}");
        var spread = controls.Max(c => c.rect.YMax) - controls.Min(c => c.rect.Y);
        Assert.True(!spreads || spread >= 0.6f * Height, $"the controls reach over {spread} px of {Height}\n{report}");
        var wrong = new List<string>();
        EveryPart(host, canvas, obj => Check(obj, builtSizes, wrong));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// Visits every object of the tree, the hidden ones (the other questions, the panels) shown in turn so that they
    /// are laid out at their full size.
    /// </summary>
    private static void EveryPart(HeadlessHost host, GameObject obj, Action<GameObject> visit)
    {
        var hidden = !obj.ActiveSelf;
        if (hidden)
        {
            obj.SetActive(true);
            // Past the parts that ease in.
            host.Step(0.5);
        }
        visit(obj);
        foreach (var child in obj.Transform.Children.Select(c => c.GameObject).ToList()) EveryPart(host, child, visit);
        if (hidden) obj.SetActive(false);
    }

    /// <summary>
    /// A text that does not fit its box, is smaller than its box needs or leaves the screen; a control under 96 px or
    /// off the screen.
    /// </summary>
    private static void Check(GameObject obj, Dictionary<string, float> builtSizes, List<string> wrong)
    {
        bool OnScreen(Rect r) => r.X >= -0.5f && r.XMax <= Width + 0.5f && r.Y >= -0.5f && r.YMax <= Height + 0.5f;
        var rect = obj.Transform.WorldRect;
        foreach (var label in obj.GetComponents<Text>())
            if (!string.IsNullOrWhiteSpace(label.Value) && label.Transform.Size is { X: > 1, Y: > 1 })
            {
                if (!Activities.ActivityPlay.Fits(label)) wrong.Add($"'{label.Value}' does not fit {obj.Path} ({label.Transform.Size}, size {label.FontSize})");
                // Made smaller only as far as its box needs: one step larger it would not fit.
                else if (builtSizes.GetValueOrDefault(obj.Path) is var built && label.FontSize + 2 <= built)
                {
                    var size = label.FontSize;
                    label.FontSize += 2;
                    if (Whole(label)) wrong.Add($"'{label.Value}' is smaller ({size}) than its box needs, built {built}: {obj.Path}");
                    label.FontSize = size;
                }
                if (!OnScreen(rect)) wrong.Add($"'{label.Value}' leaves the screen: {rect}");
            }
        if (obj.GetComponent<Selectable>() == null && obj.GetComponent<TabButton>() == null && obj.GetComponent<DragPiece>() == null) return;
        // The settings are for a parent or a teacher: made smaller to fit the width, they may be under a child's finger size.
        var forAdults = obj.Path.Contains("/SettingsPanel/", StringComparison.Ordinal) || obj.Path.Contains("/ParentGate/", StringComparison.Ordinal)
            || obj.Path.Contains("/AddPupilPanel/", StringComparison.Ordinal);
        if (!forAdults && MathF.Min(rect.Width, rect.Height) < 95.5f) wrong.Add($"{obj.Path} is {rect.Width}×{rect.Height}");
        if (!OnScreen(rect)) wrong.Add($"{obj.Path} leaves the screen: {rect}");
    }

    public static TheoryData<string> Turned() => ["QuarterSelection", "Q1W1D1Lesson", "Q1W1D1Activity", "Q1W4D1Activity", "Q2W2D2Activity"];

    /// <summary>
    /// A screen opened in portrait and turned to landscape is laid out exactly as one opened in landscape, and turned
    /// back exactly as before: the arrangement follows the window at run time and keeps nothing of the other shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turned))]
    public void Turning_the_screen_lays_it_out_again_for_its_new_shape(string scene)
    {
        using var data = new ScratchFolder("aralin-portrait-");
        Dictionary<string, List<string>> built;
        using (var landscape = AppHost.Boot(scene, data.Path))
        {
            // Past the parts that ease in.
            landscape.Step(2);
            built = Layout(landscape.Find("Canvas"));
        }
        using var host = AppHost.Boot(scene, data.Path, width: Width, height: Height);
        host.Step(2);
        var canvas = host.Find("Canvas");
        var portrait = Layout(canvas);
        Assert.NotEqual(Describe(built), Describe(portrait));
        host.World.Screen.SetSize(1280, 800);
        host.Step(2);
        Assert.Equal(Describe(built), Describe(Layout(canvas)));
        host.World.Screen.SetSize(Width, Height);
        host.Step(2);
        Assert.Equal(Describe(portrait), Describe(Layout(canvas)));
    }

    private static string Describe(Dictionary<string, List<string>> layout) =>
        string.Join("\n", layout.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}: {string.Join(" ", p.Value.Order(StringComparer.Ordinal))}"));

    /// <summary>
    /// Where every object of the tree lies on the screen and how large its text is, by path; answers that change
    /// places (shuffled) are gathered under their row, as a set.
    /// </summary>
    private static Dictionary<string, List<string>> Layout(GameObject root)
    {
        var layout = new Dictionary<string, List<string>>();
        void Walk(GameObject obj, string key)
        {
            var r = obj.Transform.WorldRect;
            var text = obj.GetComponent<Text>() is { } label ? $" {label.FontSize}" : "";
            if (!layout.TryGetValue(key, out var list)) layout[key] = list = [];
            list.Add($"{MathF.Round(r.X)},{MathF.Round(r.Y)},{MathF.Round(r.Width)},{MathF.Round(r.Height)}{text}");
            var shuffled = obj.GetComponent<App.Activities.Question.ShuffledChoices>() != null;
            foreach (var child in obj.Transform.Children)
                Walk(child.GameObject, shuffled ? $"{key}/*" : key.Contains("/*", StringComparison.Ordinal) ? $"{key}/{child.GameObject.Name}" : child.GameObject.Path);
        }
        Walk(root, root.Path);
        return layout;
    }

    /// <summary>Every line of the label is shown and no word is broken between lines.</summary>
    private static bool Whole(Text label) =>
        Activities.ActivityPlay.Fits(label) && label.Layout is { } layout
        && Enumerable.Range(1, layout.Lines.Count - 1).All(l => char.IsWhiteSpace((char)layout.Codepoints[layout.Lines[l].Start - 1]));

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
