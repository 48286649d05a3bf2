using Aralin.App.Shell;
using Aralin.Engine;

namespace Aralin.App.Tests.Shell;

public sealed class SingletonTests
{
    /// <summary>A minimal single-instance component that notes what it saw in its own creation and start steps.</summary>
    private sealed class Solo : Singleton<Solo>
    {
        public bool wasInstanceAfterBaseAwake;
        public bool started;

        protected override void Awake()
        {
            base.Awake();
            wasInstanceAfterBaseAwake = Of(World) == this;
        }

        protected override void Start() => started = true;
    }

    /// <summary>A part each scene brings its own of, like the dialogue box.</summary>
    private sealed class PerScene : Singleton<PerScene>
    {
        protected override bool OnePerScene => true;
    }

    [Fact]
    public void A_part_of_one_per_scene_is_taken_over_by_the_next_scene_loaded_before_the_old_one_goes()
    {
        using var host = HostWith(("Lesson", s => s.CreateObject("Box").AddComponent<PerScene>()),
            ("Drill", s => s.CreateObject("Box").AddComponent<PerScene>()));
        host.LoadScene("Lesson");
        var lesson = PerScene.Of(host.World)!;
        host.World.Scenes.LoadSceneAsync("Drill");
        host.Frames(3);
        var drill = PerScene.Of(host.World)!;
        Assert.NotSame(lesson, drill);
        Assert.False(drill.IsDestroyed);
        Assert.False(host.LogContains("Singleton trying to instantiate"));

        // The old scene going takes its own copy, not the one in charge now; a second copy in one scene still loses.
        host.World.Scenes.UnloadSceneAsync("Lesson");
        host.Frames(3);
        Assert.Same(drill, PerScene.Of(host.World));
        var copy = drill.GameObject.Scene!.CreateObject("Copy").AddComponent<PerScene>();
        host.Frame();
        Assert.True(copy.IsDestroyed);
        Assert.Same(drill, PerScene.Of(host.World));
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which also clears the static
    /// instances for the next test.
    /// </summary>
    private static HeadlessHost HostWith(params (string name, Action<Scene> build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var (name, build) in scenes) catalogue.Add(name, build);
        return new HeadlessHost(catalogue);
    }

    private static void Kept(Scene scene)
    {
        var root = scene.CreateObject("Managers");
        root.AddComponent<Solo>();
        // Without this the object would go when the next scene is loaded, and the copy there would
        // meet no earlier instance.
        scene.World.Scenes.KeepAcrossScenes(root);
    }

    /// <summary>A content scene with a copy two levels down, so that "its whole object" is told apart from its root.</summary>
    private static void WithCopy(Scene scene)
    {
        var holder = scene.CreateObject("Holder");
        var copy = new GameObject("Copy");
        copy.Transform.SetParent(holder.Transform);
        // A child of the copy's own, so the copy is a small tree and not a lone object.
        new GameObject("Inner").Transform.SetParent(copy.Transform);
        copy.AddComponent<Solo>();
    }

    [Fact]
    public void The_first_instance_wins_and_a_later_copy_loses_its_whole_object()
    {
        using var host = HostWith(("Boot", Kept), ("Content", WithCopy));
        host.LoadScene("Boot");
        var first = Solo.Of(host.World);
        Assert.NotNull(first);
        Assert.True(first.wasInstanceAfterBaseAwake);
        Assert.False(host.LogContains("Singleton trying to instantiate"));

        host.LoadScene("Content");
        host.Frame();

        Assert.Single(host.LogLines, l => l.Text == "Singleton trying to instantiate");
        Assert.NotNull(host.TryFind("Holder"));
        Assert.Null(host.TryFind("Holder/Copy"));
        Assert.Same(first, Solo.Of(host.World));
        Assert.True(Solo.isInitialized(host.World));
    }

    [Fact]
    public void A_copy_never_starts()
    {
        using var host = HostWith(("Boot", Kept), ("Content", WithCopy));
        host.LoadScene("Boot");
        var copy = host.World.CreateObject("Late").AddComponent<Solo>();
        host.Frames(2);

        Assert.True(copy.IsDestroyed);
        Assert.False(copy.started);
        Assert.True(Solo.Of(host.World)!.started);
    }

    [Fact]
    public void Destroying_the_instance_clears_it_and_the_next_one_takes_over()
    {
        using var host = HostWith(("Boot", Kept), ("Content", WithCopy));
        host.LoadScene("Boot");
        var first = Solo.Of(host.World)!;

        host.World.Destroy(first.GameObject);
        host.Frame();
        Assert.Null(Solo.Of(host.World));
        Assert.False(Solo.isInitialized(host.World));

        host.LoadScene("Content");
        Assert.NotNull(host.TryFind("Holder/Copy"));
        Assert.Same(host.Find("Holder/Copy").GetComponent<Solo>(), Solo.Of(host.World));
        Assert.False(host.LogContains("Singleton trying to instantiate"));
    }

    [Fact]
    public void A_disposed_app_leaves_no_instance_behind()
    {
        var host = HostWith(("Boot", Kept));
        using (host)
        {
            host.LoadScene("Boot");
            Assert.True(Solo.isInitialized(host.World));
        }
        Assert.False(Solo.isInitialized(host.World));
        Assert.Null(Solo.Of(host.World));
    }
}
