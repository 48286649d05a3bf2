using Aralin.Engine;

namespace Aralin.Content;

/// <summary>
/// Checks the packaged content the way a pupil meets it: the manager scene boots, then every other scene is loaded
/// headless in turn; problems of the files and every error logged while a scene loads and starts are reported.
/// </summary>
public static class ContentValidation
{
    public sealed record Result(int ScenesChecked, IReadOnlyList<string> Problems);

    public static Result Run(string contentFolder)
    {
        var scenes = AppScenes.Create(contentFolder);
        var problems = new List<string>(scenes.Problems);
        var catalogue = scenes.Catalogue;
        using var host = new HeadlessHost(catalogue, contentFolder: contentFolder);
        host.LoadScene(catalogue.NameAt(0));
        host.StepUntil(() => !host.World.Scenes.IsBusy);
        var checkedCount = 1;
        foreach (var name in catalogue.Names.Skip(1))
        {
            var seen = host.LogLines.Count;
            var load = host.World.Scenes.LoadSceneAsync(name)!;
            host.StepUntil(() => load.IsDone);
            host.Step(0.5);
            problems.AddRange(host.LogLines.Skip(seen).Where(l => l.Level == LogLevel.Error).Select(l => $"{name}: {FirstLine(l.Text)}"));
            if (host.World.Scenes.UnloadSceneAsync(name) is { } unload) host.StepUntil(() => unload.IsDone);
            checkedCount++;
        }
        return new Result(checkedCount, problems);
    }

    private static string FirstLine(string text) => text.Split('\n')[0];
}
