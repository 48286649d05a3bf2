using Aralin.Content.Assets;
using Aralin.Content.Curriculum;
using Aralin.Content.Progress;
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
        var read = CurriculumReader.ReadFile(Path.Combine(contentFolder, Curriculum.Curriculum.FileName));
        problems.AddRange(read.Errors.Select(e => e.ToString()));

        var kit = new UiKit(new AssetLibrary(contentFolder));
        var catalogue = new SceneCatalogue()
            .Add(Manager, new ManagerScene(kit, firstScene))
            .Add(TitleScene.Name, new TitleScene(kit))
            .Add(MainMenuScene.Name, new MainMenuScene(kit))
            .Add(QuarterSelectionScene.Name, new QuarterSelectionScene(kit, read.Curriculum))
            .Add(ScoreBoardScene.Name, new ScoreBoardScene(kit));
        return new AppScenes(catalogue, problems);
    }
}
