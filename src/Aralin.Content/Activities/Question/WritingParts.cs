using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>
/// What the activities answered by writing share: the question objects with their card and line, the big submit
/// button, the count asked.
/// </summary>
public static class WritingParts
{
    /// <summary>How many questions are asked: `total`, or every question of the file.</summary>
    public static int Total(ContentReader reader, int questions)
    {
        if (questions == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        var total = reader.Number(reader.Root, "total", questions);
        if (total < 1 || total > questions)
            throw reader.Error(reader.Find(reader.Root, "total")!,
                $"'total' asks {total} questions but 'questions' has {questions}: add questions or set 'total' from 1 to {questions}");
        return total;
    }

    /// <summary>
    /// The screen of a kind answered by writing in lines: the canvas, the kind (shuffling its questions where
    /// <paramref name="random"/>), and its hidden question objects, each a card <paramref name="cardHeight"/> high with
    /// the question's line of boxes under it and the completed line (shown after a wrong answer)
    /// <paramref name="revealTop"/> below the top in letters of <paramref name="revealSize"/> (the line centred at
    /// <paramref name="lineX"/>, the completed one at <paramref name="revealX"/>, <paramref name="revealWidth"/> wide); <paramref name="rest"/> adds what the question has besides and its
    /// hand-in button. The kind is given what each box holds when the answer is right, and the screen its run over the
    /// <paramref name="total"/> asked, with the feedback prompt higher than usual so that the boxes and the right answer
    /// stay in sight.
    /// </summary>
    public static TKind Screen<TKind, TQuestion>(UiKit kit, Scene scene, ActivityFile file, IReadOnlyList<TQuestion> questions, bool random, int total,
        float cardHeight, float revealTop, Func<GameObject, TKind, TQuestion, Button> rest, float revealSize = 44, float lineX = 0, float revealX = 0,
        float revealWidth = WritingLine.RevealWidth) where TKind : TypedBoxesKind, new() where TQuestion : IWrittenQuestion
    {
        var canvas = ActivityParts.Screen(kit, scene, file);
        var game = canvas.AddComponent<TKind>();
        (game.isRandom, game.totalScore) = (random, total);
        game.boxAnswers = questions.Select(q => q.Line.Boxes).ToArray();
        game.QuestionObj = new GameObject[questions.Count];
        game.handIn = new Button[questions.Count];
        for (var i = 0; i < questions.Count; i++)
        {
            var (question, obj) = (questions[i], UiKit.Node(canvas, $"Question{i + 1}"));
            obj.Transform.Stretch(0, 0, 0, 130);
            QuestionCard(kit, obj, question.Text, question.Picture, cardHeight);
            question.Line.Place(kit, obj, cardHeight + 25, lineX);
            question.Line.Reveal(kit, obj, revealTop, revealX, revealSize, revealWidth);
            var submit = rest(obj, game, question);
            submit.OnClick.AddListener(game, g => g.CheckAnswer());
            obj.SetActive(false);
            (game.QuestionObj[i], game.handIn[i]) = (obj, submit);
        }
        ActivityParts.Run(kit, canvas, file.Day, questions.Select(q => q.Text), total);
        return game;
    }

    /// <summary>The questions' pictures and the pictures of the screen around them.</summary>
    public static IEnumerable<string> PicturesOf(IEnumerable<IWrittenQuestion> questions) =>
        ActivityParts.Pictures.Concat(questions.Select(q => q.Picture).OfType<string>());

    /// <summary>The paper card on top of a question: its picture on the left (if any) and its text.</summary>
    public static void QuestionCard(UiKit kit, GameObject question, string text, string? picture, float height)
    {
        var card = kit.Card(question, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, height));
        var label = kit.Label(card.GameObject, "QuestionText", text, 46, font: kit.Bold);
        if (picture != null)
        {
            UiKit.Place(kit.Picture(card.GameObject, "Picture", picture), UiKit.BottomLeft, 30, 20, height - 40, height - 40);
            label.Transform.Stretch(height + 10, 16, 36, 16);
        }
        else label.Transform.Stretch(40, 16, 40, 16);
    }

    /// <summary>The big "Tapos na" button that hands the written answer in.</summary>
    public static Button SubmitButton(UiKit kit, GameObject question) => DoneButton.Make(kit, question, "SubmitButton");
}
