/*
 * Turns a select-all question file into a scene. Read checks the YAML and builds the model,
 * PicturesOf names the pictures that model uses, and Place builds one hidden object per question
 * and hands the game arrays that share the question index. A pupil's answer is judged as one text,
 * the words of the chosen cells joined together, so Read refuses any question where a second set
 * of cells would join to the expected text. The word of a cell is therefore its answer value as
 * well as what is read aloud.
 */
using Aralin.App.Shell;
using Aralin.App.Activities;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>One cell of a select-all question: its word (read aloud, and what it adds to the answer), an optional picture.</summary>
public sealed record AnswerCell(string Word, string? Picture, bool Right);

/// <summary>
/// The order of Cells matters: Expected joins the right words in that order, so reordering the list
/// changes the answer text.
/// </summary>
public sealed record MultipleAnswerQuestion(string Text, IReadOnlyList<AnswerCell> Cells)
{
    /// <summary>What the selected cells must join to: the words of the right cells, in the order of the cells.</summary>
    public string Expected => string.Concat(Cells.Where(c => c.Right).Select(c => c.Word));
}

public sealed record MultipleAnswerActivity(ActivityFile File, bool Random, bool ShuffleCells, IReadOnlyList<MultipleAnswerQuestion> Questions);

/// <summary>
/// `kind: multiple-answer-question`: questions of four to six picture or word cells; the pupil taps every cell that
/// fits and then the done button. Right only when exactly the right cells are selected.
/// </summary>
public sealed class MultipleAnswerQuestionScene(UiKit kit, string path) : FileScene<MultipleAnswerActivity>(kit, path)
{
    public const string Kind = "multiple-answer-question";

