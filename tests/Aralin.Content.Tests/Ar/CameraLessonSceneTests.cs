/*
 * Runs camera lessons against a simulated desk whose printed pictures are moved, turned, tilted or
 * hidden by setting properties. Boot opens a scene with the OpenCV back end and waits for the
 * pictures; small helpers then find the desk, the target controllers and the scan hint by object
 * path. A tracking test changes a picture, steps a few frames so that tracking and the scene can
 * catch up, and only then asserts on the objects under Canvas/Targets. Other tests cover label
 * layout, camera notices, extra target files, event subscriptions and the way between a lesson and
 * its camera version.
 */
using System.Numerics;
using Aralin.App.Ar;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Tracking;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Ar;

/// <summary>The real camera lessons on the headless host, with the simulated camera: its desk is moved by hand.</summary>
[LongRun]
public class CameraLessonSceneTests
{
    private const string Scene = "Q1W7D4Camera";

    /// <summary>
    /// Waits for the exact number of pictures, because they are laid on the desk some time after
    /// the scene is shown and PictureOf would throw before that. A scene with another number of
    /// targets must pass its own count.
    /// </summary>
    private static HeadlessHost Boot(string scene = Scene, int pictures = 3)
    {
        var host = AppHost.Boot(scene, backends: OpenCvBackends.Install);
        Assert.True(host.StepUntil(() => Desk(host).Pictures.Count == pictures), $"the {pictures} printed pictures were not laid on the desk");
        return host;
    }

    /// <summary>
    /// Looked up anew on each call, so after a scene is left and entered again the helpers reach
    /// the new camera's desk and not the old one.
    /// </summary>
    private static SimulatedDesk Desk(HeadlessHost host) => host.Find("ARCamera").GetComponent<CameraDevice>()!.Desk!;

    /// <summary>
    /// Ties a target name to its printed picture through the image the controller holds. Single
    /// throws when no picture or more than one on the desk carries that image.
    /// </summary>
    private static DeskPicture PictureOf(HeadlessHost host, string target) =>
        Desk(host).Pictures.Single(p => p.Image == Controller(host, target).TargetImage);

    private static ImageTargetController Controller(HeadlessHost host, string target) =>
        host.Find($"Canvas/Targets/{target}").GetComponent<ImageTargetController>()!;

    /// <summary>
    /// Asks for ActiveInHierarchy, so a layer that is active itself but sits under a hidden parent
    /// counts as not shown.
    /// </summary>
    private static bool Shown(HeadlessHost host, string path) => host.Find(path).ActiveInHierarchy;

    private static bool HintShown(HeadlessHost host) => Shown(host, "Canvas/ScanHint");

    /// <summary>Where the camera shows a picture's centre, on the screen the camera picture covers.</summary>
    private static Vector2 SeenCentre(HeadlessHost host, DeskPicture picture)
    {
        // Projects the picture's centre into the camera image, then scales that point from the
        // desk camera's size to the whole screen. This gives a position worked out apart from the
        // tracker, to compare the content with.
        var desk = Desk(host);
        var view = new CameraView(desk.Width, desk.Height, new Rect(0, 0, host.World.Screen.Width, host.World.Screen.Height));
        return view.ToView(desk.Camera.Project(picture.Centre));
    }

