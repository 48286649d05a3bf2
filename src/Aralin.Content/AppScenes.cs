using Aralin.Content.Assets;
using Aralin.Content.Curriculum;
using Aralin.Content.Progress;
using Aralin.Content.Scenes;
using Aralin.Content.Shell;
using Aralin.Content.Ui;
using Aralin.Engine;

namespace Aralin.Content;

/// <summary>Every scene the app can load, by name, made from the packaged content; the manager scene is build position 0.</summary>
public sealed class AppScenes
{
    public const string Manager = "Manager";
    public const string DefaultFirstScene = TitleScene.Name;

    private AppScenes(SceneCatalogue catalogue, IReadOnlyList<string> problems)
    {
        Catalogue = catalogue;
        Problems = problems;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>Mistakes found in the content files (file:line: what is wrong).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <param name="contentFolder">The packaged content (content/ beside the program).</param>
    /// <param name="firstScene">The scene the manager opens after start-up.</param>
    public static AppScenes Create(string contentFolder, string firstScene = DefaultFirstScene)
    {
        var problems = new List<string>();
        var curriculumPath = Path.Combine(contentFolder, Curriculum.Curriculum.FileName);
        var read = CurriculumReader.ReadFile(curriculumPath);
        problems.AddRange(read.Errors.Select(e => e.ToString()));

        var kit = new UiKit(new AssetLibrary(contentFolder));
        var catalogue = new SceneCatalogue()
            .Add(Manager, new ManagerScene(kit, firstScene))
            .Add(TitleScene.Name, new TitleScene(kit))
            .Add(MainMenuScene.Name, new MainMenuScene(kit))
            .Add(QuarterSelectionScene.Name, new QuarterSelectionScene(kit, read.Curriculum))
            .Add(ScoreBoardScene.Name, new ScoreBoardScene(kit, read.Curriculum));
        AddSceneFiles(catalogue, kit, Path.Combine(contentFolder, "scenes"), problems);
        problems.AddRange(MissingDayScenes(read.Curriculum, catalogue, curriculumPath));
        return new AppScenes(catalogue, problems);
    }

    /// <summary>Every content/scenes/NAME.yaml becomes the scene NAME, made by the builder its `kind:` names.</summary>
    private static void AddSceneFiles(SceneCatalogue catalogue, UiKit kit, string folder, List<string> problems)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var kind = SceneKinds.KindOf(path);
            var source = kind == null ? null : SceneKinds.Create(kind, kit, path);
            if (source == null)
            {
                problems.Add(kind == null
                    ? $"{path}:1: the file should start with 'kind:' (one of: {string.Join(", ", SceneKinds.Known)})"
                    : $"{path}:1: unknown kind '{kind}' (one of: {string.Join(", ", SceneKinds.Known)})");
                continue;
            }
            if (catalogue.IndexOf(name) >= 0)
            {
                problems.Add($"{path}:1: a scene named '{name}' already exists; rename the file");
                continue;
            }
            catalogue.Add(name, source);
        }
    }

    /// <summary>A day whose lesson or activity has no scene file would be a day button that leads nowhere.</summary>
    private static IEnumerable<string> MissingDayScenes(Curriculum.Curriculum curriculum, SceneCatalogue catalogue, string curriculumPath)
    {
        foreach (var day in curriculum.Days)
            foreach (var (role, scene) in new[] { ("lesson", day.LessonScene), ("activity", day.ActivityScene) })
                if (catalogue.IndexOf(scene) < 0)
                    yield return $"{curriculumPath}:{day.Line}: Q{day.Quarter}W{day.Week}D{day.Day} names the {role} '{scene}', " +
                                 $"but there is no scenes/{scene}.yaml; write it or name an existing scene";
    }
}
