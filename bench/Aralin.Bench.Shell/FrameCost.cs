using System.Diagnostics;
using System.Numerics;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.OpenCv;
using Aralin.Engine.Vpx;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.Bench.Shell;

/// <summary>
/// The engine's processor time per frame (input, updates, routines, animation, layout, draw list; no window) on the
/// app's heaviest screens, on the real clock, while the pointer sweeps across the screen so hover tints change and
/// every frame lays out and draws again: the worst case of a screen in use.
/// </summary>
internal static class FrameCost
{
    private const int Frames = 600;

    public static (double Median, double P99) Map(string content) => Measure(content, "QuarterSelection");

    public static (double Median, double P99) PictureQuiz(string content) => Measure(content, BenchContent.PictureQuiz);

    /// <summary>The score board with a score for every one of the 140 days.</summary>
    public static (double Median, double P99) ScoreBoard(string content) => Measure(content, "ScoreBoard", before: world =>
    {
        var db = DatabaseManager.Of(world)!;
        foreach (var (q, w, d) in Content.Curriculum.Curriculum.AllPositions()) db.insertScoreTBL(q, w, d, $"{(q + w + d) % 6}/5");
    });

    /// <summary>A lesson page with a clip playing on it through the engine's player (restarted when it ends).</summary>
    public static (double Median, double P99) LessonWithVideo(string content, string lesson) => Measure(content, lesson, after: world =>
    {
        var canvas = world.Find("Canvas")!;
        var screen = new GameObject("BenchVideo");
        screen.Transform.SetParent(canvas.Transform);
        screen.Transform.SizeDelta = new Vector2(854, 480);
        var texture = new Texture(854, 480, name: "bench-video");
        screen.AddComponent<RawImage>().Texture = texture;
        var player = screen.AddComponent<VideoPlayer>();
        player.TargetTexture = texture;
        player.Clip = new VideoClip("assets/video/test-numbered.webm");
        player.Play();
        return () =>
        {
            if (!player.IsPlaying) player.Play();
        };
    });

    private static (double Median, double P99) Measure(string content, string scene, Action<World>? before = null, Func<World, Action>? after = null)
    {
        var data = Directory.CreateTempSubdirectory("aralin-bench-").FullName;
        try
        {
            var scenes = AppScenes.Create(content, "MainMenu");
            var input = new HeadlessInput();
            using var world = new World(new WorldOptions { DataFolder = data, ContentFolder = content, LogToConsole = false }, scenes.Catalogue)
            {
                InputSource = input,
                Renderer = new ListOnlyRenderer(),
            };
            StandardSystems.Install(world, new HeadlessAudioOutput());
            VpxVideoBackend.Install(world);
            OpenCvBackends.Install(world);
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed;
            void Frame()
            {
                var now = clock.Elapsed;
                world.RunFrame((float)(now - last).TotalSeconds);
                last = now;
            }
            world.Scenes.LoadSceneAsync(AppScenes.Manager);
            Settle(world, Frame, "MainMenu");
            before?.Invoke(world);
            GameManager.Of(world)!.loadLevel(scene);
            Settle(world, Frame, scene);
            var each = after?.Invoke(world);
            // Entrance animations and the first decoded frames are over before measuring.
            for (var i = 0; i < 120; i++)
            {
                Frame();
                Thread.Sleep(1);
            }
            var times = new double[Frames];
            var timer = new Stopwatch();
            for (var i = 0; i < Frames; i++)
            {
                input.Next(HeadlessInput.PointerAt(new Vector2(i * 7 % world.Screen.Width, i * 3 % world.Screen.Height), held: false));
                each?.Invoke();
                timer.Restart();
                Frame();
                times[i] = timer.Elapsed.TotalMilliseconds;
                // Frames come at most 60 a second, as in the window; a video has time to decode between them.
                Thread.Sleep(TimeSpan.FromMilliseconds(Math.Max(0, 16.7 - times[i])));
            }
            return (Table.Percentile(times, 0.5), Table.Percentile(times, 0.99));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public static void Settle(World world, Action frame, string scene)
    {
        var limit = Stopwatch.StartNew();
        while (!(world.Scenes.LoadedScenes is [{ } only] && only.Name == scene && !world.Scenes.IsBusy
                 && world.Find("GameManager/LoadingScreen") is { ActiveSelf: false }))
        {
            if (limit.Elapsed.TotalSeconds > 30)
                throw new TimeoutException($"{scene} did not settle: {string.Join(" | ", world.Log.Lines.Where(l => l.Level == Engine.LogLevel.Error).Select(l => l.Text.Split((char)10)[0]))}");
            frame();
        }
    }

    /// <summary>Takes the draw list and draws nothing, so the figure is the engine's own.</summary>
    private sealed class ListOnlyRenderer : IRenderer
    {
        public void Render(DrawList list, Color background) { }
    }
}
