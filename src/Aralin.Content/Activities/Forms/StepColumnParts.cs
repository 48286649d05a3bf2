using Aralin.App.Shell;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

/// <summary>
/// What the step-ordering activities are built of: a column (the list) of step cards that the pupil drags up and
/// down, a mark beside each place of the column, the see-through cover that ends the arranging, and the check and
/// continue buttons.
/// </summary>
public static class StepColumnParts
{
    // Five steps fit between the instruction and "Tapos na", which keeps its place on every screen.
    public const float PieceHeight = 96, Spacing = 6, MarkSize = 80, CaptionSize = 32, CaptionMargin = 20;

    /// <summary>The cover leaves the top bar (back, instruction, speaker) free; the marks on it are placed from its top.</summary>
    public const float CoverTop = 130;
    public const int MinSteps = 2;

    /// <summary>
    /// The steps of a list, in the right order: each caption is heard when its card is held, differs from the others
    /// (so only one order is right) and fits on its card.
    /// </summary>
    public static IReadOnlyList<string> Steps(ContentReader reader, UiKit kit, YamlMappingNode map, float width, int maxSteps)
    {
        var steps = reader.SpokenTexts(map, "steps");
        var at = reader.Need(map, "steps");
        if (steps.Count < MinSteps || steps.Count > maxSteps)
            throw reader.Error(at, $"'steps' should list {MinSteps} to {maxSteps} steps in the right order, not {steps.Count}");
        if (steps.Distinct().Count() != steps.Count)
            throw reader.Error(at, "each step should be written differently, so that only one order is right");
        var font = TrueTypeFont.Of(kit.Bold);
        foreach (var step in steps)
            if (TextLayout.Create(step, font, CaptionSize).Width > width - 2 * CaptionMargin)
                throw reader.Error(at, $"the step '{step}' is too long for its card: shorten it");
        return steps;
    }

    /// <summary>The name of the card of the step at <paramref name="place"/> (from 0) in the right order.</summary>
    public static string PieceName(int place) => $"Hakbang{place + 1}";

    /// <summary>The names of the step cards in the right order, as the check expects them from the top of the list.</summary>
    public static string[] Expected(int steps) => Enumerable.Range(0, steps).Select(PieceName).ToArray();

    public static float Height(int steps) => steps * PieceHeight + (steps - 1) * Spacing;

    /// <summary>
    /// The list named <paramref name="name"/> with its top left corner at (<paramref name="x"/>, <paramref name="y"/>)
    /// from the top left of the canvas, its step cards jumbled, and one mark per name the check reads, under
    /// <paramref name="cover"/>: the list's own (never shown: it only marks the list's top edge),
    /// where a card let go goes first, then one beside each place of the column.
    /// </summary>
    public static (GameObject list, GameObject[] marks) Column(UiKit kit, GameObject canvas, GameObject cover, string name,
        IReadOnlyList<string> steps, float x, float y, float width, Random random)
    {
        var list = UiKit.Node(canvas, name);
        UiKit.Place(list, UiKit.TopLeft, x, y, width, Height(steps.Count));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var cards = steps.Select((caption, place) => (caption, name: PieceName(place))).ToList();
        // Coloured by where they start, so that the colours say nothing of the right order.
        foreach (var ((caption, piece), shown) in ReorderParts.Jumbled(cards, c => c.name, random).Select((c, i) => (c, i)))
            Piece(kit, list, piece, caption, width, Palette.Lighter(Palette.Choice(shown % 4 + 1), 0.75f));

        var listMark = Mark(cover, name + "Mark", x + width + 12, y + CoverTop + MarkSize / 2);
        listMark.SetActive(false);
        var marks = new List<GameObject> { listMark };
        for (var place = 0; place < steps.Count; place++)
            marks.Add(Mark(cover, $"{name}Mark{place + 1}", x + width + 12, y + CoverTop - place * (PieceHeight + Spacing) - (PieceHeight - MarkSize) / 2));
        return (list, marks.ToArray());
    }

    /// <summary>On a portrait screen a list stands where its region puts it, with its marks beside it.</summary>
    public static PortraitRegion Portrait(PortraitArrangement portrait, GameObject list, IEnumerable<GameObject> marks)
    {
        foreach (var mark in marks) portrait.followers.Add((mark.Transform, list.Transform));
        return PortraitRegion.Keep(list);
    }

    /// <summary>A mark with its top left corner at (<paramref name="x"/>, <paramref name="y"/>) from the top left of the cover.</summary>
    private static GameObject Mark(GameObject cover, string name, float x, float y)
    {
        var mark = UiKit.Node(cover, name);
        var image = mark.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiKit.Place(mark, UiKit.TopLeft, x, y, MarkSize, MarkSize);
        return mark;
    }

    /// <summary>
    /// A step card: one object with its colour and its caption, so that the check reads only the cards of the list
    /// (it reads every object beneath the list). Held, it says its caption.
    /// </summary>
    private static void Piece(UiKit kit, GameObject list, string name, string caption, float width, Color colour)
    {
        var card = kit.Card(list, name, colour).GameObject;
        var element = card.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = PieceHeight;
        card.AddComponent<CanvasGroup>();
        var drag = card.AddComponent<DragControl>();
        card.AddComponent<ReorderLift>();
        drag.camspace = DragControl.CameraSpace.OVERLAY;
        drag.direction = DragControl.Direction.VERTI;
        drag.dType = DragControl.dropZoneType.CHECK;
        var text = card.AddComponent<Text>();
        text.Font = kit.Bold;
        text.FontSize = CaptionSize;
        text.Color = Palette.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = caption;
        ActivityParts.Speaks(kit, card, caption, withQuestion: false);
    }

    /// <summary>The see-through cover over the lists, shown after the check so the cards stay where they were checked.</summary>
    public static GameObject Cover(GameObject canvas)
    {
        var cover = UiKit.Node(canvas, "Cover");
        cover.Transform.Stretch(0, 0, 0, CoverTop);
        cover.AddComponent<Image>().Color = Palette.Paper.WithAlpha(0.12f);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// The end of a screen of step lists: the cover over the lists, "Tapos na" that checks them and, once it has gone,
    /// "Magpatuloy" beside its place that shows the score, and the score panel.
    /// </summary>
    public static void End(UiKit kit, GameObject canvas, GameObject cover, StepColumnKind game, ActivityDay day)
    {
        // Over the lists once it is shown, under the buttons.
        cover.Transform.SetAsLastSibling();
        game.TransparentObj = cover;
        (game.Correct, game.Wrong) = FormParts.Marks(kit);
        var check = DoneButton.Make(kit, canvas);
        check.OnClick.AddListener(game, g => g.CheckAnswer());
        var next = Continue(kit, canvas);
        next.OnClick.AddListener(game, g => g.Magpatuloy());
        (game.IpasaObj, game.MagpatuloyObj) = (check.GameObject, next.GameObject);
        ActivityParts.ScorePanel(kit, canvas, day);
    }

    /// <summary>"Magpatuloy", hidden until the check; held, it says its word.</summary>
    public static Button Continue(UiKit kit, GameObject canvas)
    {
        var next = FormParts.OnwardButton(kit, canvas);
        next.GameObject.SetActive(false);
        return next;
    }
}
