using Aralin.Content.Shell;
using Aralin.Engine;

namespace Aralin.Content.Tests.Scenes;

/// <summary>The real app's scenes one after another on one headless host: each loaded, settled, looked at and unloaded.</summary>
internal static class EveryScene
{
    /// <summary>
    /// Starts the manager scene (handed to <paramref name="started"/>), then loads every other scene of the catalogue in
    /// turn and hands it to <paramref name="visit"/> half a second after it loaded.
    /// </summary>
    public static void Visit(Action<HeadlessHost, string, Scene> visit, Action<HeadlessHost, string>? started = null)
    {
        var scenes = AppScenes.Create(AppHost.ContentFolder, TitleScene.Name);
        Assert.Empty(scenes.Problems);
        var catalogue = scenes.Catalogue;
        using var host = new HeadlessHost(catalogue, contentFolder: AppHost.ContentFolder);
        host.LoadScene(catalogue.NameAt(0));
        host.StepUntil(() => !host.World.Scenes.IsBusy);
        started?.Invoke(host, catalogue.NameAt(0));
        foreach (var name in catalogue.Names.Skip(1))
        {
            var load = host.World.Scenes.LoadSceneAsync(name)!;
            host.StepUntil(() => load.IsDone);
            host.Step(0.5);
            if (host.World.Scenes.GetScene(name) is { } scene) visit(host, name, scene);
            if (host.World.Scenes.UnloadSceneAsync(name) is { } unload) host.StepUntil(() => unload.IsDone);
        }
    }
}
