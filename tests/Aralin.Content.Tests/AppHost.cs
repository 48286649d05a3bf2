using Aralin.Content.Shell;
using Aralin.Engine;
using Aralin.Engine.Vpx;
using Aralin.Engine.OpenCv;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests;

/// <summary>The real app on the headless host: the real catalogue and content, started from the manager scene.</summary>
internal static class AppHost
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A copy of the packaged content in a temporary folder, for tests that break a file of it; removed on Dispose.</summary>
    public static ScratchFolder CopyOfContent()
    {
        var scratch = new ScratchFolder("aralin-content-");
        var copy = scratch.Path;
        foreach (var file in Directory.EnumerateFiles(ContentFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return scratch;
    }

    /// <summary>
    /// Boots the manager scene, which opens <paramref name="firstScene"/> (the title unless named), and steps until that
    /// scene is shown. With <paramref name="video"/> the real video back end plays the clips; <paramref name="backends"/>
    /// installs other back ends (the camera's) first when the scene needs them. The screen is 1280×800 unless given.
    /// </summary>
    public static HeadlessHost Boot(string firstScene = TitleScene.Name, string? dataFolder = null,
        Action<SceneCatalogue>? extraScenes = null, string? contentFolder = null, bool video = false, Action<World>? backends = null,
        int width = 1280, int height = 800)
    {
        contentFolder ??= ContentFolder;
        var scenes = AppScenes.Create(contentFolder, firstScene);
        Assert.Empty(scenes.Problems);
        extraScenes?.Invoke(scenes.Catalogue);
        var host = new HeadlessHost(scenes.Catalogue, dataFolder, contentFolder, width, height);
        if (video) VpxVideoBackend.Install(host.World);
        backends?.Invoke(host.World);
        host.LoadScene(AppScenes.Manager);
        Assert.True(host.StepUntil(() => IsShown(host, firstScene)), $"{firstScene} was not shown");
        return host;
    }

    /// <summary>The program's back ends: libvpx for the videos, OpenCV for the camera.</summary>
    public static void AllBackends(World world)
    {
        VpxVideoBackend.Install(world);
        OpenCvBackends.Install(world);
    }

    /// <summary>The scene is the only content scene and nothing is loading or unloading.</summary>
    public static bool IsShown(HeadlessHost host, string scene)
    {
        var scenes = host.World.Scenes;
        return !scenes.IsBusy && scenes.LoadedScenes.Count == 1 && scenes.LoadedScenes[0].Name == scene;
    }

    public static bool MoveTo(HeadlessHost host, string scene, double maxSeconds = 10) => host.StepUntil(() => IsShown(host, scene), maxSeconds);

    public static string TextAt(HeadlessHost host, string path) => host.Find(path).GetComponent<Text>()!.Value;

    public static bool Interactable(HeadlessHost host, string path) => host.Find(path).GetComponent<Button>()!.IsInteractable();
}
