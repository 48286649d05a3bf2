/*
 * Turns a picture-quiz file into a scene with three answer buttons, in one of two modes: counting
 * copies of a picture, or answering a question that may have its own picture. Read checks the file
 * and refuses keys that belong to the other mode. Place then fills a QuizGame and a
 * QuizQuestionView with lists that share the question index, and calls Grid or QuestionCard for
 * the part above the buttons. Portrait comes after these, because it finds their objects by name.
 * The position of a choice, 0 to 2, ties together its caption, its button, its voice and its
 * answer flag.
 */
using Aralin.App.Shell;
using System.Numerics;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>A quiz question: its wording, how many pictures to count (count mode) or its picture (buttons mode), three captions and the right one.</summary>
public sealed record QuizQuestion(string Text, int Count, string? Picture, IReadOnlyList<string> Choices, int Answer);

/// <summary>
/// Pictures is empty in buttons mode and has at least one entry in count mode. Asked lies between 1
/// and the number of questions.
/// </summary>
public sealed record PictureQuizActivity(ActivityFile File, bool Counting, IReadOnlyList<string> Pictures, int Asked, bool ShuffleChoices,
    IReadOnlyList<QuizQuestion> Questions);

/// <summary>
/// `kind: picture-quiz`: three answer buttons whose captions change with each question, asked in the file's order.
/// `mode: count` shows a grid of copies of a picture (drawn at random from `pictures`) to count; `mode: buttons`
/// shows the question with its own picture, or none.
/// </summary>
public sealed class PictureQuizScene(UiKit kit, string path) : FileScene<PictureQuizActivity>(kit, path)
{
    public const string Kind = "picture-quiz";

    /// <summary>The most pictures the grid shows still large enough to count: four rows of five.</summary>
    public const int MaxCount = 20;

    /// <summary>
    /// In the order of the choices: name i belongs to choice i and to the click handler wired for
    /// it in Place.
    /// </summary>
    private static readonly string[] ButtonNames = ["ButtonA", "ButtonB", "ButtonC"];

    protected override PictureQuizActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var counting = reader.Text(reader.Root, "mode") switch
        {
            "count" => true,
            "buttons" => false,
            _ => throw reader.Error(reader.Need(reader.Root, "mode"), "'mode' should be count (pictures to count) or buttons (the buttons only)"),
        };
        var pictures = Pictures(reader, counting);
        var questions = reader.Each(reader.Root, "questions", q => Question(reader, q, counting));
        // Checked before 'asked', whose default is this count, and needed by Place, which takes
        // its first captions from Questions[0].
        if (questions.Count == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        var asked = reader.Number(reader.Root, "asked", questions.Count);
        // With ten questions, 'asked' may be 1 to 10. When the key is left out, the whole list is
        // asked.
        if (asked < 1 || asked > questions.Count)
            throw reader.Error(reader.Need(reader.Root, "asked"), $"'asked' should be from 1 to the number of questions ({questions.Count}), not {asked}");
        return new PictureQuizActivity(file, counting, pictures, asked, reader.Flag(reader.Root, "shuffle-choices", true), questions);
    }

    private IReadOnlyList<string> Pictures(ContentReader reader, bool counting)
    {
        if (!counting)
        {
            // A key of the other mode is an error rather than ignored, so a file with the wrong
            // 'mode' is noticed.
            if (reader.Find(reader.Root, "pictures") is { } extra)
                throw reader.Error(extra, "'pictures' is only for mode: count; in mode: buttons give each question its own 'picture'");
            return [];
        }
        var pictures = reader.Texts(reader.Root, "pictures");
        // When the key is missing there is no node to point at, so the error falls back to the
        // root of the file.
        if (pictures.Count == 0) throw reader.Error(reader.Find(reader.Root, "pictures") ?? reader.Root, "'pictures' should list at least one picture to count");
        // Children and pictures run in step, so each name is checked together with the node it
        // came from.
        var list = (YamlSequenceNode)reader.Need(reader.Root, "pictures");
        for (var i = 0; i < pictures.Count; i++) reader.CheckPicture(list.Children[i], Kit.Assets, pictures[i]);
        return pictures;
    }

