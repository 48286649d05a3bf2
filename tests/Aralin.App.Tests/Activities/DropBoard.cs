using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>
/// A drag-and-drop activity on a screen canvas: its slots along the top, one piece below, all placed by their centres.
/// The piece is lifted while dragged and each slot lights under it, as on the real screens.
/// </summary>
internal static class DropBoard
{
    public static readonly Vector2 Home = new(300, 150);
    public static readonly Vector2 FirstSlot = new(400, 500);
    public static readonly Vector2 SecondSlot = new(900, 500);
    public static readonly Vector2 Away = new(1100, 150);

    /// <summary>Builds the activity: <typeparamref name="TSlot"/> slots with the given answers and a piece of <typeparamref name="TPiece"/>.</summary>
    public static ActivityRunFixture Start<TPiece, TSlot>(string pieceAnswer, string[] slotAnswers, int total, out GamePlay game,
        out TPiece piece, out TSlot[] slots) where TPiece : AnswerPiece<GamePlay>, new() where TSlot : AnswerSlot, new()
    {
        TPiece? made = null;
        var targets = new List<TSlot>();
        var fixture = ActivityRunFixture.Start<GamePlay>(0, (g, f) =>
        {
            f.Canvas.AddComponent<Canvas>();
            g.totalScore = total;
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
            for (var i = 0; i < slotAnswers.Length; i++)
            {
                var slot = Box(f.Canvas, $"Slot{i + 1}", i == 0 ? FirstSlot : SecondSlot, new Vector2(260, 200));
                slot.AddComponent<Image>();
                slot.AddComponent<Collider2D>();
                var target = slot.AddComponent<TSlot>();
                target.answer = slotAnswers[i];
                var glow = Child(slot, "Glow");
                glow.SetActive(false);
                slot.AddComponent<SlotGlow>().glow = glow;
                targets.Add(target);
            }
            var obj = Box(f.Canvas, "Piece", Home, new Vector2(220, 120));
            obj.AddComponent<Image>();
            obj.AddComponent<Body2D>();
            obj.AddComponent<Collider2D>();
            made = obj.AddComponent<TPiece>();
            made.gamePlay = g;
            made.answer = pieceAnswer;
            var shadow = Child(obj, "Shadow");
            shadow.SetActive(false);
            obj.AddComponent<PieceLift>().shadow = shadow;
            // A neighbour drawn after the piece until the piece is lifted.
            Box(f.Canvas, "Neighbour", Home + new Vector2(0, -130), new Vector2(220, 100)).AddComponent<Image>();
        }, out game);
        piece = made!;
        slots = targets.ToArray();
        return fixture;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = Child(parent, name);
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.AnchoredPosition = centre;
        obj.Transform.SizeDelta = size;
        return obj;
    }

    public static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>Presses on the piece and moves through <paramref name="path"/>, a few frames at each point, without letting go.</summary>
    public static void Hold(HeadlessHost host, params Vector2[] path)
    {
        host.Input.Next(HeadlessInput.PointerAt(Home, held: false));
        host.Input.Next(HeadlessInput.PointerAt(Home, held: true));
        host.Frames(2);
        var from = Home;
        foreach (var to in path)
        {
            Move(host, from, to);
            from = to;
        }
    }

    /// <summary>Moves the held pointer from one point to another over four frames.</summary>
    public static void Move(HeadlessHost host, Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 4; i++) host.Input.Next(HeadlessInput.PointerAt(Vector2.Lerp(from, to, i / 4f), held: true));
        host.Frames(4);
    }

    /// <summary>Lets go where the pointer is and runs the frame of the release.</summary>
    public static void Release(HeadlessHost host, Vector2 at)
    {
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        host.Frame();
    }

    /// <summary>Long enough for a piece let go away from the slots to glide home.</summary>
    public static void Glide(HeadlessHost host) => host.Step(0.4);
}
