using Aralin.App.Activities;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Forms;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities;
using Aralin.Content.Scenes;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Content.Activities.Question;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Tests.Soak;

/// <summary>
/// What a pupil who knows the answers does next on the activity on show: one right step (a tap, a drag, a typed
/// answer, a hand-in), found from what the built scene holds: the answer marks on the buttons, the activity's own
/// answer fields, the pieces' and slots' answers, the cards' faces. Where the scene keeps only what the pupil's input
/// is compared with (boxes joined), the answer of each box is read from the scene's file, as the builder reads it.
/// </summary>
internal sealed class AnswerKey(HeadlessHost host)
{
    /// <summary>Takes one right step; false when the screen shows nothing this key knows how to answer.</summary>
    public bool Step(List<GameObject> shown)
    {
        foreach (var step in Steps())
            if (step(shown)) return true;
        return false;
    }

    private IEnumerable<Func<List<GameObject>, bool>> Steps() =>
    [
        TrueOrFalse, PhoneCall, Memory, ZoomIn, Typed, PartOne, Forms, Crossword, Jumbled, StepColumns, Columns, Drops,
        MarkedCells, MarkedChoice,
    ];

    private T? Game<T>() where T : Component => host.World.AllObjects.Select(o => o.GetComponent<T>()).OfType<T>().FirstOrDefault();

    private static bool Usable(GameObject o) => o.ActiveInHierarchy && o.GetComponent<Button>() is { } b && b.IsInteractable();

    private bool TapIf(GameObject? o)
    {
        if (o == null || !Usable(o)) return false;
        host.Tap(o);
        return true;
    }

    private GameObject? Shown(string path) => host.TryFind(path) is { ActiveInHierarchy: true } o ? o : null;

    /// <summary>Tama or mali: the activity holds whether each sentence is true.</summary>
    private bool TrueOrFalse(List<GameObject> _)
    {
        bool? truth = Game<TamaOMaliGame>() is { } t ? t.answer[t.randomNumber.sequence[t.answeredQuestion]]
            : Game<Q1W1D2Game>() is { } q ? q.answer[q.randomNumber.sequence[q.answeredQuestion]] : null;
        if (truth is not { } right) return false;
        return TapIf(host.World.AllObjects.FirstOrDefault(o => o.Name == (right ? "TrueButton" : "FalseButton") && Usable(o)));
    }

    /// <summary>A call: answer it, then the first choice when the caller is to be let through, else the other.</summary>
    private bool PhoneCall(List<GameObject> _)
    {
        if (Game<PhoneCallGame>() is not { } game) return false;
        if (Shown("Canvas/Choices") is not { } choices) return TapIf(host.World.AllObjects.FirstOrDefault(o => o.Name == "CallButton"));
        var right = game.answer[game.randomNumber.sequence[game.answeredQuestion]];
        return TapIf(choices.Transform.Children.Select(c => c.GameObject).FirstOrDefault(c => (c.Name == "Choice1") == right));
    }

    /// <summary>Memory cards: two face-down cards that show the same value.</summary>
    private bool Memory(List<GameObject> _)
    {
        if (Game<MemoryGame>() is not { } game) return false;
        var open = Enumerable.Range(0, game.totalItem).Where(i => game.ChoicesBtn[i].IsInteractable()).ToList();
        if (open.Count < 2) return false;
        var value = (int i) => game.itemValue[game.randomNumber.sequence[i]];
        // A card turned alone (the first of a pair) waits for its match.
        var first = game.chosenAnswer == 1 ? game.first : open[0];
        var match = open.First(i => i != first && value(i) == value(first));
        foreach (var card in game.chosenAnswer == 1 ? [match] : new[] { first, match })
        {
            host.Tap(game.ChoicesBtn[card].GameObject);
            host.Step(0.4);
        }
        return true;
    }

    /// <summary>Every picture is a right pick.</summary>
    private bool ZoomIn(List<GameObject> shown) =>
        Game<ZoomInGame>() != null && TapIf(shown.FirstOrDefault(o => o.Path.Contains("/Choices/Choice", StringComparison.Ordinal) && Usable(o)));

