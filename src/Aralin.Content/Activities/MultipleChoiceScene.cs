using Aralin.App.Activities.Question;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;

namespace Aralin.Content.Activities;

/// <summary>A question with its choices; <see cref="Answer"/> is the position of the right choice.</summary>
public sealed record ChoiceQuestion(string Text, string? Picture, IReadOnlyList<string> Choices, int Answer);

public sealed record MultipleChoiceActivity(ActivityFile File, bool Random, bool ShuffleChoices, IReadOnlyList<ChoiceQuestion> Questions);

/// <summary>
/// `kind: multiple-choice`: an instruction line, then questions with an optional picture, two to four choices and the
/// right one, asked one at a time.
/// </summary>
public sealed class MultipleChoiceScene(UiKit kit, string path) : FileScene<MultipleChoiceActivity>(kit, path)
{
    public const string Kind = "multiple-choice";

    protected override MultipleChoiceActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = ChoiceQuestionParts.ReadAll(reader, Kit.Assets, reader.Root);
        return new MultipleChoiceActivity(file, reader.Flag(reader.Root, "random", true), reader.Flag(reader.Root, "shuffle-choices", true), questions);
    }

    protected override IEnumerable<string> PicturesOf(MultipleChoiceActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, MultipleChoiceActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<MultipleChoiceGame>();
        game.isRandom = model.Random;
        game.totalScore = model.Questions.Count;
        game.QuestionObj = model.Questions.Select((q, i) => ChoiceQuestionParts.Place(Kit, canvas, game, $"Question{i + 1}", q, model.ShuffleChoices)).ToArray();
        ActivityParts.Narrate(Kit, canvas, model.Questions.Select(q => q.Text));
        ActivityParts.Progress(Kit, canvas, game.totalScore);
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }
}
