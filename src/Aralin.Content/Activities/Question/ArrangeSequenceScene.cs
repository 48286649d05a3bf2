using System.Numerics;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.Question;

/// <summary>One picture step of a puzzle with its caption.</summary>
public sealed record SequenceStep(string Caption, string Picture);

/// <summary>A puzzle: its question and its steps in the right order.</summary>
public sealed record SequencePuzzle(string Text, IReadOnlyList<SequenceStep> Steps);

public sealed record ArrangeSequenceActivity(ActivityFile File, IReadOnlyList<SequencePuzzle> Puzzles);

/// <summary>
/// `kind: arrange-sequence`: three puzzles of two to five picture steps, jumbled in a row of numbered places (1, 2, 3…);
/// the pupil drags them into order and presses "Tapos na", and tries again until the order is right. Each puzzle has
/// the screen to itself: a solved one makes way for the next.
/// </summary>
public sealed class ArrangeSequenceScene(UiKit kit, string path) : FileScene<ArrangeSequenceActivity>(kit, path)
{
    public const string Kind = "arrange-sequence";
    public const int MinSteps = 2;

    private static readonly Vector2 Step = new(180, 280);
    private const float RowsTop = 128, RowsBottom = 150, RowWidth = 990, RowTop = 128, PlaceNumber = 72;

    /// <summary>Where the jumbled start orders come from; tests may fix it.</summary>
    public Random Random { get; init; } = new();

    /// <summary>As many steps as the solved reading has digits after the holder's "0".</summary>
    public static int MaxSteps => ArrangeSequence.Solved.Length - 1;

    protected override ArrangeSequenceActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var puzzles = reader.Mappings(reader.Root, "puzzles").Select(p => Puzzle(reader, p)).ToList();
        if (puzzles.Count != ArrangeSequence.Puzzles)
            throw reader.Error(reader.Need(reader.Root, "puzzles"), $"'puzzles' should hold exactly {ArrangeSequence.Puzzles} puzzles, not {puzzles.Count}");
        return new ArrangeSequenceActivity(file, puzzles);
    }

    private SequencePuzzle Puzzle(ContentReader reader, YamlMappingNode map)
    {
        var text = reader.SpokenText(map, "text");
        var steps = reader.Mappings(map, "steps").Select(s => new SequenceStep(reader.SpokenText(s, "caption"),
            PictureField.Read(reader, Kit.Assets, s) ?? throw reader.Error(s, "'picture' is missing: each step is shown as a picture"))).ToList();
        var at = reader.Need(map, "steps");
        if (steps.Count < MinSteps || steps.Count > MaxSteps)
            throw reader.Error(at, $"'steps' should list {MinSteps} to {MaxSteps} steps in the right order, not {steps.Count}");
        if (steps.Select(s => s.Picture).Distinct().Count() != steps.Count || steps.Select(s => s.Caption).Distinct().Count() != steps.Count)
            throw reader.Error(at, "each step of a puzzle should have its own picture and caption, so that only one order is right");
        return new SequencePuzzle(text, steps);
    }

    /// <summary>
    /// The names of the pieces in the right order. The holder is "0" and is read first, so the pieces must read
    /// "12345" after it: the pieces are "1", "2", … and the last one carries the digits that are left
    /// (three steps: "1", "2", "345").
    /// </summary>
    public static IReadOnlyList<string> PieceNames(int steps) =>
        Enumerable.Range(1, steps - 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(ArrangeSequence.Solved[steps..]).ToList();

    protected override IEnumerable<string> PicturesOf(ArrangeSequenceActivity model) =>
        ActivityParts.Pictures.Concat(model.Puzzles.SelectMany(p => p.Steps.Select(s => s.Picture)));

    protected override void Place(Scene scene, ArrangeSequenceActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<ArrangeSequence>();
        var puzzles = model.Puzzles.Select((p, i) => Puzzle(canvas, i, p)).ToList();

        var submit = DoneButton.Make(Kit, canvas, "SubmitButton");
        ReorderParts.Bind(game, puzzles, submit);

        ActivityParts.Run(Kit, canvas, model.File.Day, model.Puzzles.Select(p => p.Text), ArrangeSequence.Puzzles, ActivityParts.TryAgainText);
    }

    /// <summary>
    /// One card per puzzle, over the screen below the instruction: its question, the numbered places, and the row of
    /// pieces over the places (a piece stands on the place of its number when it is where it belongs).
    /// </summary>
    private (GameObject puzzle, GameObject holder, GameObject start) Puzzle(GameObject canvas, int index, SequencePuzzle puzzle)
    {
        var card = Kit.Card(canvas, $"Puzzle{index + 1}");
        card.Transform.AnchorMin = Vector2.Zero;
        card.Transform.AnchorMax = new Vector2(0, 1);
        card.Transform.Pivot = new Vector2(0, 1);
        card.Transform.SizeDelta = new Vector2(RowWidth, -(RowsTop + RowsBottom));
        card.Transform.AnchoredPosition = new Vector2(24, -RowsTop);
        var obj = card.GameObject;
        var text = Kit.Label(obj, "QuestionText", puzzle.Text, 32, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft);
        UiKit.Place(text, UiKit.TopLeft, 24, -8, RowWidth - 48, 80);
        Kit.ShrinkToFit(text);

        var count = puzzle.Steps.Count;
        Places(obj, count);
        var names = PieceNames(count);
        var (holder, start) = ReorderParts.Row(obj, "0", count, Step, -RowTop);
        var pieces = puzzle.Steps.Select((step, i) => (step, name: names[i], colour: Palette.Lighter(Palette.Choice(i % 4 + 1), 0.75f))).ToList();
        foreach (var (step, name, colour) in ReorderParts.Jumbled(pieces, p => p.name, Random))
        {
            var piece = ReorderParts.Piece(Kit, holder, name, Step, colour);
            ActivityParts.Speaks(Kit, piece, step.Caption, withQuestion: false);
            // The parts of a piece have no names, so that the reading passes over them.
            UiKit.Place(Kit.Picture(piece, "", step.Picture), UiKit.Top, 0, -12, 164, 164);
            var caption = UiKit.Place(Kit.Label(piece, "", step.Caption, 28, Palette.Ink, Kit.Bold), UiKit.Bottom, 0, 8, Step.X - 12, 92);
            Kit.ShrinkToFit(caption, smallest: 22);
        }
        obj.SetActive(false);
        return (obj, holder, start);
    }

    /// <summary>
    /// The places of the row, first to last: a pale frame behind each piece's place with its number under it, as wide
    /// apart as the pieces (the row is as wide as its pieces, centred).
    /// </summary>
    private void Places(GameObject card, int count)
    {
        var width = count * Step.X + (count - 1) * ReorderParts.Spacing;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2 + i * (Step.X + ReorderParts.Spacing) + Step.X / 2;
            var place = Kit.Card(card, $"Place{i + 1}", Palette.Sky, radius: 24);
            place.RaycastTarget = false;
            UiKit.Place(place, UiKit.Top, x, -RowTop + 8, Step.X + 8, Step.Y + PlaceNumber + 24);
            var number = Kit.Card(place.GameObject, "Number", Palette.Quarter(3), radius: 36);
            number.RaycastTarget = false;
            UiKit.Place(number, UiKit.Bottom, 0, 8, PlaceNumber, PlaceNumber);
            Kit.FillLabel(number.GameObject, "Label", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, Palette.Paper, Kit.Title, margin: 2);
        }
    }
}