    /// <summary>
    /// A question with boxes: writes each box's answer (over whatever is in it), then picks the marked option where the
    /// question has options, then hands it in.
    /// </summary>
    private bool Typed(List<GameObject> shown)
    {
        var question = shown.FirstOrDefault(o => o.Transform.Parent?.Name == "Canvas" && o.Name.StartsWith("Question", StringComparison.Ordinal)
            && o.GetComponentsInChildren<InputField>().Any());
        if (question == null || BoxAnswers(int.Parse(question.Name["Question".Length..]) - 1) is not { } answers) return false;
        var fields = question.GetComponentsInChildren<InputField>().ToArray();
        Assert.Equal(answers.Count, fields.Length);
        if (Write(fields.Zip(answers))) return true;
        if (question.GetComponentsInChildren<ChosenOption>().FirstOrDefault(c => c.GetComponent<ChoiceMark>() is { right: true }) is { } option
            && option.game is { } game && game.playerAnswer != option.option)
            return TapIf(option.GameObject);
        return TapIf(question.Transform.Children.Select(c => c.GameObject).FirstOrDefault(c => c.Name is "DoneButton" or "SubmitButton"));
    }

    /// <summary>Writes the first box that does not hold its answer (over what is in it); false when every box does.</summary>
    private bool Write(IEnumerable<(InputField field, string text)> boxes)
    {
        foreach (var (field, text) in boxes)
        {
            if (field.Text == text) continue;
            host.Tap(field.GameObject);
            host.Type(new string('\b', field.Text.Length) + text);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A form checked at once: once checked, on to the score; else the first box not yet right is written, and when
    /// all are, the form is checked.
    /// </summary>
    private bool Form(IEnumerable<(InputField field, string text)> boxes, GameObject? onward, params string[] check)
    {
        if (TapIf(onward)) return true;
        return Write(boxes) || TapIf(host.World.AllObjects.FirstOrDefault(o => check.Contains(o.Name) && Usable(o)));
    }

    /// <summary>The first part of the two-part day: the word typed into its box and handed in.</summary>
    private bool PartOne(List<GameObject> _)
    {
        if (Game<FilQ1W2Day1Game>() is not { Part1Panel.ActiveInHierarchy: true, answeredQuestion: < 5 } game) return false;
        var q = game.randomNumber.sequence[game.answeredQuestion];
        return Write([(game.AnswerField[q], game.answer[q])]) || TapIf(game.Question1Obj[q].Transform.Find("DoneButton")?.GameObject);
    }

    /// <summary>The forms of details and of accepted words: each box its answer (the accepted words in their order).</summary>
    private bool Forms(List<GameObject> _) =>
        Game<ImpormasyonGame>() is { } details
            ? Form(details.DetailsField.Zip(details.correctAnswer), details.MagpatuloyObj, "CheckButton")
            : Game<Q3W4Day5dController>() is { } sets
            && Form(sets.P1Field.Zip(sets.p1correctAnswer).Concat(sets.P2Field.Zip(sets.p2correctAnswer)), sets.MagpatuloyObj, "DoneButton");

    /// <summary>The crossword: every square the letter of its word.</summary>
    private bool Crossword(List<GameObject> _)
    {
        if (Game<CrossWordGamePlay>() is not { } game) return false;
        var squares = game.list.Take(game.totalScore).Zip(game.correctAnswer)
            .SelectMany(w => w.First.Item.Zip(w.Second.EnumerateRunes().Select(r => r.ToString())));
        return Form(squares, game.MagpatuloyObj, "CheckButton");
    }

    /// <summary>Jumbled letters: the tiles dragged into the word's order, then handed in.</summary>
    private bool Jumbled(List<GameObject> _)
    {
        if (Game<JumbledTextGame>() is not { } game || game.answeredQuestion >= JumbledTextGame.Total
            || !game.QuestionObj[game.answeredQuestion].ActiveInHierarchy) return false;
        var holder = game.HolderObj[game.answeredQuestion];
        var word = game.correctAnswer[game.answeredQuestion];
        var tiles = holder.Transform.Children.Select(c => c.Name).ToList();
        if (!string.Equals(string.Concat(tiles), word, StringComparison.OrdinalIgnoreCase))
        {
            // Each place takes a tile that spells on from there, the longest first (NG before N).
            var order = new List<string>();
            for (var at = 0; at < word.Length;)
            {
                var tile = tiles.Where(t => word[at..].StartsWith(t, StringComparison.OrdinalIgnoreCase)).MaxBy(t => t.Length)!;
                tiles.Remove(tile);
                order.Add(tile);
                at += tile.Length;
            }
            Activities.ArrangingPlay.Arrange(host, holder.Path, order);
            return true;
        }
        return TapIf(host.TryFind("Canvas/SubmitButton"));
    }

    /// <summary>Columns of steps: each dragged into its order, then checked, then on to the score.</summary>
    private bool StepColumns(List<GameObject> _)
    {
        GameObject?[] columns;
        GameObject? check, onward;
        if (Game<VerticalArrangementGame>() is { } one) (columns, check, onward) = ([one.HolderObj], one.IpasaObj, one.MagpatuloyObj);
        else if (Game<WastongHakbangGame>() is { } two) (columns, check, onward) = ([two.HolderObj, two.HolderObj1], two.IpasaObj, two.MagpatuloyObj);
        else return false;
        if (TapIf(onward)) return true;
        foreach (var column in columns.OfType<GameObject>())
        {
            var steps = column.Transform.Children.Select(c => c.Name).ToList();
            var order = Enumerable.Range(0, steps.Count).ToList();
            if (steps.SequenceEqual(order.Select(StepColumnParts.PieceName))) continue;
            Activities.StepColumnPlay.Arrange(host, column.Path, order);
            return true;
        }
        return TapIf(check);
    }

    /// <summary>Column matching: every right item of column A dropped on column B, then handed in, then on to the score.</summary>
    private bool Columns(List<GameObject> shown)
    {
        if (Game<HanayGamePlay>() is not { } game) return false;
        if (TapIf(game.MagpatuloyObj)) return true;
        var target = shown.FirstOrDefault(o => o.GetComponent<HanayBObject>() != null);
        if (target != null && shown.FirstOrDefault(o => o.GetComponent<HanayAObject>() is { isCorrect: true }) is { } item)
        {
            host.Drag(HeadlessHost.CentreOf(item), HeadlessHost.CentreOf(target), 14);
            return true;
        }
        return TapIf(game.IpasaBtn?.GameObject);
    }

    /// <summary>Answer pieces dropped on slots: a piece onto the shown slot whose answer is the piece's.</summary>
    private bool Drops(List<GameObject> shown)
    {
        var pieces = shown.Select(o => (o, answer: o.GetComponent<DragHandler>()?.answer ?? o.GetComponent<DraggableItem>()?.answer)).Where(p => p.answer != null);
        var slots = shown.Select(o => (o, answer: o.GetComponent<Slot>()?.answer ?? o.GetComponent<ChoiceSlot>()?.answer)).Where(s => s.answer != null).ToList();
        foreach (var (piece, answer) in pieces)
        {
            if (slots.FirstOrDefault(s => s.answer == answer).o is not { } slot) continue;
            host.Drag(HeadlessHost.CentreOf(piece), HeadlessHost.CentreOf(slot), 14);
            return true;
        }
        return false;
    }

    /// <summary>The answer of each box of the activity's question (its index in the file), as the builder read it.</summary>
    private IReadOnlyList<string>? BoxAnswers(int question) =>
        Source() switch
        {
            FileScene<FillInTheBlankActivity> s => Model(s).Questions[question].Blanks,
            FileScene<FillInMultipleBlankActivity> s => Model(s).Questions[question].Blanks,
            FileScene<Q2W6Day4Activity> s => Boxes(Model(s).Questions[question].Line),
            FileScene<FillinAndMultipleChoiceActivity> s => Boxes(Model(s).Questions[question].Line),
            _ => null,
        };

    private static List<string> Boxes(WritingLine line) => line.Pieces.Where(p => p.Box).Select(p => p.Text).ToList();

    private SceneSource? Source()
    {
        var scenes = host.World.Scenes;
        return scenes.Catalogue.SourceOf(scenes.LoadedScenes[0].Name);
    }

    private readonly Dictionary<object, object> models = new();

    /// <summary>The model the scene on show was built from, read again from its file (once per scene).</summary>
    private T Model<T>(FileScene<T> scene) where T : class =>
        (T)(models.TryGetValue(scene, out var model) ? model : models[scene] = scene.Check());

    /// <summary>Cards to select: each marked right selected, each other not, then handed in.</summary>
    private bool MarkedCells(List<GameObject> shown)
    {
        var cells = shown.Where(o => o.GetComponent<AnswerHolder>() != null && o.GetComponent<ChoiceMark>() != null).ToList();
        if (cells.Count == 0) return false;
        if (cells.FirstOrDefault(c => c.GetComponent<AnswerHolder>()!.isSelected != c.GetComponent<ChoiceMark>()!.right) is { } cell) return TapIf(cell);
        return TapIf(shown.FirstOrDefault(o => o.Name == "DoneButton" && Usable(o)));
    }

    /// <summary>An answer button marked right: tapped, or dragged onto the slot where the answers are dropped.</summary>
    private bool MarkedChoice(List<GameObject> shown)
    {
        var right = shown.FirstOrDefault(o => o.GetComponent<ChoiceMark>() is { right: true, reveal: false } && Usable(o));
        if (right == null) return false;
        if (shown.FirstOrDefault(o => o.Name.EndsWith("Slot", StringComparison.Ordinal)) is { } slot)
            host.Drag(HeadlessHost.CentreOf(right), HeadlessHost.CentreOf(slot), 12);
        else host.Tap(right);
        return true;
    }
}