    private QuizQuestion Question(ContentReader reader, YamlMappingNode q, bool counting)
    {
        var text = reader.SpokenText(q, "text");
        var choices = reader.SpokenTexts(q, "choices");
        if (choices.Count != 3) throw reader.Error(reader.Find(q, "choices") ?? q, "'choices' should list exactly three answers, one for each button");
        // The game gets the right answer as caption text, so two equal captions could not be told
        // apart.
        if (choices.Distinct().Count() != 3) throw reader.Error(reader.Need(q, "choices"), "'choices' should not list the same answer twice");
        var answer = reader.Text(q, "answer");
        // The match is exact, capitals included: the answer "lima" is not found among choices that
        // hold "Lima".
        var right = choices.ToList().IndexOf(answer);
        if (right < 0) throw reader.Error(reader.Need(q, "answer"), $"'answer' should be one of the choices, not '{answer}'");

        if (!counting)
        {
            if (reader.Find(q, "count") is { } count) throw reader.Error(count, "'count' is only for mode: count");
            // Count stays 0 here, as there is nothing to count.
            return new QuizQuestion(text, 0, PictureField.Read(reader, Kit.Assets, q), choices, right);
        }
        if (reader.Find(q, "picture") is { } picture)
            throw reader.Error(picture, "in mode: count the pictures to count are listed in 'pictures', not per question");
        var shown = reader.Number(q, "count");
        if (shown < 1 || shown > MaxCount) throw reader.Error(reader.Need(q, "count"), $"'count' should be from 1 to {MaxCount} pictures, not {shown}");
        // ValueOf gives null for a caption that is no known number, and null differs from any
        // count, so that is refused too. For a count of 5, "Lima" and "5" pass, while "lima na"
        // becomes "limana" and fails.
        if (NumberWords.ValueOf(answer) != shown)
            throw reader.Error(reader.Need(q, "answer"), $"'answer' should say the number of pictures shown, {shown}, not '{answer}'");
        // Different texts can say one number, which the check for equal choices lets through: for
        // a count of 17, "labimpito" and "labingpito" both read as 17. Wrong choices that are not
        // numbers pass.
        if (choices.Where((c, i) => i != right).FirstOrDefault(c => NumberWords.ValueOf(c) == shown) is { } twin)
            throw reader.Error(reader.Need(q, "choices"), $"'{twin}' also says {shown}: only the answer may say the number of pictures");
        return new QuizQuestion(text, shown, null, choices, right);
    }

    /// <summary>
    /// One expression serves both modes: in buttons mode the model's list is empty, and in count
    /// mode the questions have no picture of their own.
    /// </summary>
    protected override IEnumerable<string> PicturesOf(PictureQuizActivity model) =>
        ActivityParts.Pictures.Concat(model.Pictures).Concat(model.Questions.Select(q => q.Picture).OfType<string>());

    protected override void Place(Scene scene, PictureQuizActivity model)
    {
        // Made before the canvas so that it hears of each question before the narration reads the buttons.
        var view = scene.CreateObject("QuizQuestion").AddComponent<QuizQuestionView>();
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<QuizGame>();
        game.quizType = model.Counting ? QuizType.IMAGECOUNT : QuizType.MULTIPLECHOICE;
        game.numberOfQuestion = model.Asked;
        // Questions, itemCount and Answer are parallel lists in file order; itemCount holds zeros
        // in buttons mode.
        game.Questions = model.Questions.Select(Record).ToList();
        game.itemCount = model.Questions.Select(q => q.Count).ToList();
        game.Answer = model.Questions.Select(q => q.Choices[q.Answer]).ToList();
        game.itemDisplay = model.Pictures.Select(Kit.Assets.Picture).ToList();

        view.quiz = game;
        view.shuffle = model.ShuffleChoices;
        // Indexed by question, then by the choice's position in the file, before any shuffling.
        view.captionVoices = model.Questions.Select(q => q.Choices.Select(Kit.Assets.NarrationOf).ToArray()).ToList();
        // The first picture only fills the template cell; the game has the full list in
        // itemDisplay. Index 0 exists because Pictures refuses an empty list in count mode.
        if (model.Counting) Grid(canvas, game, view, model.Pictures[0]);
        else QuestionCard(canvas, model, view);

        // The row is told not to shuffle, since the setting goes to the view instead and the
        // buttons keep their places.
        var row = ActivityParts.ChoiceRow(canvas, "Choices", shuffle: false);
        var first = model.Questions[0];
        for (var i = 0; i < 3; i++)
        {
            // The first question's captions are a starting text. No button is marked right,
            // because the right position can differ from question to question.
            var button = ActivityParts.Choice(Kit, row, ButtonNames[i], first.Choices[i], Palette.Choice(i + 1), right: null, fontSize: 48);
            // Centres at -380, 0 and 380 with a width of 340 leave 40 between the buttons.
            UiKit.Appear(UiKit.Place(button, UiKit.Bottom, (i - 1) * 380, 60, 340, 150), 0.1f + 0.05f * i);
            game.btnAnswer.Add(button);
        }
        // btnAnswer was filled in choice order, so index 0 must go to aClick, 1 to bClick and 2 to
        // cClick; swapping two would answer for the wrong button.
        game.btnAnswer[0].OnClick.AddListener(game, g => g.aClick());
        game.btnAnswer[1].OnClick.AddListener(game, g => g.bClick());
        game.btnAnswer[2].OnClick.AddListener(game, g => g.cClick());

        Portrait(canvas, row, model.Counting);
        // The total is the number of questions asked, which can be lower than the number of texts
        // passed here.
        ActivityParts.Run(Kit, canvas, model.File.Day, model.Questions.Select(q => q.Text), game.numberOfQuestion);
    }

