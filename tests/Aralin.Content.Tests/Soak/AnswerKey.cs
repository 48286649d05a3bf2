using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities;
using Aralin.Content.Scenes;
using Aralin.Engine;
using Aralin.Engine.UI;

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
        TrueOrFalse, PhoneCall, Memory, ZoomIn, Typed, MarkedCells, MarkedChoice,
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
        for (var i = 0; i < fields.Length; i++)
        {
            if (fields[i].Text == answers[i]) continue;
            host.Tap(fields[i].GameObject);
            host.Type(new string('\b', fields[i].Text.Length) + answers[i]);
            return true;
        }
        if (question.GetComponentsInChildren<ChosenOption>().FirstOrDefault(c => c.GetComponent<ChoiceMark>() is { right: true }) is { } option
            && option.game is { } game && game.playerAnswer != option.option)
            return TapIf(option.GameObject);
        return TapIf(question.Transform.Children.Select(c => c.GameObject).FirstOrDefault(c => c.Name is "DoneButton" or "SubmitButton"));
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
