using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities;

/// <summary>
/// What the arranging activities are built of: a row (the holder) whose pieces are dragged left and right into
/// order, and a start order that is never already the right one.
/// </summary>
public static class ReorderParts
{
    public const float Spacing = 16;

    /// <summary>
    /// A holder named <paramref name="name"/> that lays its pieces out left to right, centred on its parent at
    /// <paramref name="y"/> from the top, exactly as wide as <paramref name="count"/> pieces so that the gap a dragged
    /// piece leaves is as wide as the piece; and beside it the point where the row begins (a piece dropped there goes
    /// first), which the kind drags the right pieces to.
    /// </summary>
    public static (GameObject holder, GameObject start) Row(GameObject parent, string name, int count, Vector2 piece, float y)
    {
        var row = UiKit.Node(parent, name);
        var width = count * piece.X + (count - 1) * Spacing;
        UiKit.Place(row, UiKit.Top, 0, y, width, piece.Y);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var start = UiKit.Place(UiKit.Node(parent, "RowStart"), UiKit.Top, -width / 2, y, 0, piece.Y);
        return (row, start);
    }

    /// <summary>Gives the kind its questions' rows and binds the submit button to its check.</summary>
    public static void Bind(ArrangingKind game, IReadOnlyList<(GameObject question, GameObject holder, GameObject start)> rows, Button submit)
    {
        game.QuestionObj = rows.Select(r => r.question).ToArray();
        game.HolderObj = rows.Select(r => r.holder).ToArray();
        game.RowStart = rows.Select(r => r.start).ToArray();
        game.submitButton = submit;
        submit.OnClick.AddListener(game, g => g.CheckAnswer());
    }

    /// <summary>A rounded card in the row that the pupil drags along it; its name is what the activity reads.</summary>
    public static GameObject Piece(UiKit kit, GameObject row, string name, Vector2 size, Color colour)
    {
        var card = kit.Card(row, name, colour);
        var element = card.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size.X;
        element.PreferredHeight = size.Y;
        card.GameObject.AddComponent<CanvasGroup>();
        var drag = card.GameObject.AddComponent<DragControl>();
        card.GameObject.AddComponent<ReorderLift>();
        drag.camspace = DragControl.CameraSpace.OVERLAY;
        drag.direction = DragControl.Direction.HORI;
        drag.dType = DragControl.dropZoneType.CHECK;
        return card.GameObject;
    }

    /// <summary>
    /// The right order shuffled so that the names never read as the right answer at the start (two equal letters
    /// swapped would). Needs at least two different names.
    /// </summary>
    public static IReadOnlyList<T> Jumbled<T>(IReadOnlyList<T> rightOrder, Func<T, string> name, Random random)
    {
        var right = string.Concat(rightOrder.Select(name));
        var order = rightOrder.ToArray();
        random.Shuffle(order);
        if (string.Concat(order.Select(name)) != right) return order;
        // Swapping two neighbours that differ changes the reading: letters are one character, or "ng".
        var i = Enumerable.Range(0, order.Length - 1).First(k => name(order[k]) != name(order[k + 1]));
        (order[i], order[i + 1]) = (order[i + 1], order[i]);
        return order;
    }
}
