using Aralin.Content.Assets;
using Aralin.Content.Curriculum;
using Aralin.Content.Progress;
using Aralin.Content.Shell;

namespace Aralin.Content;

/// <summary>Every scene the app can load, by name, made from the packaged content; the manager scene is build position 0.</summary>
public sealed class AppScenes
{
    public const string Manager = "Manager";
    public const string DefaultFirstScene = IntroScene.Name;

    private AppScenes(SceneCatalogue catalogue, IReadOnlyList<string> problems, Curriculum.Curriculum curriculum, AssetLibrary assets)
    {
        Assets = assets;
        Catalogue = catalogue;
        Problems = problems;
        Year = curriculum;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>The pictures, sounds and fonts every scene is made with.</summary>
    public AssetLibrary Assets { get; }

    /// <summary>Mistakes found in the content files (file:line: what is wrong).</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The days of content/curriculum.yaml that could be read.</summary>
    public Curriculum.Curriculum Year { get; }

    /// <param name="contentFolder">The packaged content (content/ beside the program).</param>
    /// <param name="firstScene">The scene the manager opens after start-up.</param>
    public static AppScenes Create(string contentFolder, string firstScene = DefaultFirstScene)
    {
        var problems = new List<string>();
        var read = CurriculumReader.ReadFile(Path.Combine(contentFolder, Curriculum.Curriculum.FileName));
        problems.AddRange(read.Errors.Select(e => e.ToString()));

        var kit = new UiKit(new AssetLibrary(contentFolder));
        problems.AddRange(kit.Cast.Errors);
        var catalogue = new SceneCatalogue()
            .Add(Manager, new ManagerScene(kit, firstScene, read.Curriculum))
            .Add(IntroScene.Name, new IntroScene(kit))
            .Add(TitleScene.Name, new TitleScene(kit))
            .Add(MainMenuScene.Name, new MainMenuScene(kit))
            .Add(QuarterSelectionScene.Name, new QuarterSelectionScene(kit, read.Curriculum))
            .Add(ScoreBoardScene.Name, new ScoreBoardScene(kit, read.Curriculum))
            .Add(TeacherViewScene.Name, new TeacherViewScene(kit, read.Curriculum));
        AddSceneFiles(catalogue, kit, Path.Combine(contentFolder, "scenes"), problems);
        return new AppScenes(catalogue, problems, read.Curriculum, kit.Assets);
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
}
