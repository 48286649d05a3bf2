using System.Text.RegularExpressions;
using Aralin.Content.Assets;
using Aralin.Engine.Video;

namespace Aralin.Content;

/// <summary>
/// Checks the packaged content the way a pupil meets it: the manager scene boots, then every other scene is loaded
/// headless in turn; problems of the files and every error logged while a scene loads and starts are reported.
/// </summary>
public static class ContentValidation
{
    /// <param name="Warnings">Told but not failing the check: letters used before the day that teaches them.</param>
    public sealed record Result(int ScenesChecked, IReadOnlyList<string> Problems, IReadOnlyList<string> Warnings);

    /// <param name="contentFolder">The packaged content.</param>
    /// <param name="backends">Installs the platform back ends (video, camera) that the scenes that use them need.</param>
    /// <param name="only">The scenes to load and play, when not all (the files are read and checked all the same).</param>
    public static Result Run(string contentFolder, Action<World>? backends = null, IReadOnlyCollection<string>? only = null)
    {
        // The intro would play as the manager opens it; each scene is loaded by itself below, the intro too.
        var scenes = AppScenes.Create(contentFolder, Shell.TitleScene.Name);
        var problems = new List<string>(scenes.Problems);
        var catalogue = scenes.Catalogue;
        problems.AddRange(MissingDayScenes(scenes.Year, catalogue, Path.Combine(contentFolder, Curriculum.Curriculum.FileName)));
        var assets = scenes.Assets;
        var files = SpokenTexts(catalogue).ToDictionary(f => f.Scene);
        foreach (var (_, file, spoken) in files.Values)
            problems.AddRange(spoken.Where(s => !assets.HasSound(Narration.NameOf(s.Text))).Select(s =>
                $"{file}:{s.Line}: no narration for \"{s.Text}\" (run tools/make-narration, or record assets/audio/{Narration.NameOf(s.Text)}.ogg)"));
        problems.AddRange(AppSpoken.Where(t => !assets.HasSound(Narration.NameOf(t))).Select(t =>
            $"{AppScenes.Manager}: no narration for \"{t}\" (run tools/make-narration, or record assets/audio/{Narration.NameOf(t)}.ogg)"));
        problems.AddRange(MissingPageNarrations(catalogue));
        using var host = new HeadlessHost(catalogue, contentFolder: contentFolder);
        backends?.Invoke(host.World);
        // The manager scene decodes the sound effects and the fonts every scene uses: what it cannot read is told here.
        host.LoadScene(catalogue.NameAt(0));
        host.StepUntil(() => !host.World.Scenes.IsBusy);
        problems.AddRange(ErrorsSince(host, 0, catalogue.NameAt(0), contentFolder));
        problems.AddRange(VideoProblems(host, contentFolder));
        var checkedCount = 1;
        foreach (var name in catalogue.Names.Skip(1).Where(n => only == null || only.Contains(n)))
        {
            var seen = host.LogLines.Count;
            var load = host.World.Scenes.LoadSceneAsync(name)!;
            host.StepUntil(() => load.IsDone);
            host.Step(0.5);
            problems.AddRange(ErrorsSince(host, seen, name, contentFolder));
            if (load.Error == null && host.World.Scenes.GetScene(name) is { } scene)
            {
                // With a stand-in font every text is measured as it will not be shown: the font is the problem to tell.
                if (!assets.FontStandsIn)
                    problems.AddRange(files.TryGetValue(name, out var f) ? TextFitCheck.Problems(host, scene, f.File, f.Spoken) : TextFitCheck.Problems(host, scene, null, []));
                if (RightAnswers.KindOn(host) is { } kind && kind.GameObject.Scene == scene)
                    problems.AddRange(FullScore(host, kind, files.TryGetValue(name, out var g) ? g.File : name));
            }
            if (host.World.Scenes.UnloadSceneAsync(name) is { } unload) host.StepUntil(() => unload.IsDone);
            checkedCount++;
        }
        return new Result(checkedCount, problems, LetterCheck.Problems(scenes.Year, catalogue).ToList());
    }

