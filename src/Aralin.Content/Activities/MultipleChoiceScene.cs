using Aralin.App.Activities.Question;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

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
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        if (questions.Count == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        return new MultipleChoiceActivity(file, reader.Flag(reader.Root, "random", true), reader.Flag(reader.Root, "shuffle-choices", true), questions);
    }

    private ChoiceQuestion Question(ContentReader reader, YamlDotNet.RepresentationModel.YamlMappingNode q)
    {
        var choices = reader.SpokenTexts(q, "choices");
        if (choices.Count is < 2 or > 4) throw reader.Error(reader.Find(q, "choices") ?? q, "'choices' should list two to four answers");
        var answer = reader.Text(q, "answer");
        var right = choices.ToList().IndexOf(answer);
        if (right < 0) throw reader.Error(reader.Need(q, "answer"), $"'answer' should be one of the choices, not '{answer}'");
        if (choices.Distinct().Count() != choices.Count) throw reader.Error(reader.Need(q, "choices"), "'choices' should not list the same answer twice");
        return new ChoiceQuestion(reader.SpokenText(q, "text"), PictureField.Read(reader, Kit.Assets, q), choices, right);
    }

    protected override IEnumerable<string> PicturesOf(MultipleChoiceActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, MultipleChoiceActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<MultipleChoiceGame>();
        game.isRandom = model.Random;
        game.totalScore = model.Questions.Count;
        game.QuestionObj = model.Questions.Select((q, i) => QuestionObject(canvas, game, $"Question{i + 1}", q, model.ShuffleChoices)).ToArray();
        ActivityParts.Narrate(Kit, canvas, model.Questions.Select(q => q.Text));
        ActivityParts.Progress(Kit, canvas, game.totalScore);
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    private GameObject QuestionObject(GameObject canvas, MultipleChoiceGame game, string name, ChoiceQuestion question, bool shuffle)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 400));
        var text = Kit.Label(card.GameObject, "QuestionText", question.Text, 52, font: Kit.Bold);
        if (question.Picture is { } picture)
        {
            UiKit.Place(Kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, 40, 40, 320, 320);
            text.Transform.Stretch(400, 20, 40, 20);
        }
        else text.Transform.Stretch(40, 20, 40, 20);

        const float gap = 40;
        var row = ActivityParts.ChoiceRow(obj, "Choices", shuffle);
        var count = question.Choices.Count;
        var width = Math.Min(380, (1160 - gap * (count - 1)) / count);
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        for (var i = 0; i < count; i++)
        {
            var right = i == question.Answer;
            var choice = ActivityParts.Choice(Kit, row, $"Choice{i + 1}", question.Choices[i], Palette.Choice(i + 1), right);
            UiKit.Appear(UiKit.Place(choice, UiKit.Bottom, left + i * (width + gap), 60, width, 150), 0.1f + 0.05f * i);
            choice.OnClick.AddListener(game, g => g.CheckAnswer(right));
        }
        obj.SetActive(false);
        return obj;
    }
}
