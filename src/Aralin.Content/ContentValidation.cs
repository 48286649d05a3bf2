using Aralin.Content.Assets;
using Aralin.Content.Scenes;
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
        var assets = new AssetLibrary(contentFolder);
        var files = SpokenTexts(catalogue).ToDictionary(f => f.Scene);
        foreach (var (_, file, spoken) in files.Values)
            problems.AddRange(spoken.Where(s => !assets.HasSound(Narration.NameOf(s.Text))).Select(s =>
                $"{file}:{s.Line}: no narration for \"{s.Text}\" (run tools/make-narration, or record assets/audio/{Narration.NameOf(s.Text)}.ogg)"));
        problems.AddRange(AppSpoken.Where(t => !assets.HasSound(Narration.NameOf(t))).Select(t =>
            $"{Progress.QuarterSelectionScene.Name}: no narration for \"{t}\" (run tools/make-narration, or record assets/audio/{Narration.NameOf(t)}.ogg)"));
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
            if (load.Error == null && host.World.Scenes.GetScene(name) is { } scene)
                problems.AddRange(files.TryGetValue(name, out var f) ? TextFitCheck.Problems(host, scene, f.File, f.Spoken) : TextFitCheck.Problems(host, scene, null, []));
            if (host.World.Scenes.UnloadSceneAsync(name) is { } unload) host.StepUntil(() => unload.IsDone);
            checkedCount++;
        }
        return new Result(checkedCount, problems);
    }

    /// <summary>Every text the content reads aloud, once each, with the sound name of its recording.</summary>
    public static IEnumerable<(string Name, string Text)> Narrations(string contentFolder) =>
        SpokenTexts(AppScenes.Create(contentFolder).Catalogue)
            .SelectMany(f => f.Spoken.Select(s => s.Text))
            .Concat(AppSpoken)
            .Select(t => (Narration.NameOf(t), t.Trim()))
            .DistinctBy(n => n.Item1)
            .OrderBy(n => n.Item1, StringComparer.Ordinal);

    /// <summary>What the app's own screens read aloud, besides the content files.</summary>
    private static readonly string[] AppSpoken = Progress.QuarterSelectionScene.Spoken;

    /// <summary>The spoken texts of every scene file that can be read (a file that cannot is reported by its load).</summary>
    private static IEnumerable<(string Scene, string File, IReadOnlyList<SpokenText> Spoken)> SpokenTexts(SceneCatalogue catalogue)
    {
        foreach (var name in catalogue.Names)
        {
            if (catalogue.SourceOf(name) is not ISpokenContent content) continue;
            IReadOnlyList<SpokenText> spoken;
            try
            {
                spoken = content.Spoken();
            }
            catch (ContentException)
            {
                continue;
            }
            yield return (name, content.Path, spoken);
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0];
}
