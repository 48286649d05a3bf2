/*
 * Sends JSON commands to an automation session inside the test process and checks both the answers
 * and what reached the game world. The constructor builds a small scene with a panel at a known
 * place, and boots a deterministic world that shares one headless input with the session. Loading
 * is still under way at that point, so most tests first send a wait for the scene. A recorder on
 * the panel notes presses and typed characters as the world sees them, and the world and its data
 * folder are removed after each test.
 */
using System.Numerics;
using System.Text.Json;
using Aralin.Automation;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Tests;

public class AutomationSessionTests : IDisposable
{
    /// <summary>Remembers where the pointer went down and what was typed, so a test can see what a command delivered.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<Vector2> Presses = new();
        public readonly List<int> Typed = new();
        public int Backspaces;

        /// <summary>
        /// Reads the input once per frame, so a press lasting several frames is recorded only if
        /// the input reports it as new again.
        /// </summary>
        protected override void Update()
        {
            var input = World.Input;
            if (input.PointerPressed) Presses.Add(input.PointerPosition);
            Typed.AddRange(input.Typed);
            if (input.WasPressed(Key.Backspace)) Backspaces++;
        }
    }

    private readonly World world;
    private readonly AutomationSession session;
    /// <summary>
    /// Set when the playground scene is built, not in the constructor itself, so it may be used
    /// only after a wait for that scene.
    /// </summary>
    private Recorder recorder = null!;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own world, session and
    /// data folder.
    /// </summary>
    public AutomationSessionTests()
    {
        var catalogue = new SceneCatalogue()
            .Add("Manager", _ => { })
            .Add("Playground", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var panel = new GameObject("Panel");
                panel.Transform.SetParent(canvas.Transform);
                panel.Transform.AnchorMin = panel.Transform.AnchorMax = Vector2.Zero;
                panel.Transform.Pivot = Vector2.Zero;
                // With anchors and pivot at zero, this is the distance from the lower left corner.
                // The panel covers x 100 to 300 and y 50 to 130, and the expected rectangle and
                // tap point follow from that.
                panel.Transform.AnchoredPosition = new Vector2(100, 50);
                panel.Transform.SizeDelta = new Vector2(200, 80);
                recorder = panel.AddComponent<Recorder>();
                panel.AddComponent<Image>();
                panel.AddComponent<Button>();
                var hidden = scene.CreateObject("Hidden");
                hidden.SetActive(false);
                // Two objects share a name on purpose, so the tree has to tell them apart by an
                // index, as in Item[1].
                scene.CreateObject("Item");
                scene.CreateObject("Item");
            });
        world = new World(new WorldOptions
        {
            DataFolder = Directory.CreateTempSubdirectory("aralin-automation-").FullName,
            ContentFolder = AppContext.BaseDirectory,
            ScreenWidth = 1280,
            ScreenHeight = 800,
            Deterministic = true,
            LogToConsole = false,
        }, catalogue);
        // The same object serves as the world's input source and the session's output; with two
        // separate ones, taps and typing would never reach the game.
        var input = new HeadlessInput();
        world.InputSource = input;
        session = new AutomationSession(world, input, new NoScreen(world));
        TestBoot.Start(world, "Playground");
    }

    /// <summary>
    /// Stands in for a window: a frame only advances the world, and a screenshot returns the text
    /// that the session then gives as its error.
    /// </summary>
    private sealed class NoScreen(World world) : IAutomationScreen
    {
        public void Frame(float seconds) => world.RunFrame(seconds);
        public string? Screenshot(string pngPath) => "no window";
    }

    private JsonElement Send(string json) => JsonDocument.Parse(session.Handle(json)).RootElement;

    private static void AssertOk(JsonElement answer) => Assert.True(answer.GetProperty("ok").GetBoolean(), answer.ToString());

    [Fact]
    public void Wait_runs_frames_until_the_scene_is_shown_and_nothing_is_loading()
    {
        var before = Send("""{"cmd":"scene"}""");
        // The wait is only meaningful if loading is still going on, so that is checked first.
        Assert.True(before.GetProperty("loading").GetBoolean());

        var answer = Send("""{"cmd":"wait","scene":"Playground","timeout":10}""");
        AssertOk(answer);
        Assert.Equal("Playground", answer.GetProperty("scene").GetString());
        Assert.False(answer.GetProperty("loading").GetBoolean());
    }

    [Fact]
    public void Waiting_for_a_scene_that_never_comes_answers_an_error_after_the_timeout()
    {
        var answer = Send("""{"cmd":"wait","scene":"Elsewhere","timeout":0.2}""");
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains("Elsewhere", answer.GetProperty("error").GetString());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.2, 12)]
    [InlineData(1.5, 90)]
    public void A_timed_out_wait_runs_the_frames_of_its_timeout_in_game_time(double timeout, int frames)
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        var start = world.Time.FrameCount;
        var answer = Send($$"""{"cmd":"wait","scene":"Elsewhere","timeout":{{timeout}}}""");
        Assert.False(answer.GetProperty("ok").GetBoolean());
        // Counts game frames and not real time: 0.2 s at 60 frames per second is 12, 1.5 s is 90,
        // and a timeout of 0 runs none.
        Assert.Equal(frames, world.Time.FrameCount - start);
    }

    [Fact]
    public void The_tree_gives_paths_shown_state_and_window_rectangles_from_the_top_left()
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        var objects = Send("""{"cmd":"tree"}""").GetProperty("objects").EnumerateArray().ToList();

        var panel = objects.Single(o => o.GetProperty("path").GetString() == "Canvas/Panel");
        Assert.True(panel.GetProperty("shown").GetBoolean());
        var rect = panel.GetProperty("rect");
        Assert.Equal(100, rect.GetProperty("x").GetDouble());
        // The tree measures from the top, the layout from the bottom: 800 high, less 50 below the
        // panel and 80 for the panel itself, gives 670.
        Assert.Equal(800 - 50 - 80, rect.GetProperty("y").GetDouble());
        Assert.Equal(200, rect.GetProperty("width").GetDouble());
        Assert.Equal(80, rect.GetProperty("height").GetDouble());
        Assert.False(objects.Single(o => o.GetProperty("path").GetString() == "Hidden").GetProperty("shown").GetBoolean());
        Assert.Contains(objects, o => o.GetProperty("path").GetString() == "Item[1]");
    }

    [Fact]
    public void Step_moves_the_game_clock_by_frames_of_a_sixtieth()
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        var start = world.Time.Time;
        var answer = Send("""{"cmd":"step","seconds":1.5}""");
        AssertOk(answer);
        Assert.Equal(90, answer.GetProperty("frames").GetInt32());
        // 90 frames of 1/60 s make 1.5 s; comparing to four decimals allows for rounding in the
        // summed frame times.
        Assert.Equal(1.5, world.Time.Time - start, 4);
    }

    [Fact]
    public void A_tap_presses_once_at_the_centre_of_the_object()
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        AssertOk(Send("""{"cmd":"tap","path":"Canvas/Panel"}"""));
        // The centre is 100 + 200 / 2 = 200 and 50 + 80 / 2 = 90. Pointer positions count upwards
        // from the bottom, unlike the tree's rectangles. The list comparison also rules out a
        // second press.
        Assert.Equal([new Vector2(200, 90)], recorder.Presses);
    }

    [Fact]
    public void Typing_taps_the_field_then_delivers_each_letter_including_enye_and_backspace()
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        // In the raw string, \b is left for JSON to turn into a backspace character. It must
        // arrive as a key press and not among the typed characters, and ñ must arrive as one code
        // point.
        AssertOk(Send("""{"cmd":"type","path":"Canvas/Panel","text":"Niño\b"}"""));
        Assert.Single(recorder.Presses);
        Assert.Equal("Niño", string.Concat(recorder.Typed.Select(char.ConvertFromUtf32)));
        Assert.Equal(1, recorder.Backspaces);
    }

    [Theory]
    [InlineData("""{"cmd":"tap","path":"Nowhere"}""", "No object at 'Nowhere'")]
    [InlineData("""{"cmd":"tap","path":"Hidden"}""", "'Hidden' is not shown")]
    [InlineData("""{"cmd":"fly"}""", "Unknown command 'fly'")]
    [InlineData("""{"cmd":"step","seconds":-1}""", "'seconds' must be between")]
    [InlineData("""{"cmd":"step"}""", "'seconds' must be a number")]
    [InlineData("""{"cmd":"screenshot","file":"/tmp/shot.txt"}""", "must end in .png")]
    [InlineData("""{"cmd":"screenshot","file":"/tmp/shot.png"}""", "no window")]
    [InlineData("""[1,2]""", "A command is a JSON object")]
    [InlineData("""{"cmd":""", "")]
    public void A_bad_command_answers_an_error_and_the_session_goes_on(string command, string error)
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        var answer = Send(command);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains(error, answer.GetProperty("error").GetString());
        // A valid tap after each bad command shows that the failure left neither the session nor
        // the input in a broken state.
        AssertOk(Send("""{"cmd":"tap","path":"Canvas/Panel"}"""));
        Assert.False(session.Finished);
    }

    [Theory]
    [InlineData("""{"cmd":"tree","cmd":"step"}""")]
    [InlineData("""{"cmd":"step","seconds":1,"seconds":2}""")]
    [InlineData("""{"cmd":"tap","path":"Canvas/Panel","path":"Canvas/Panel"}""")]
    public void A_key_given_twice_answers_an_error_and_the_session_goes_on(string command)
    {
        Send("""{"cmd":"wait","scene":"Playground"}""");
        var start = world.Time.Time;
        var answer = Send(command);
        Assert.False(answer.GetProperty("ok").GetBoolean());
        Assert.Contains("duplicate", answer.GetProperty("error").GetString(), StringComparison.OrdinalIgnoreCase);
        // An unchanged clock shows that the command was refused before it ran: neither of the two
        // values given for seconds was applied.
        Assert.Equal(start, world.Time.Time);
        AssertOk(Send("""{"cmd":"tap","path":"Canvas/Panel"}"""));
    }

    /// <summary>
    /// The placeholder puts the huge text in a different place each time: command name, path,
    /// scene, a value of the wrong type, and a line that is not JSON at all. The timeout of 0 lets
    /// the wait give up at once.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":"#"}""")]
    [InlineData("""{"cmd":"tap","path":"#"}""")]
    [InlineData("""{"cmd":"wait","scene":"#","timeout":0}""")]
    [InlineData("""{"cmd":"step","seconds":"#"}""")]
    [InlineData("#")]
    public void An_error_answer_quotes_only_the_start_of_a_huge_input(string template)
    {
        var line = template.Replace("#", new string('x', 1_000_000));
        var answer = session.Handle(line);
        Assert.False(JsonDocument.Parse(answer).RootElement.GetProperty("ok").GetBoolean());
        // The limit is tied to the session's own quote length, leaving room for the JSON and the
        // message around the quoted start.
        Assert.True(answer.Length < 4 * AutomationSession.QuoteLength, answer[..Math.Min(answer.Length, 400)]);
    }

    [Fact]
    public void The_runner_answers_every_line_even_an_empty_one()
    {
        // The second line is empty and the fourth holds only spaces; both must still get an
        // answer, so that a caller can match answers to lines by position.
        var script = "{\"cmd\":\"scene\"}\n\n{\"cmd\":\"tree\",\"cmd\":\"step\"}\n   \n{\"cmd\":\"scene\"}\n";
        var answers = new StringWriter();
        AutomationRunner.RunHeadless(world, new StringReader(script), answers);
        var oks = answers.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("ok").GetBoolean());
        Assert.Equal([true, false, false, false, true], oks);
    }

    [Fact]
    public void Quit_finishes_the_session()
    {
        AssertOk(Send("""{"cmd":"quit"}"""));
        Assert.True(session.Finished);
        // Both flags matter: one tells whoever feeds commands to stop, the other tells the world
        // to end.
        Assert.True(world.IsQuitRequested);
    }

    public void Dispose()
    {
        // The folder's path is taken before the world is disposed, and the folder is deleted last,
        // when the world no longer uses it.
        var folder = world.DataFolder;
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