    protected override MultipleAnswerActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var questions = reader.Each(reader.Root, "questions", q => Question(reader, q));
        // Place takes the maximum cell count over the questions, and Max throws on an empty
        // sequence, so an empty list has to stop here.
        if (questions.Count == 0) throw reader.Error(reader.Need(reader.Root, "questions"), "'questions' should hold at least one question");
        return new MultipleAnswerActivity(file, reader.Flag(reader.Root, "random"), reader.Flag(reader.Root, "shuffle-choices", true), questions);
    }

    private MultipleAnswerQuestion Question(ContentReader reader, YamlMappingNode q)
    {
        var text = reader.SpokenText(q, "text");
        var cells = reader.Mappings(q, "cells").Select(c => Cell(reader, c)).ToList();
        var at = reader.Need(q, "cells");
        // The upper limit also keeps the search in OtherChoiceJoiningTo small: six cells make 64
        // sets.
        if (cells.Count is < 4 or > 6) throw reader.Error(at, "'cells' should list four to six answers");
        if (!cells.Any(c => c.Right)) throw reader.Error(at, "mark at least one cell 'right: true'");
        // The joined-text check below does not cover this case: two right cells "a" and "a" join
        // to "aa", which neither gives alone, yet the pupil could not tell them apart.
        if (cells.DistinctBy(c => c.Word).Count() != cells.Count) throw reader.Error(at, "'cells' should not list the same word twice");
        var question = new MultipleAnswerQuestion(text, cells);
        if (OtherChoiceJoiningTo(question) is { } other)
            throw reader.Error(at, $"choosing {string.Join(" + ", other)} would also count as right: change a word so each choice reads differently");
        return question;
    }

    private AnswerCell Cell(ContentReader reader, YamlMappingNode cell) =>
        new(reader.SpokenText(cell, "word"), PictureField.Read(reader, Kit.Assets, cell), reader.Flag(cell, "right"));

    /// <summary>The answer is compared as one joined text, so another set of cells must not join to the same text.</summary>
    private static IReadOnlyList<string>? OtherChoiceJoiningTo(MultipleAnswerQuestion question)
    {
        var cells = question.Cells;
        // Bit i stands for cell i, and the shift binds before the "or": right cells 0 and 2 give 1
        // | 4 = 5.
        var rightSet = Enumerable.Range(0, cells.Count).Where(i => cells[i].Right).Aggregate(0, (m, i) => m | 1 << i);
        // Goes through all sets from the empty one up. With "ba", "na" and the right cell "bana"
        // in places 0 to 2, rightSet is 4, and set 3 joins "ba" + "na" to the same text, so those
        // two words are returned for the error message.
        for (var set = 0; set < 1 << cells.Count; set++)
        {
            if (set == rightSet) continue;
            var chosen = Enumerable.Range(0, cells.Count).Where(i => (set & 1 << i) != 0).Select(i => cells[i].Word).ToList();
            if (string.Concat(chosen) == question.Expected) return chosen.Count == 0 ? ["nothing"] : chosen;
        }
        return null;
    }

    /// <summary>
    /// OfType drops the nulls of cells that show their word instead of a picture.
    /// </summary>
    protected override IEnumerable<string> PicturesOf(MultipleAnswerActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.SelectMany(q => q.Cells).Select(c => c.Picture).OfType<string>());

    protected override void Place(Scene scene, MultipleAnswerActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<MultipleAnswerQuestionGame>();
        game.isRandom = model.Random;
        game.totalScore = model.Questions.Count;
        // ToList makes the building happen once. The result is walked several times below, and a
        // lazy Select would create the question objects again on each walk.
        var built = model.Questions.Select((q, i) => QuestionObject(canvas, game, $"Question{i + 1}", q, model.ShuffleCells)).ToList();
        // These three arrays are read by the same index, so they must keep the order of
        // model.Questions.
        game.QuestionObj = built.Select(b => b.obj).ToArray();
        game.handIn = built.Select(b => b.done).ToArray();
        game.correctAnswer = model.Questions.Select(q => q.Expected).ToArray();
        // On a portrait screen the question stands over its cells, in rows of at most four.
        var cells = built.Select(b => b.obj.Transform.Find("Cells")!.GameObject).ToArray();
        // The widest question sets the grid for all of them: four cells give 2 columns, five or
        // six give 3.
        var most = cells.Max(c => c.Transform.ChildCount);
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Keep([.. built.Select(b => b.obj.Transform.Find("Card")!.GameObject)]),
            PortraitRegion.Grid(most <= 3 ? most : (most + 1) / 2, cells));
        ActivityParts.Run(Kit, canvas, model.File.Day, model.Questions.Select(q => q.Text), game.totalScore);
    }

    private (GameObject obj, Button done) QuestionObject(GameObject canvas, MultipleAnswerQuestionGame game, string name, MultipleAnswerQuestion question, bool shuffle)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        // Place looks up "Card" and "Cells" by name for the portrait layout, so a rename here must
        // be made there too.
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 130));
        Kit.Label(card.GameObject, "QuestionText", question.Text, 48, font: Kit.Bold).Transform.Stretch(30, 10, 30, 10);

        const float gap = 24, height = 230;
        var row = ActivityParts.ChoiceRow(obj, "Cells", shuffle);
        var count = question.Cells.Count;
        // Cells share 1160 less the gaps, up to 240 wide: four would get 272 and are held to 240,
        // five get 212.8, six about 173.
        var width = Math.Min(240, (1160 - gap * (count - 1)) / count);
        // Centre of the first cell, so that the row is centred on 0: four cells span 1032, which
        // gives -516 + 120 = -396, then -132, 132 and 396.
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        var fontSize = count > 5 ? 32 : 38;
        for (var i = 0; i < count; i++)
        {
            var cell = Cell(row, $"Cell{i + 1}", question.Cells[i], fontSize);
            UiKit.Appear(UiKit.Place(cell, UiKit.Top, left + i * (width + gap), -170, width, height), 0.1f + 0.05f * i);
        }

        var done = DoneButton.Make(Kit, obj);
        done.OnClick.AddListener(game, g => g.CheckAnswer());
        // The question objects lie over one another on the canvas, so each starts inactive.
        obj.SetActive(false);
        return (obj, done);
    }

    /// <summary>A white card that turns yellow while selected, showing its picture, or its word when it has none.</summary>
    private Image Cell(GameObject row, string name, AnswerCell cell, float fontSize)
    {
        var card = Kit.Card(row, name);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        if (cell.Picture is { } picture) Kit.Picture(card.GameObject, "Picture", picture).Transform.Stretch(20, 20, 20, 20);
        else Kit.FillLabel(card.GameObject, "Word", cell.Word, fontSize, font: Kit.Bold);
        var holder = card.GameObject.AddComponent<AnswerHolder>();
        holder.img = card;
        // Must be the very word that Expected joins, even when the cell shows a picture and the
        // word is not written on it.
        holder.val = cell.Word;
        button.OnClick.AddListener(holder, h => h.SetAnswer());
        ActivityParts.Speaks(Kit, card.GameObject, cell.Word);
        card.GameObject.AddComponent<ChoiceMark>().right = cell.Right;
        return card;
    }
}
