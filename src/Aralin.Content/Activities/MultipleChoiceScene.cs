/*
 * Turns a YAML activity into a screen of choice questions. Read checks the file and builds a
 * MultipleChoiceActivity, and Place turns that model into one hidden object per question, handed
 * to a single MultipleChoiceGame on the canvas. Both ways of answering share the question card,
 * the row and the width arithmetic; they part only where the answers are made, as buttons that
 * call the game's CheckAnswer or as bubbles that are given the game. The right choice is kept as
 * an index into the choices as written.
 */
using Aralin.App.Activities.Question;
using Aralin.Content.Scenes;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Activities;

/// <summary>A question with its choices; <see cref="Answer"/> is the position of the right choice.</summary>
public sealed record ChoiceQuestion(string Text, string? Picture, IReadOnlyList<string> Choices, int Answer);

/// <summary>
/// Random is handed to the game for the questions, while ShuffleChoices goes to each question's row
/// of answers, so either can be turned off alone.
/// </summary>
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
    /// <summary>
    /// Sets both the slot's size and the room kept free under the text: 174 gives a bottom margin
    /// of 214 and a slot centre at 26 + 87 = 113.
    /// </summary>
    private const float SlotHeight = 174;

    protected override MultipleChoiceActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        // ToList runs the checks of every question here, so a faulty one stops the reading before
        // a model exists.
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        if (questions.Count == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        return new MultipleChoiceActivity(file, reader.Flag(reader.Root, "random", true), reader.Flag(reader.Root, "shuffle-choices", true), questions)
        {
            DragAnswers = AnswerByDrag(reader),
        };
    }

    /// <summary>
    /// A missing key means tapping. The match is exact, so "Drag" is refused with an error at the
    /// written value.
    /// </summary>
    private static bool AnswerByDrag(ContentReader reader) => reader.OptionalText(reader.Root, "answer-by") switch
    {
        null or "tap" => false,
        "drag" => true,
        _ => throw reader.Error(reader.Need(reader.Root, "answer-by"), "'answer-by' should be tap or drag"),
    };

    private ChoiceQuestion Question(ContentReader reader, YamlDotNet.RepresentationModel.YamlMappingNode q)
    {
        var choices = reader.SpokenTexts(q, "choices");
        // When the question has no 'choices' node to point at, the error falls back to the
        // question itself.
        if (choices.Count is < 2 or > 4) throw reader.Error(reader.Find(q, "choices") ?? q, "'choices' should list two to four answers");
        var answer = reader.Text(q, "answer");
        // IndexOf compares the exact text and gives the first match. The duplicate check below
        // makes that match the only one, so the index can stand for the answer.
        var right = choices.ToList().IndexOf(answer);
        if (right < 0) throw reader.Error(reader.Need(q, "answer"), $"'answer' should be one of the choices, not '{answer}'");
        if (choices.Distinct().Count() != choices.Count) throw reader.Error(reader.Need(q, "choices"), "'choices' should not list the same answer twice");
        return new ChoiceQuestion(reader.SpokenText(q, "text"), PictureField.Read(reader, Kit.Assets, q), choices, right);
    }

    /// <summary>
    /// A question without a picture holds null, which OfType drops.
    /// </summary>
    protected override IEnumerable<string> PicturesOf(MultipleChoiceActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, MultipleChoiceActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        // The game must exist before the questions are built, since their buttons and bubbles are
        // bound to it.
        var game = canvas.AddComponent<MultipleChoiceGame>();
        game.isRandom = model.Random;
        game.totalScore = model.Questions.Count;
        game.QuestionObj = model.Questions.Select((q, i) => QuestionObject(canvas, game, $"Question{i + 1}", q, model.ShuffleChoices, model.DragAnswers)).ToArray();
        ActivityParts.Narrate(Kit, canvas, model.Questions.Select(q => q.Text));
        ActivityParts.Progress(Kit, canvas, game.totalScore);
        game.propmtPanel = ActivityParts.FeedbackPrompt(Kit, canvas);
        (game.scoreboard, game.scoreDisplay) = ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    private GameObject QuestionObject(GameObject canvas, MultipleChoiceGame game, string name, ChoiceQuestion question, bool shuffle, bool drag)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 400));
        // A dragged answer needs room for its slot below the text, which gets two lines of a smaller size.
        var text = Kit.Label(card.GameObject, "QuestionText", question.Text, drag ? 44 : 52, font: Kit.Bold);
        var textBottom = drag ? SlotHeight + 40 : 20;
        if (question.Picture is { } picture)
        {
            UiKit.Place(Kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, 40, 40, 320, 320);
            text.Transform.Stretch(400, textBottom, 40, 20);
        }
        else text.Transform.Stretch(40, textBottom, 40, 20);

        const float gap = 40;
        var row = ActivityParts.ChoiceRow(obj, "Choices", shuffle);
        var count = question.Choices.Count;
        // Four choices get (1160 - 120) / 4 = 260 each and three get 360; two would get 560 and
        // are held to 380. left is the first one's centre: -450, -400 or -210, which centres the
        // row on 0.
        var width = Math.Min(380, (1160 - gap * (count - 1)) / count);
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        if (drag)
        {
            DraggedChoices(card.GameObject, row, game, question, width, gap, left);
            obj.SetActive(false);
            return obj;
        }
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each listener captures its own value; rightness
            // belongs to the button, not to its place in the row.
            var right = i == question.Answer;
            var choice = ActivityParts.Choice(Kit, row, $"Choice{i + 1}", question.Choices[i], Palette.Choice(i + 1), right);
            UiKit.Appear(UiKit.Place(choice, UiKit.Bottom, left + i * (width + gap), 60, width, 150), 0.1f + 0.05f * i);
            choice.OnClick.AddListener(game, g => g.CheckAnswer(right));
        }
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The slot beside the question's text (under it when there is no picture) and the answers as bubbles to drag onto it.</summary>
    private void DraggedChoices(GameObject card, GameObject row, MultipleChoiceGame game, ChoiceQuestion question, float width, float gap, float left)
    {
        // Beside a picture the text runs from 400 to 1080 on the 1120 wide card; its middle, 740,
        // lies 180 right of the card's centre.
        var slotX = question.Picture == null ? 0 : 180;
        DragChoiceParts.Slot(Kit, card, question.Choices[question.Answer], slotX, 26 + SlotHeight / 2, width + 24, SlotHeight);
        for (var i = 0; i < question.Choices.Count; i++)
        {
            // The height 60 + 75 is the bottom edge of the tapped buttons plus half of the 150
            // height.
            var bubble = DragChoiceParts.Bubble(Kit, row, $"Choice{i + 1}", question.Choices[i], Palette.Choice(i + 1), i == question.Answer,
                game, left + i * (width + gap), 60 + 75, width, 150);
            UiKit.Appear(bubble, 0.1f + 0.05f * i);
        }
    }
}
