using Aralin.App.Activities.Question;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using YamlDotNet.RepresentationModel;
using Aralin.Content.Activities;

namespace Aralin.Content.Activities.Question;

/// <summary>A question the pupil answers by writing in the boxes of its line.</summary>
public sealed record WritingQuestion(string Text, string? Picture, WritingLine Line);

public sealed record Q2W6Day4Activity(ActivityFile File, bool Random, int Total, IReadOnlyList<WritingQuestion> Questions);

/// <summary>
/// `kind: q2w6day4`: questions with a line of boxes to write in (`[v]iolin at [v]inta`); the boxes' texts are
/// joined and compared exactly with what the brackets hold.
/// </summary>
public sealed class Q2W6Day4Scene(UiKit kit, string path) : FileScene<Q2W6Day4Activity>(kit, path)
{
    public const string Kind = "q2w6day4";

    protected override Q2W6Day4Activity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        var total = WritingParts.Total(reader, questions.Count);
        DoneButton.Note(reader);
        return new Q2W6Day4Activity(file, reader.Flag(reader.Root, "random", true), total, questions);
    }

    private WritingQuestion Question(ContentReader reader, YamlMappingNode q) =>
        new(reader.SpokenText(q, "text"), PictureField.Read(reader, Kit.Assets, q), WritingLine.Read(reader, q));

    protected override IEnumerable<string> PicturesOf(Q2W6Day4Activity model) =>
        ActivityParts.Pictures.Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, Q2W6Day4Activity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<Q2W6Day4GamePlay>();
        game.isRandom = model.Random;
        game.totalScore = model.Total;
        game.answer = model.Questions.Select(q => q.Line.Expected).ToArray();
        game.QuestionObj = model.Questions.Select((q, i) => QuestionObject(canvas, game, $"Question{i + 1}", q)).ToArray();
        ActivityParts.Narrate(Kit, canvas, model.Questions.Select(q => q.Text));
        ActivityParts.Progress(Kit, canvas, game.totalScore);
        // Higher than usual, so that the boxes and the right answer stay in sight during the feedback.
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas, y: 175);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    private GameObject QuestionObject(GameObject canvas, Q2W6Day4GamePlay game, string name, WritingQuestion question)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        WritingParts.QuestionCard(Kit, obj, question.Text, question.Picture, 250);
        question.Line.Place(Kit, obj, 275);
        question.Line.Reveal(Kit, obj, 392);
        var submit = WritingParts.SubmitButton(Kit, obj);
        UiKit.Appear(UiKit.Place(submit, UiKit.Bottom, 0, 70, 340, 120), 0.1f);
        submit.OnClick.AddListener(game, g => g.CheckAnswer());
        obj.SetActive(false);
        return obj;
    }
}
