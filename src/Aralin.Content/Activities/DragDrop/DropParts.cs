using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine.Physics;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// The look of what is dragged and where it is dropped: a piece has a face (a word or a picture) that is read aloud
/// when touched and held, and a shadow shown while it is lifted; a slot lights up while a lifted piece is over it.
/// Pieces and slots are centred on their position, so a dragged piece sits under the finger.
/// </summary>
public static class DropParts
{
    /// <summary>The warm yellow of a lit slot: neither the green of right nor the red of wrong.</summary>
    public static readonly Color Glow = Color.FromHex("#FFC83D");

    /// <summary>
    /// What is dragged, placed by its centre from the parent's <paramref name="anchor"/> (its bottom centre unless
    /// told): its body touches the slots; the face given to it is what the pupil sees and hears.
    /// </summary>
    public static GameObject Piece(GameObject parent, string name, float x, float y, float width, float height, Vector2? anchor = null)
    {
        var obj = UiKit.Node(parent, name);
        Centred(obj, x, y, width, height, anchor);
        obj.AddComponent<Body2D>();
        obj.AddComponent<Collider2D>();
        return obj;
    }

    /// <summary>Makes <paramref name="piece"/> draggable by <paramref name="drag"/>, which decides its drop, and lifts it while dragged.</summary>
    public static T Drags<T>(UiKit kit, GameObject piece, T drag) where T : DragPiece
    {
        piece.AddComponent(drag);
        Lift(kit, piece);
        return drag;
    }

    // After the drag component, so it sees where the piece leaves itself; with a shadow under the piece's face.
    private static void Lift(UiKit kit, GameObject piece)
    {
        var shadow = kit.Card(piece, "Shadow", Palette.Shadow.WithAlpha(0.35f), radius: 40);
        shadow.RaycastTarget = false;
        shadow.Transform.Stretch(10, -14, -10, 14);
        shadow.Transform.SetAsFirstSibling();
        shadow.GameObject.SetActive(false);
        piece.AddComponent<PieceLift>().shadow = shadow.GameObject;
    }

    /// <summary>A word on a coloured face, read aloud when touched and held.</summary>
    public static Button WordFace(UiKit kit, GameObject piece, string word, Color colour, float fontSize = 40)
    {
        var face = kit.Button(piece, "Face", word, colour, fontSize);
        face.Transform.Stretch();
        ((Image)face.TargetGraphic!).Sprite = Sprites.RoundedRect(40);
        ActivityParts.Speaks(kit, face.GameObject, word, withQuestion: false);
        return face;
    }

    /// <summary>A picture on a white card, read aloud (<paramref name="spoken"/>) when touched and held.</summary>
    public static Image PictureFace(UiKit kit, GameObject parent, string picture, string spoken, float margin = 16)
    {
        var face = kit.Card(parent, "Face", Palette.Paper, radius: 32);
        face.Transform.Stretch();
        kit.Picture(face.GameObject, "Picture", picture).Transform.Stretch(margin, margin, margin, margin);
        ActivityParts.Speaks(kit, face.GameObject, spoken, withQuestion: false);
        return face;
    }

    /// <summary>
    /// A slot's place: an edge and a lighter inside, with the glow over the inside and under what the slot shows. One
    /// that is not <paramref name="touchable"/> lets a touch through to what it lies on.
    /// </summary>
    public static GameObject SlotBox(UiKit kit, GameObject parent, string name, float x, float y, float width, float height, Color inside,
        bool touchable = true)
    {
        var edge = kit.Card(parent, name, Palette.Locked, radius: 40);
        Centred(edge.GameObject, x, y, width, height);
        var fill = kit.Card(edge.GameObject, "Inside", inside, radius: 34);
        fill.Transform.Stretch(6, 6, 6, 6);
        fill.RaycastTarget = edge.RaycastTarget = touchable;
        edge.GameObject.AddComponent<Collider2D>();
        AddGlow(kit, edge.GameObject);
        return edge.GameObject;
    }

    /// <summary>Lights the slot while a lifted piece is over it.</summary>
    private static void AddGlow(UiKit kit, GameObject slot)
    {
        var glow = kit.Card(slot, "Glow", Glow.WithAlpha(0.7f), radius: 40);
        glow.RaycastTarget = false;
        glow.Transform.Stretch(-8, -8, -8, -8);
        glow.GameObject.SetActive(false);
        slot.AddComponent<SlotGlow>().glow = glow.GameObject;
    }

    /// <summary>Placed by its centre, at <paramref name="x"/>, <paramref name="y"/> from the parent's <paramref name="anchor"/> (its bottom centre unless told).</summary>
    public static void Centred(GameObject obj, float x, float y, float width, float height, Vector2? anchor = null)
    {
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = anchor ?? UiKit.Bottom;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(width, height);
    }

    /// <summary>
    /// A row of <paramref name="count"/> boxes of one width centred across the screen, under a node of its own: that
    /// node, the width, and the boxes' centres.
    /// </summary>
    public static (GameObject row, float width, float[] xs) Row(GameObject canvas, string name, int count, float maxWidth, float gap = 32, float room = 1160)
    {
        var row = UiKit.Node(canvas, name);
        row.Transform.Stretch();
        var width = Math.Min(maxWidth, (room - gap * (count - 1)) / count);
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        return (row, width, Enumerable.Range(0, count).Select(i => left + i * (width + gap)).ToArray());
    }
}