    /// <summary>
    /// Every text the content reads aloud, once each, with the sound name of its recording and how many times the
    /// content says it (a word of every activity far more often than a page's answer).
    /// </summary>
    public static IEnumerable<(string Name, string Text, int Times)> Narrations(string contentFolder) =>
        SpokenTexts(AppScenes.Create(contentFolder).Catalogue)
            .SelectMany(f => f.Spoken.Select(s => s.Text))
            .Concat(AppSpoken)
            .GroupBy(Narration.NameOf)
            .Select(g => (g.Key, g.First().Trim(), g.Count()))
            .OrderBy(n => n.Key, StringComparer.Ordinal);

    /// <summary>What the app's own screens read aloud, besides the content files.</summary>
    private static readonly string[] AppSpoken = [.. Progress.QuarterSelectionScene.Spoken, .. Shell.KeyboardLayer.Spoken, .. ControlWords.Spoken];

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

    /// <summary>A day whose lesson or activity has no scene file is a day button that leads nowhere.</summary>
    private static IEnumerable<string> MissingDayScenes(Curriculum.Curriculum curriculum, SceneCatalogue catalogue, string curriculumPath)
    {
        foreach (var day in curriculum.Days)
            foreach (var (role, scene) in new[] { ("lesson", day.LessonScene), ("activity", day.ActivityScene) })
                if (catalogue.IndexOf(scene) < 0)
                    yield return $"{curriculumPath}:{day.Line}: Q{day.Quarter}W{day.Week}D{day.Day} names the {role} '{scene}', " +
                                 $"but there is no scenes/{scene}.yaml; write it or name an existing scene";
    }

    /// <summary>A day that a pupil who answers everything right cannot finish with every point has a wrong or missing key.</summary>
    private static IEnumerable<string> FullScore(HeadlessHost host, App.Activities.ActivityKind kind, string file)
    {
        if (!RightAnswers.PlayToScore(host))
            yield return $"{file}: answering every question right does not reach the score: the right answer of a question cannot be given " +
                         $"({kind.Run.Result.Text} when it stopped)";
        else if (kind.Run.Result is { Judged: true } result && result.Right != result.Total)
            yield return $"{file}: answering every question right scores {result.Text}, not full; check each question's answer";
    }

    /// <summary>The lesson pages without their recording (a lesson that cannot be read is reported by its load).</summary>
    private static IEnumerable<string> MissingPageNarrations(SceneCatalogue catalogue)
    {
        foreach (var name in catalogue.Names)
        {
            if (catalogue.SourceOf(name) is not Lesson.LessonScene lesson) continue;
            List<string> missing;
            try
            {
                missing = lesson.MissingPageNarrations().ToList();
            }
            catch (ContentException)
            {
                continue;
            }
            foreach (var problem in missing) yield return problem;
        }
    }

    /// <summary>
    /// The errors logged since <paramref name="seen"/>: one that names a file of the content folder starts at that
    /// file (file:line: what), the rest with the scene's name.
    /// </summary>
    private static IEnumerable<string> ErrorsSince(HeadlessHost host, int seen, string scene, string contentFolder) =>
        host.LogLines.Skip(seen).Where(l => l.Level == LogLevel.Error).Select(l => FirstLine(l.Text)).Select(text =>
            Regex.Match(text, Regex.Escape(contentFolder + System.IO.Path.DirectorySeparatorChar) + @"\S+?:\d+: ") is { Success: true } at
                ? text[at.Index..]
                : $"{scene}: {text}");

    /// <summary>
    /// Every packaged video must open and give its first picture: a lesson only opens its video when the pupil gets
    /// to it, so a damaged file would otherwise pass.
    /// </summary>
    private static IEnumerable<string> VideoProblems(HeadlessHost host, string contentFolder)
    {
        var folder = Path.Combine(contentFolder, "assets", "video");
        if (host.World.GetSystem<VideoSystem>()?.Backend is not { } backend || !Directory.Exists(folder)) yield break;
        foreach (var path in Directory.EnumerateFiles(folder, "*.webm").Order(StringComparer.Ordinal))
        {
            string? problem = null;
            try
            {
                using var decoder = backend.Open(path);
                if (!decoder.ReadNext(new byte[decoder.Width * decoder.Height * 4])) problem = "it has no picture";
            }
            catch (InvalidDataException e) { problem = e.Message; }
            catch (NativeBackendUnavailableException) { yield break; }
            if (problem != null) yield return $"{path}: the video cannot be played ({problem}); make it again with tools/make-videos";
        }
    }

    private static string FirstLine(string text) => text.Split('\n')[0];
}
