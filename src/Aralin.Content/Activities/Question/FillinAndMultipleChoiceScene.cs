using Aralin.App.Activities.Question;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Activities.Question;

/// <summary>A question with a line to write in and options, of which <see cref="Answer"/> is the right one.</summary>
public sealed record FillinQuestion(string Text, string? Picture, WritingLine Line, IReadOnlyList<string> Choices, string Answer) : IWrittenQuestion;

public sealed record FillinAndMultipleChoiceActivity(ActivityFile File, bool MatchCase, bool Random, bool ShuffleChoices, int Total, IReadOnlyList<FillinQuestion> Questions);

/// <summary>
/// `kind: fillin-and-multiple-choice`: each question has a line of boxes to write in and two or three options to
/// choose from; the answer is right when both the writing and the option are. An empty box or no option brings up
/// a notice that asks the pupil to complete the answer.
/// </summary>
public sealed class FillinAndMultipleChoiceScene(UiKit kit, string path) : FileScene<FillinAndMultipleChoiceActivity>(kit, path)
{
    public const string Kind = "fillin-and-multiple-choice";
    public const string NoticeText = "Kulang pa ang sagot mo. Isulat sa bawat kahon at pumili ng isang sagot.";

    protected override FillinAndMultipleChoiceActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        var total = WritingParts.Total(reader, questions.Count);
        foreach (var said in new[] { DoneButton.Label, NoticeText, FormParts.NoticeButtonText }) reader.Speak(reader.Root, said);
        return new FillinAndMultipleChoiceActivity(file, TypedAnswerParts.MatchCase(reader), reader.Flag(reader.Root, "random", true), reader.Flag(reader.Root, "shuffle-choices", true),
            total, questions);
    }

    private FillinQuestion Question(ContentReader reader, YamlMappingNode q)
    {
        var text = reader.SpokenText(q, "text");
        var picture = PictureField.Read(reader, Kit.Assets, q);
        var line = WritingLine.Read(reader, q);
        var choices = reader.SpokenTexts(q, "choices");
        if (choices.Count is < 2 or > 3) throw reader.Error(reader.Find(q, "choices") ?? q, "'choices' should list two or three options");
        if (choices.Distinct().Count() != choices.Count) throw reader.Error(reader.Need(q, "choices"), "'choices' should not list the same option twice");
        var answer = reader.Text(q, "answer");
        if (!choices.Contains(answer)) throw reader.Error(reader.Need(q, "answer"), $"'answer' should be one of the choices, not '{answer}'");
        return new FillinQuestion(text, picture, line, choices, answer);
    }

    protected override IEnumerable<string> PicturesOf(FillinAndMultipleChoiceActivity model) => WritingParts.PicturesOf(model.Questions);

    protected override void Place(Scene scene, FillinAndMultipleChoiceActivity model)
    {
        var game = WritingParts.Screen<FillinAndMultipleChoiceGame, FillinQuestion>(Kit, scene, model.File, model.Questions, model.Random, model.Total,
            // The right letters big, beside the boxes on their row (between the card and the options above "Tapos na"
            // there is no room under them), so that a pupil who wrote others sees them.
            cardHeight: 220, revealTop: 257, (obj, kind, question) => OptionsAndSubmit(obj, kind, question, model.ShuffleChoices), revealSize: 64,
            lineX: -200, revealX: 310, revealWidth: 420);
        game.fieldanswer = model.Questions.Select(q => q.Line.Expected).ToArray();
        game.matchCase = model.MatchCase;
        game.chosenAnswer = model.Questions.Select(q => q.Answer).ToArray();
        game.KumpletuhinObj = FormParts.Notice(Kit, game.GameObject, NoticeText);
    }

    /// <summary>The options in a row above "Tapos na", which stands at its place under them.</summary>
    private Button OptionsAndSubmit(GameObject obj, FillinAndMultipleChoiceGame game, FillinQuestion question, bool shuffle)
    {
        const float gap = 24, rowWidth = 1000, rowCentre = 0, bottom = Frame.DoneTop, height = 120;
        var row = ActivityParts.ChoiceRow(obj, "Choices", shuffle);
        var count = question.Choices.Count;
        var width = Math.Min(300, (rowWidth - gap * (count - 1)) / count);
        var left = rowCentre - (width * count + gap * (count - 1)) / 2 + width / 2;
        for (var i = 0; i < count; i++)
        {
            var option = question.Choices[i];
            var choice = ActivityParts.Choice(Kit, row, $"Choice{i + 1}", option, Palette.Choice(i + 1), option == question.Answer);
            UiKit.Appear(UiKit.Place(choice, UiKit.Bottom, left + i * (width + gap), bottom, width, height), 0.1f + 0.05f * i);
            choice.OnClick.AddListener(game, g => g.SetAnswer(option));
            var chosen = choice.GameObject.AddComponent<ChosenOption>();
            chosen.game = game;
            chosen.option = option;
            chosen.mark = Ring(choice.GameObject);
        }
        return WritingParts.SubmitButton(Kit, obj);
    }

    /// <summary>A dark frame just outside an option, shown while it is the chosen one.</summary>
    private GameObject Ring(GameObject option)
    {
        const float thickness = 8, outside = 10;
        var ring = UiKit.Node(option, "ChosenRing");
        ring.Transform.Stretch(-outside, -outside, -outside, -outside);
        (string name, System.Numerics.Vector2 min, System.Numerics.Vector2 max, System.Numerics.Vector2 size)[] sides =
        [
            ("Top", new(0, 1), new(1, 1), new(0, thickness)),
            ("Bottom", new(0, 0), new(1, 0), new(0, thickness)),
            ("Left", new(0, 0), new(0, 1), new(thickness, 0)),
            ("Right", new(1, 0), new(1, 1), new(thickness, 0)),
        ];
        foreach (var (side, min, max, size) in sides)
        {
            var bar = Kit.Card(ring, side, Palette.Ink, radius: 4);
            bar.RaycastTarget = false;
            var t = bar.Transform;
            t.AnchorMin = min;
            t.AnchorMax = max;
            t.Pivot = new System.Numerics.Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
            t.AnchoredPosition = System.Numerics.Vector2.Zero;
            t.SizeDelta = size;
        }
        ring.SetActive(false);
        return ring;
    }
}
