using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.App.Lesson;
using Aralin.Content.Activities;
using Aralin.Content.Shell;
using Aralin.Content.Ui;

namespace Aralin.Content.Tests.Scenes;

/// <summary>
/// Every text shown on every page, question, feedback and score panel of every scene is readable: its drawn colour against the colour of the first
/// solid picture behind it (or the sky) reaches 4.5:1, or 3:1 for large bold words.
/// </summary>
[LongRun]
public class ContrastTests
{
    private const double Least = 4.5;
    private const double LeastLarge = 3;
    private const float LargeSize = 38;

    [Fact]
    public void Every_shown_text_of_every_scene_stands_out_from_what_is_behind_it()
    {
        var faint = new List<string>();
        var measured = 0;
        EveryScene.Visit((host, name, scene) =>
        {
            void Measure() => measured += MeasureShown(name, scene, faint);
            Measure();
            // Later pages, later questions, the feedback and the score panel are measured as a pupil meets them.
            if (scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LessonContentController>()).FirstOrDefault() is { } lesson)
                for (var page = 1; page <= lesson.pagesCount; page++)
                {
                    lesson.goToPage(page);
                    host.Step(0.5);
                    Measure();
                }
            if (RightAnswers.KindOn(host) is not null)
                for (var turn = 0; turn < 400 && RightAnswers.KindOn(host) is { } kind; turn++)
                {
                    if (kind.RightStep() is { } step) RightAnswers.Take(host, step);
                    else host.Step(0.25);
                    Measure();
                    if (kind.scoreboard is { ActiveInHierarchy: true }) break;
                }
        });
        Assert.True(measured > 1000, $"only {measured} texts were measured");
        Assert.True(faint.Count == 0, string.Join('\n', faint.Distinct()));
    }

    private static int MeasureShown(string name, Scene scene, List<string> faint)
    {
        var measured = 0;
        foreach (var label in scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Text>()))
        {
            if (!label.GameObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Value)) continue;
            // A button that cannot be pressed is drawn faded on purpose, as the guidelines allow.
            if (label.GameObject.GetComponentInParent<Selectable>() is { } control && !control.IsInteractable()) continue;
            var ink = Drawn(label);
            if (ink.A <= 0.5f) continue;
            measured++;
            var ratio = Ratio(Over(ink, Behind(label)), Behind(label));
            var large = label.FontSize >= LargeSize && label.Font?.Name is Fonts.Bold or Fonts.Title;
            if (ratio < (large ? LeastLarge : Least))
                faint.Add($"{name}: {label.GameObject.Path} \"{label.Value}\" {ratio:0.00}:1");
        }
        return measured;
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21)]
    [InlineData("#FFFFFF", "#FF8A3D", 2.35)]
    [InlineData("#FFFFFF", "#2EB872", 2.56)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    public void The_ratio_is_the_one_of_the_readability_guidelines(string a, string b, double expected) =>
        Assert.Equal(expected, Ratio(Color.FromHex(a), Color.FromHex(b)), 2);

    private static Color Drawn(Graphic g) => g.Color * g.Tint;

    /// <summary>
    /// The colour of the nearest mostly solid picture drawn behind the text: on its own object, then on an earlier
    /// sibling covering the text's centre, then the same one level up (a parent only where it covers the centre: a
    /// control's word written under it lies on what is behind the control); the sky when there is none.
    /// </summary>
    private static Color Behind(Text label)
    {
        var centre = label.Transform.WorldRect.Center;
        for (var t = label.Transform; t != null; t = t.Parent)
        {
            if (t.WorldRect.Contains(centre) && Solid(t) is { } own) return Over(own, Palette.Sky);
            if (t.Parent is not { } parent) break;
            for (var i = t.SiblingIndex - 1; i >= 0; i--)
                if (parent.GetChild(i) is { GameObject.ActiveSelf: true } sibling && sibling.WorldRect.Contains(centre) && Solid(sibling) is { } under)
                    return Over(under, Palette.Sky);
        }
        return Palette.Sky;
    }

    private static Color? Solid(Transform t) =>
        t.GameObject.GetComponent<Image>() is { Enabled: true } image && Drawn(image) is { A: > 0.5f } colour ? colour : null;

    private static Color Over(Color top, Color below) =>
        new(top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A));

    private static double Ratio(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
