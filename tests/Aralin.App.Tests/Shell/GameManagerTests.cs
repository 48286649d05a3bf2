using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Shell;

public class GameManagerTests
{
    /// <summary>A manager scene with the loading screen's slider and text, opening <paramref name="first"/>.</summary>
    private static SceneCatalogue Catalogue(string first, params (string name, SceneSource source)[] scenes)
    {
        var catalogue = new SceneCatalogue().Add("Manager", scene =>
        {
            var root = scene.CreateObject("GameManager");
            // The manager gets all its fields before AddComponent below, so whatever it runs on
            // being added already finds the slider, the text and the screen.
            var manager = new GameManager { loadFirst = first };
            var screen = new GameObject("LoadingScreen");
            screen.Transform.SetParent(root.Transform);
            var slider = new GameObject("Slider");
            slider.Transform.SetParent(screen.Transform);
            manager.sliderbar = slider.AddComponent<Slider>();
            // With a top of 100 and whole numbers, progress of 0.45 has to reach the slider as 45.
            manager.sliderbar.MaxValue = 100;
            manager.sliderbar.WholeNumbers = true;
            var text = new GameObject("Text");
            text.Transform.SetParent(screen.Transform);
            manager.loadingTextDisplay = text.AddComponent<Text>();
            manager.loadingScreen = screen;
            root.AddComponent(manager);
        });
        foreach (var (name, source) in scenes) catalogue.Add(name, source);
        return catalogue;
    }

    private static SceneSource Empty(string marker) => new DelegateSceneSource(s => s.CreateObject(marker));

    /// <summary>Reports 0.45, then 0.9, and waits for a gate before it lets the scene be built.</summary>
    private sealed class SlowScene(ManualResetEventSlim halfway, ManualResetEventSlim gate) : SceneSource
    {
        public override async Task<object?> PrepareAsync(SceneLoadContext context)
        {
            // Half of the preparation counts as 0.45 of the whole load: the test reads 45.00%
            // after this report, and by the same scale a full report gives 0.9.
            context.Report(0.5f);
            halfway.Set();
            // The wait sits on a pool thread. Waiting directly would block the thread that called
            // PrepareAsync, and the test needs that one free to run frames and then open the gate.
            await Task.Run(gate.Wait);
            context.Report(1f);
            return null;
        }

        public override void Build(Scene scene, object? prepared) => scene.CreateObject("SlowRoot");
    }

    [Fact]
    public void The_loading_text_shows_two_decimals_and_the_slider_whole_percentages()
    {
        var halfway = new ManualResetEventSlim();
        var gate = new ManualResetEventSlim();
        var data = Directory.CreateTempSubdirectory("aralin-loading-").FullName;
        try
        {
            using var world = new World(new WorldOptions { DataFolder = data, ContentFolder = ".", LogToConsole = false },
                Catalogue("Slow", ("Slow", new SlowScene(halfway, gate))));
            StandardSystems.Install(world, new Aralin.Engine.Audio.HeadlessAudioOutput());
            world.Scenes.LoadSceneAsync("Manager");
            Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(0.016f); return halfway.IsSet; }, 5000));
            world.RunFrame(0.016f);
            var manager = GameManager.Of(world)!;
            Assert.Equal("Sandali lang… 45.00%", manager.loadingTextDisplay!.Value);
            Assert.Equal(45, manager.sliderbar!.Value);
            Assert.Contains(world.Log.Lines, l => l.Text == "45");
            Assert.True(manager.loadingScreen!.ActiveSelf);
            gate.Set();
            Assert.True(SpinWait.SpinUntil(() => { world.RunFrame(0.016f); return world.Find("SlowRoot") != null && !world.Scenes.IsBusy; }, 5000));
            world.RunFrame(0.016f);
            Assert.False(manager.loadingScreen.ActiveSelf);
            Assert.Equal(0, manager.sliderbar.Value);
            Assert.Equal(["Slow"], world.Scenes.LoadedScenes.Select(s => s.Name));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Every_completed_load_is_announced_once_and_the_last_to_complete_stays()
    {
        var raised = new List<bool>();
        void Record(bool x) => raised.Add(x);
        using var host = new HeadlessHost(Catalogue("A", ("A", Empty("RootA")), ("B", Empty("RootB")), ("C", Empty("RootC"))));
        GameManager.loadComplete.Add(host.World, Record);
        try
        {
            host.LoadScene("Manager");
            Assert.True(host.StepUntil(() => host.TryFind("RootA") != null && !host.World.Scenes.IsBusy));
            Assert.Equal([true], raised);
            // The manager scene itself went with the first load; its kept tree stays.
            Assert.Equal(["A"], host.World.Scenes.LoadedScenes.Select(s => s.Name));
            Assert.NotNull(host.TryFind("GameManager/LoadingScreen"));

            GameManager.Of(host.World)!.loadLevel("B");
            GameManager.Of(host.World)!.loadLevel("C");
            Assert.True(host.StepUntil(() => !host.World.Scenes.IsBusy && raised.Count == 3));
            host.Step(0.2);
            Assert.Equal([true, true, true], raised);
            Assert.Single(host.World.Scenes.LoadedScenes);
            Assert.False(host.Find("GameManager/LoadingScreen").ActiveSelf);
        }
        finally
        {
            GameManager.loadComplete.Remove(host.World, Record);
        }
    }

    [Fact]
    public void A_second_manager_in_a_content_scene_is_destroyed_and_the_kept_one_serves()
    {
        using var host = new HeadlessHost(Catalogue("Copy", ("Copy", new DelegateSceneSource(s => s.CreateObject("Intruder").AddComponent(new GameManager { loadFirst = "Copy" })))));
        host.LoadScene("Manager");
        Assert.True(host.StepUntil(() => !host.World.Scenes.IsBusy && host.World.Scenes.IsLoaded("Copy")));
        host.Frame();
        Assert.Null(host.TryFind("Intruder"));
        Assert.True(host.LogContains("Singleton trying to instantiate"));
        Assert.Equal("GameManager", GameManager.Of(host.World)!.Name);
    }
}