    [Fact]
    public void A_found_picture_shows_its_content_over_it_which_follows_it_until_it_is_lost()
    {
        using var host = Boot();
        Assert.True(HintShown(host));
        Assert.False(Shown(host, "Canvas/Targets/bola/Word"));

        var bola = PictureOf(host, "bola");
        bola.Centre = new Vector3(-0.2f, 0, -2);
        host.Frames(3);
        Assert.False(HintShown(host));
        Assert.All(new[] { "Word", "Panel", "Character" }, layer => Assert.True(Shown(host, $"Canvas/Targets/bola/{layer}")));
        Assert.False(Shown(host, "Canvas/Targets/pizza/Word"));
        Assert.Equal("Bilog", AppHost.TextAt(host, "Canvas/Targets/bola/Word/Card/WordText"));

        // The first centre is the one already set, which checks the content where it appeared; the
        // second moves the picture sideways, up and further off, which checks that the content
        // follows. Up to 6 units of distance are allowed, as the tracked position need not match
        // the projected one exactly.
        foreach (var centre in new[] { new Vector3(-0.2f, 0, -2), new Vector3(0.3f, 0.2f, -2.2f) })
        {
            bola.Centre = centre;
            host.Frames(3);
            var content = host.Find("Canvas/Targets/bola").Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(content.X, content.Y), SeenCentre(host, bola)) < 6, $"{content} is not on {SeenCentre(host, bola)}");
        }

        // Hiding the picture stands for losing it: its layers must go and, with no other picture
        // tracked, the hint must return.
        bola.Visible = false;
        host.Frames(4);
        Assert.False(Shown(host, "Canvas/Targets/bola/Word"));
        Assert.True(HintShown(host));
    }

    [Theory]
    [InlineData("Q1W7D4Camera", "bola bintana pizza")]
    [InlineData("Q2W4D2Camera", "saging mangga pakwan")]
    [InlineData("Q2W7D3Camera", "aso pusa kalabaw")]
    [InlineData("Q3W4D5Camera", "doktor magsasaka bumbero")]
    [InlineData("Q4W2D1Camera", "araw ulap ulan")]
    public void Each_printed_picture_of_a_camera_lesson_is_found_as_itself_and_as_no_other(string scene, string names)
    {
        // The names also give the number of pictures Boot waits for, so each row must name every
        // printed picture of its scene.
        var targets = names.Split(' ');
        using var host = Boot(scene, targets.Length);
        foreach (var target in targets)
        {
            // Brought in from its edge as a pupil drags it, past the others that still peek in at theirs, then turned and tilted.
            var picture = PictureOf(host, target);
            var start = picture.Centre;
            // Steps 1 to 20 slide the picture from its start to x 0.2 at an unchanged depth; step
            // 10 is halfway and step 20 arrives. Steps 21 to 24 hold it there, turned by 20 and
            // tilted by -20 degrees. The other targets are checked after every step, so a mix-up
            // that lasts only part of the way fails too.
            for (var step = 1; step <= 24; step++)
            {
                if (step <= 20) picture.Centre = Vector3.Lerp(start, new Vector3(0.2f, 0, start.Z), step / 20f);
                else (picture.TurnDegrees, picture.TiltXDegrees) = (20, -20);
                host.Frames(2);
                var others = targets.Where(t => t != target && Shown(host, $"Canvas/Targets/{t}/Word")).ToArray();
                Assert.True(others.Length == 0, $"{target} at {picture.Centre} is taken for {string.Join(", ", others)}");
            }
            // Asked only after the last step, so the picture must be found while turned and
            // tilted, not just at some point on the way in.
            Assert.True(Shown(host, $"Canvas/Targets/{target}/Word"), $"{target} is not found");
            (picture.Centre, picture.TurnDegrees, picture.TiltXDegrees) = (start, 0, 0);
            // The picture is back at its start; these frames let its tracking end before the next
            // target is brought in and this one counts among the others.
            host.Frames(4);
        }
    }

    [Theory]
    [InlineData("Q1W7D4Camera")]
    [InlineData("Q2W4D2Camera")]
    [InlineData("Q2W7D3Camera")]
    [InlineData("Q3W4D5Camera")]
    [InlineData("Q4W2D1Camera")]
    public void Every_word_panel_and_line_over_a_printed_picture_is_shown_whole_no_word_broken(string scene)
    {
        using var host = Boot(scene);
        // Picks the grandchildren of Targets, such as Canvas/Targets/bola/Word. They are collected
        // into a list first, then switched on directly, so the labels can be measured without any
        // picture being tracked.
        var layers = host.World.AllObjects.Where(o => o.Transform.Parent?.Parent?.GameObject.Name == "Targets").ToList();
        foreach (var layer in layers) layer.SetActive(true);
        host.Frames(40);
        var labels = layers.SelectMany(l => l.GetComponentsInChildren<Text>()).Where(t => t.Value != "").ToList();
        // Without this, a scene in which no label was found would pass, as the loop below would
        // have nothing to check.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var layout = label.Layout!;
            Assert.True(Enumerable.Range(0, layout.Lines.Count).All(l => label.IsLineShown(layout, l)), $"{label.GameObject.Path}: '{label.Value}' is cut off");
            var words = label.Value.Split(' ').Length;
            // Text wrapped only at spaces has at most one line per word. Two words on three lines
            // therefore prove that one of them was split.
            Assert.True(layout.Lines.Count <= words, $"{label.GameObject.Path}: '{label.Value}' is broken inside a word");
        }
    }

    /// <summary>Standing in for a missing webcam, the simulated camera says on screen how its pictures are moved, each line whole.</summary>
    [Fact]
    public void The_simulated_camera_shows_how_to_move_its_pictures_in_Filipino()
    {
        using var host = Boot();
        Assert.True(host.StepUntil(() => Shown(host, "Canvas/SimulatedCameraHelp"), 2), "the simulated camera's help is not shown");
        var labels = host.Find("Canvas/SimulatedCameraHelp").GetComponentsInChildren<Text>().ToList();
        // Compares the values in order, so the title must come before the help lines and no
        // further label may stand in the panel.
        Assert.Equal([Content.Ar.CameraLessonScene.SimulatedTitle, .. Content.Ar.CameraLessonScene.SimulatedHelpLines], labels.Select(l => l.Value));
        Assert.All(labels, Whole);
        Assert.False(Shown(host, "Canvas/CameraNotice"));
    }

    /// <summary>With no camera at all the pupil hears that it cannot open; the grown-up reads, in Filipino, what to look at.</summary>
    [Fact]
    public void Without_a_camera_the_notice_is_in_Filipino_and_no_moving_help_shows()
    {
        // Uses AppHost.Boot without back ends, which leaves the scene with no camera. The local
        // Boot would install one and then wait for desk pictures.
        using var host = AppHost.Boot(Scene);
        Assert.True(host.StepUntil(() => Shown(host, "Canvas/CameraNotice"), 2));
        var labels = host.Find("Canvas/CameraNotice").GetComponentsInChildren<Text>().ToList();
        Assert.Equal([Content.Ar.CameraLessonScene.NoCameraText, Content.Ar.CameraLessonScene.NoCameraAdviceText], labels.Select(t => t.Value));
        Assert.All(labels, Whole);
        Assert.False(Shown(host, "Canvas/SimulatedCameraHelp"));
    }

    /// <summary>
    /// A label that has no layout yet fails here as well, so call this only once the label is on
    /// screen and laid out.
    /// </summary>
    private static void Whole(Text label) =>
        Assert.True(label.Layout is { } layout && Enumerable.Range(0, layout.Lines.Count).All(l => label.IsLineShown(layout, l)), $"'{label.Value}' is cut off");

    [Fact]
    public void The_hint_stays_away_while_any_picture_is_tracked_and_comes_back_when_the_last_is_lost()
    {
        using var host = Boot();
        // The two pictures lie 0.6 to either side of the middle, so both can be tracked at once.
        // They are then hidden one by one: the hint must stay away after the first and return
        // after the second.
        PictureOf(host, "bola").Centre = new Vector3(-0.6f, 0, -2.4f);
        PictureOf(host, "pizza").Centre = new Vector3(0.6f, 0, -2.4f);
        host.Frames(4);
        Assert.True(Shown(host, "Canvas/Targets/bola/Word") && Shown(host, "Canvas/Targets/pizza/Word"));
        Assert.False(HintShown(host));

        PictureOf(host, "pizza").Visible = false;
        host.Frames(4);
        Assert.True(Shown(host, "Canvas/Targets/bola/Word"));
        Assert.False(HintShown(host));

        PictureOf(host, "bola").Visible = false;
        host.Frames(4);
        Assert.False(Shown(host, "Canvas/Targets/bola/Word"));
        Assert.True(HintShown(host));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void XFlip_mirrors_the_content_and_a_second_flip_restores_it(int flips, bool mirrored)
    {
        using var host = Boot();
        PictureOf(host, "bola").Centre = new Vector3(0, 0, -2);
        host.Frames(3);
        var controller = Controller(host, "bola");
        // The size before any flip is the measure for both cases. One flip must make the width
        // negative and two must make it positive again, while the height keeps its sign; the sizes
        // may differ by 2 percent.
        var scale = controller.Transform.LocalScale;
        Assert.True(scale.X > 0);
        for (var i = 0; i < flips; i++) controller.SetXFlip();
        host.Frames(2);
        // The tracked size wavers a little with the camera's noise; the sign is the mirror.
        Assert.Equal(mirrored, controller.TargetWidth < 0);
        Assert.Equal(scale.X, MathF.Abs(controller.TargetWidth), scale.X * 0.02f);
        Assert.Equal(scale.Y, controller.TargetHeight, scale.Y * 0.02f);
    }

    /// <summary>
    /// Each row holds the target type, the path kind, the path, the error text expected in the log
    /// (null for none) and whether the target ends up registered. ABSOLUTE is swapped in the test
    /// for a full path under the content folder. Kind 7 is neither 0 nor 1, and its path is
    /// expected to be requested just as written.
    /// </summary>
    public static TheoryData<ImageTargetController.TargetType, int, string, string?, bool> Files => new()
    {
        { ImageTargetController.TargetType.LocalImage, 0, "ABSOLUTE", null, true },
        { ImageTargetController.TargetType.LocalImage, 1, "assets/targets/no-such.png", "File not found", false },
        { ImageTargetController.TargetType.LocalImage, 1, "scenes/Q1W7D4Camera.yaml", ImageTargetController.DecodeFailed, false },
        { ImageTargetController.TargetType.LocalTargetData, 1, "assets/targets/q2w7d3-aso.png", ImageTargetController.TargetDataFailed, false },
        { ImageTargetController.TargetType.LocalImage, 7, "assets/targets/q2w7d3-aso.png", null, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_picture_file_is_requested_by_its_path_kind_and_one_that_fails_leaves_the_others_working(
        ImageTargetController.TargetType kind, int pathType, string path, string? error, bool registered)
    {
        using var host = Boot();
        var tracker = host.Find("ImageTracker").GetComponent<ImageTracker>()!;
        if (path == "ABSOLUTE") path = Path.Combine(AppHost.ContentFolder, "assets/targets/q2w4d2-pakwan.png");
        // The component is set up completely before the next frame is stepped, so it loads with
        // these values and not with its defaults.
        var extra = UiObject(host, "extra").AddComponent<ImageTargetController>();
        (extra.TargetName, extra.TargetPath, extra.Type, extra.targetType, extra.ImageTracker) =
            ("extra", path, (ImageTargetController.PathType)pathType, kind, tracker);
        var address = pathType switch
        {
            0 => "file://" + path,
            1 => host.World.ContentFolder + "/" + path,
            _ => path,
        };
        // Remembers how long the log was, so that lines written while the scene booted cannot
        // satisfy or spoil the checks below.
        var seen = host.LogLines.Count;
        host.Frames(4);
        var lines = host.LogLines.Skip(seen).ToList();
        Assert.Contains(lines, l => l.Text == $"Image target extra: {address}");
        if (error == null) Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
        else Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains(error, StringComparison.Ordinal));
        Assert.Equal(registered, tracker.Targets.Any(t => t.Name == "extra"));
        // The scene's own three targets must still be registered whether the extra one loaded or
        // failed.
        Assert.Equal(["bintana", "bola", "pizza"], tracker.Targets.Select(t => t.Name).Where(n => n != "extra").Order());
    }

    private static GameObject UiObject(HeadlessHost host, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(host.Find("Canvas/Targets").Transform);
        return obj;
    }

    /// <summary>
    /// One entry of the invocation list is not a scan display and is taken off: two entries give 1
    /// while the scene is open, and one entry gives 0 after it is left.
    /// </summary>
    private static int Subscribers(HeadlessHost host) => ImageTargetController.ontrackedImageScan.In(host.World).GetInvocationList().Length - 1;

    [Fact]
    public void Leaving_and_entering_again_leaves_one_subscriber_per_live_scan_display_and_the_new_hint_follows_tracking()
    {
        using var host = Boot();
        Assert.Equal(1, Subscribers(host));
        // The exit button only opens the question; it is the yes that leaves. Leaving must
        // unsubscribe the display, or the count would be 2 on the next entry.
        host.Tap("Canvas/ExitButton");
        host.Tap("Canvas/LeaveQuestion/YesButton");
        Assert.True(AppHost.MoveTo(host, "Q1W7D4Lesson"));
        Assert.Equal(0, Subscribers(host));

        GameManager.Of(host.World)!.loadLevel(Scene);
        Assert.True(AppHost.MoveTo(host, Scene));
        // This entry does not go through Boot, so the wait for the pictures is repeated before one
        // is moved.
        Assert.True(host.StepUntil(() => Desk(host).Pictures.Count == 3));
        Assert.Equal(1, Subscribers(host));
        PictureOf(host, "bintana").Centre = new Vector3(0, 0, -2);
        host.Frames(3);
        Assert.False(HintShown(host));
        PictureOf(host, "bintana").Visible = false;
        host.Frames(4);
        Assert.True(HintShown(host));
    }

    [Theory]
    [InlineData("Q1W7D4Lesson", "Q1W7D4Camera")]
    [InlineData("Q2W4D2Lesson", "Q2W4D2Camera")]
    [InlineData("Q2W7D3Lesson", "Q2W7D3Camera")]
    [InlineData("Q3W4D5Lesson", "Q3W4D5Camera")]
    [InlineData("Q4W2D1Lesson", "Q4W2D1Camera")]
    public void The_lesson_camera_button_asks_then_opens_its_camera_version_whose_exit_returns(string lesson, string camera)
    {
        // The back end is installed although the plain lesson opens first, because the camera
        // version is entered later on the same host.
        using var host = AppHost.Boot(lesson, backends: OpenCvBackends.Install);
        var prompt = host.Find("Canvas/PropmtPanel");

        // "Hindi" leaves the pupil in the plain lesson; "Oo" opens the camera version.
        host.Tap("Canvas/CameraButton");
        Assert.True(prompt.ActiveSelf);
        Assert.True(AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == "Login").source!.IsPlaying);
        host.Tap("Canvas/PropmtPanel/NoButton");
        host.Step(0.5);
        Assert.False(prompt.ActiveSelf);
        Assert.True(AppHost.IsShown(host, lesson));
        host.Tap("Canvas/CameraButton");
        host.Tap("Canvas/PropmtPanel/YesButton");
        Assert.True(AppHost.MoveTo(host, camera));
        host.Tap("Canvas/ExitButton");
        // Gives a scene change time to happen, so the next check shows that the exit button alone
        // does not leave.
        host.Step(1);
        Assert.True(AppHost.IsShown(host, camera), "the camera lesson left before the pupil said yes");
        host.Tap("Canvas/LeaveQuestion/YesButton");
        Assert.True(AppHost.MoveTo(host, lesson));
    }
}
