
namespace Aralin.Content.Activities.Question;

/// <summary>A question with its choices; <see cref="Answer"/> is the position of the right choice.</summary>
public sealed record ChoiceQuestion(string Text, string? Picture, IReadOnlyList<string> Choices, int Answer);

public sealed record MultipleChoiceActivity(ActivityFile File, bool Random, bool ShuffleChoices, IReadOnlyList<ChoiceQuestion> Questions)
{
    /// <summary>The choices are bubbles dragged onto a slot on the question card (`answer-by: drag`) instead of buttons.</summary>
    public bool DragAnswers { get; init; }
}

/// <summary>
/// `kind: multiple-choice`: an instruction line, then questions with an optional picture, two to four choices and the
/// right one, asked one at a time. With `answer-by: drag` the pupil drags the answer onto a slot instead of tapping it.
/// </summary>
public sealed class MultipleChoiceScene(UiKit kit, string path) : FileScene<MultipleChoiceActivity>(kit, path)
{
    public const string Kind = "multiple-choice";

    protected override MultipleChoiceActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = ChoiceQuestionParts.ReadAll(reader, Kit.Assets, reader.Root);
        var (random, shuffleChoices) = ChoiceQuestionParts.Order(reader);
        return new MultipleChoiceActivity(file, random, shuffleChoices, questions)
        {
            DragAnswers = AnswerByDrag(reader),
        };
    }

    private static bool AnswerByDrag(ContentReader reader) => reader.OptionalText(reader.Root, "answer-by") switch
    {
        null or "tap" => false,
        "drag" => true,
        _ => throw reader.Error(reader.Need(reader.Root, "answer-by"), "'answer-by' should be tap or drag"),
    };

    protected override IEnumerable<string> PicturesOf(MultipleChoiceActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, MultipleChoiceActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = ChoiceQuestionParts.Game(Kit, canvas, model.Questions, model.Random, model.ShuffleChoices, drag: model.DragAnswers);
        ChoiceQuestionParts.Portrait(canvas, game);
        ActivityParts.Run(Kit, canvas, model.File.Day, model.Questions.Select(q => q.Text), game.totalScore);
    }
}
