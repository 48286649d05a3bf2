using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

public sealed record RandomFirstQuestionActivity(ActivityFile File, bool Random, bool ShuffleChoices,
    IReadOnlyList<IReadOnlyList<ChoiceQuestion>> Versions);

/// <summary>
/// `kind: random-first-question`: a review with several versions (sets) of multiple-choice questions; each visit
/// shows one version, chosen anew, whose questions are then asked one at a time.
/// </summary>
public sealed class RandomFirstQuestionScene(UiKit kit, string path) : FileScene<RandomFirstQuestionActivity>(kit, path)
{
    public const string Kind = "random-first-question";

    // One version alone would make every visit the same review.
    public const int LeastVersions = 2;

    protected override RandomFirstQuestionActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var nodes = reader.Mappings(reader.Root, "versions");
        if (nodes.Count < LeastVersions)
            throw reader.Error(reader.Need(reader.Root, "versions"),
                $"'versions' should list at least {LeastVersions} sets of questions, not {nodes.Count}: each visit picks one of them");
        var versions = nodes.Select(v => (IReadOnlyList<ChoiceQuestion>)ChoiceQuestionParts.ReadAll(reader, Kit.Assets, v)).ToList();
        for (var i = 1; i < versions.Count; i++)
            if (versions[i].Count != versions[0].Count)
                throw reader.Error(nodes[i], $"version {i + 1} asks {versions[i].Count} questions and version 1 asks {versions[0].Count}: every version should ask as many, so the scores compare");
        var (random, shuffleChoices) = ChoiceQuestionParts.Order(reader);
        return new RandomFirstQuestionActivity(file, random, shuffleChoices, versions);
    }

    protected override IEnumerable<string> PicturesOf(RandomFirstQuestionActivity model) =>
        ActivityParts.Pictures.Concat(model.Versions.SelectMany(v => v).Select(q => q.Picture).OfType<string>()).Distinct();

    protected override void Place(Scene scene, RandomFirstQuestionActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var versions = model.Versions.Select((v, i) => Version(canvas, $"Version{i + 1}", v, model)).ToArray();
        canvas.AddComponent<RandomFirstQuestion>().QuestionObj = versions;
        // Every version counts its questions from 0, so each question card reads itself instead of an indexed list.
        ActivityParts.Run(Kit, canvas, model.File.Day, [], model.Versions[0].Count);
    }

    /// <summary>
    /// One version with its own game on the activity's one run. It is built hidden, so its game starts only when
    /// <see cref="RandomFirstQuestion"/> shows it: exactly one game asks and is judged.
    /// </summary>
    private GameObject Version(GameObject canvas, string name, IReadOnlyList<ChoiceQuestion> questions, RandomFirstQuestionActivity model)
    {
        var version = UiKit.Node(canvas, name);
        version.Transform.Stretch();
        ChoiceQuestionParts.Portrait(canvas, ChoiceQuestionParts.Game(Kit, version, questions, model.Random, model.ShuffleChoices, speakText: true));
        version.SetActive(false);
        return version;
    }
}