    /// <summary>
    /// On a portrait screen the question (its card, or its line over the card of pictures to count) stands over the
    /// three answers, one under the other; the card's picture over its text, which each question gives when shown.
    /// </summary>
    private static void Portrait(GameObject canvas, GameObject row, bool counting)
    {
        // The names looked up here are set in Grid and QuestionCard. "QuestionText" sits on the
        // canvas in count mode but inside "Card" in buttons mode.
        var portrait = PortraitArrangement.Of(canvas);
        var t = canvas.Transform;
        if (counting)
        {
            portrait.Stack(PortraitRegion.Keep(t.Find("QuestionText")!.GameObject), PortraitRegion.Grow(t.Find("GridCard")!.GameObject), PortraitRegion.Grid(1, row));
            return;
        }
        var card = t.Find("Card")!;
        portrait.Stack(PortraitRegion.Grow(card.GameObject), PortraitRegion.Grid(1, row));
        // QuestionCard adds "Picture" only if some question has one; without it the inside of the
        // card needs no portrait arrangement.
        if (card.Find("Picture") is { } picture)
            portrait.Inside(card.GameObject, PortraitRegion.Picture(picture.GameObject), PortraitRegion.Grow(card.Find("QuestionText")!.GameObject));
    }

    /// <summary>
    /// Read has made sure of three choices and an answer from 0 to 2, so exactly one flag is true:
    /// an answer of 1 sets BTrue alone.
    /// </summary>
    private static App.Activities.Question.Question Record(QuizQuestion q) => new()
    {
        question = q.Text,
        ATrue = q.Answer == 0,
        BTrue = q.Answer == 1,
        CTrue = q.Answer == 2,
        Abutton = q.Choices[0],
        Bbutton = q.Choices[1],
        Cbutton = q.Choices[2],
    };

    /// <summary>Count mode: the question above a card whose grid fits its pictures to the card.</summary>
    private void Grid(GameObject canvas, QuizGame game, QuizQuestionView view, string picture)
    {
        // Left empty, as the view holds this label and the wording changes with the question.
        view.questionText = UiKit.Place(Kit.Label(canvas, "QuestionText", "", 46, font: Kit.Bold), UiKit.Top, 0, -120, 1000, 96);
        var card = UiKit.Place(Kit.Card(canvas, "GridCard"), UiKit.Top, 0, -218, 1120, 330);
        var box = UiKit.Node(card.GameObject, "Grid");
        box.Transform.Stretch();
        var grid = box.AddComponent<FlexibleGridLayout>();
        grid.fitType = FitType.FIXEDCOLUMNS;
        grid.columns = 1;
        grid.spacing = new Vector2(12, 12);
        grid.fitX = grid.fitY = true;
        grid.Padding = new RectOffset(20, 20, 20, 20);
        UiKit.Appear(grid);
        // Two fields whose names differ by one capital: itemBox takes the object that holds the
        // cells, itembox its layout component.
        game.itemBox = box;
        game.itembox = grid;

        // The cell the grid is filled with: shown itself (its copies take that), kept off screen under a hidden holder.
        var templates = UiKit.Node(canvas, "Templates");
        templates.SetActive(false);
        var cell = UiKit.Node(templates, "Item");
        Kit.Picture(cell, "Picture", picture).Transform.Stretch(4, 4, 4, 4);
        game.item = cell;
    }

    /// <summary>Buttons mode: a card with the question, and its picture on the left where the file gives pictures.</summary>
    private void QuestionCard(GameObject canvas, PictureQuizActivity model, QuizQuestionView view)
    {
        var card = UiKit.Place(Kit.Card(canvas, "Card"), UiKit.Top, 0, -140, 1120, 400);
        view.questionText = Kit.Label(card.GameObject, "QuestionText", "", 52, font: Kit.Bold);
        // The layout is chosen once for the whole file: a single question with a picture moves the
        // text aside for all of them.
        if (model.Questions.Any(q => q.Picture != null))
        {
            // The image is made with the first picture found, which need not belong to the first
            // question; the list below says which picture goes with which question.
            var picture = Kit.Picture(card.GameObject, "Picture", model.Questions.First(q => q.Picture != null).Picture!);
            var shown = canvas.AddComponent<QuestionPicture>();
            shown.picture = UiKit.Place(picture, UiKit.BottomLeft, 40, 40, 320, 320);
            // Questions without a picture keep a null entry, so that the index still matches the
            // question.
            shown.pictures = model.Questions.Select(q => q.Picture is { } p ? Kit.Assets.Picture(p) : null).ToList();
            // The picture ends at 40 + 320 = 360, so text starting at 400 clears it by 40.
            view.questionText.Transform.Stretch(400, 20, 40, 20);
        }
        else view.questionText.Transform.Stretch(40, 20, 40, 20);
    }
}
