using Aralin.App.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>A question answered by typing: a sentence or question, the picture it is about, and the word to type.</summary>
public sealed record PartOneQuestion(string Text, string Picture, string Answer);

public sealed record FilQ1W2Day1Activity(ActivityFile File, bool MatchCase, bool ShuffleChoices, IReadOnlyList<PartOneQuestion> PartOne, IReadOnlyList<ChoiceQuestion> PartTwo);

/// <summary>
/// `kind: filq1w2day1`: ten questions in two parts of five. Part one shows a picture and a sentence; the pupil types
/// the missing word and taps the done button. Part two asks questions with two to four answer buttons.
/// </summary>
public sealed class FilQ1W2Day1Scene(UiKit kit, string path) : FileScene<FilQ1W2Day1Activity>(kit, path)
{
    public const string Kind = "filq1w2day1";
    private const int PartLength = 5;

    protected override FilQ1W2Day1Activity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var one = Part(reader, "part-one").Select(q => Typed(reader, q)).ToList();
        var two = Part(reader, "part-two").Select(q => ChoiceQuestionParts.Read(reader, Kit.Assets, q)).ToList();
        return new FilQ1W2Day1Activity(file, TypedAnswerParts.MatchCase(reader), reader.Flag(reader.Root, "shuffle-choices", true), one, two);
    }

    private static IReadOnlyList<YamlMappingNode> Part(ContentReader reader, string key)
    {
        var questions = reader.Mappings(reader.Root, key);
        if (questions.Count != PartLength)
            throw reader.Error(reader.Need(reader.Root, key), $"'{key}' should hold exactly {PartLength} questions, not {questions.Count}");
        return questions;
    }

    private PartOneQuestion Typed(ContentReader reader, YamlMappingNode q)
    {
        var text = reader.SpokenText(q, "text");
        var picture = PictureField.Read(reader, Kit.Assets, q) ?? throw reader.Error(q, "'picture' is missing: part one shows what to name");
        var answer = reader.Writes(reader.Need(q, "answer"), reader.Text(q, "answer"));
        // The typed word is compared letter for letter, and a pupil cannot see a space.
        if (answer.Length == 0 || answer.Trim() != answer)
            throw reader.Error(reader.Need(q, "answer"), "'answer' should be the word to type, without spaces before or after it");
        return new PartOneQuestion(text, picture, answer);
    }

    protected override IEnumerable<string> PicturesOf(FilQ1W2Day1Activity model) =>
        ActivityParts.Pictures.Append("pencil")
            .Concat(model.PartOne.Select(q => q.Picture))
            .Concat(model.PartTwo.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, FilQ1W2Day1Activity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<FilQ1W2Day1Game>();
        game.Part1Panel = Panel(canvas, "Part1Panel");
        game.Part2Panel = Panel(canvas, "Part2Panel");
        game.Part2Panel.SetActive(false);
        var typed = model.PartOne.Select((q, i) => TypedObject(game.Part1Panel, game, $"Question{i + 1}", q)).ToList();
        game.Question1Obj = typed.Select(t => t.obj).ToArray();
        game.AnswerField = typed.Select(t => t.field).ToArray();
        game.handIn = typed.Select(t => t.done).ToArray();
        game.answer = model.PartOne.Select(q => q.Answer).ToArray();
        game.matchCase = model.MatchCase;
        game.Question2Obj = model.PartTwo.Select((q, i) => ChoiceQuestionParts.Tapped(Kit, game.Part2Panel, $"Question{i + 1}", q, model.ShuffleChoices,
            (choice, right) => choice.OnClick.AddListener(game, g => g.CheckAnswer(right)))).ToArray();
        // Part two is announced after part one's five questions, so its recordings follow theirs.
        ActivityParts.Run(Kit, canvas, model.File.Day, model.PartOne.Select(q => q.Text).Concat(model.PartTwo.Select(q => q.Text)), 2 * PartLength);
    }

    private static GameObject Panel(GameObject canvas, string name)
    {
        var panel = UiKit.Node(canvas, name);
        panel.Transform.Stretch();
        return panel;
    }

    /// <summary>The picture and sentence on a card, the hidden right word (shown in green after a wrong answer), a large field and the done button.</summary>
    private (GameObject obj, InputField field, Button done) TypedObject(GameObject panel, FilQ1W2Day1Game game, string name, PartOneQuestion question)
    {
        var obj = UiKit.Node(panel, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 330));
        UiKit.Place(Kit.Picture(card.GameObject, "Picture", question.Picture), UiKit.BottomLeft, 40, 30, 270, 270);
        Kit.Label(card.GameObject, "QuestionText", question.Text, 52, font: Kit.Bold).Transform.Stretch(340, 110, 40, 20);
        var reveal = Kit.Label(card.GameObject, "RightAnswer", question.Answer, 60, Palette.Right, Kit.Title);
        reveal.Transform.Stretch(340, 16, 40, 230);
        var mark = reveal.GameObject.AddComponent<ChoiceMark>();
        mark.right = mark.reveal = true;
        reveal.GameObject.SetActive(false);

        var field = Field(obj);
        // Above "Tapos na", which keeps its place on every screen.
        UiKit.Appear(UiKit.Place(field, UiKit.Bottom, 0, Frame.DoneTop, 620, 130), 0.1f);
        var done = DoneButton.Make(Kit, obj);
        done.OnClick.AddListener(game, g => g.CheckFieldAnswer());
        obj.SetActive(false);
        return (obj, field, done);
    }

    /// <summary>A white box for one word in large letters; a faint pencil shows where to write while it is empty.</summary>
    private InputField Field(GameObject obj)
    {
        var box = Kit.Card(obj, "AnswerField");
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var text = Kit.Label(box.GameObject, "Text", "", 64, font: Kit.Bold);
        text.Transform.Stretch(24, 8, 24, 8);
        var pencil = Kit.Picture(box.GameObject, "Placeholder", "pencil");
        pencil.Color = Color.White.WithAlpha(0.45f);
        UiKit.Place(pencil, UiKit.Centre, 0, 0, 100, 100);
        field.TextComponent = text;
        field.Placeholder = pencil;
        field.CharacterLimit = 16;
        return field;
    }
}
