using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// What the answer pieces (<see cref="DragHandler"/>, <see cref="DraggableItem"/>, <see cref="DraggableChoiceBubble"/>)
/// do alike while they are dragged; each piece keeps its own fields and decides its own drop.
/// </summary>
internal static class AnswerPieceDrag
{
    /// <summary>The drag begins: logs where the piece is, plays "toggle" and returns the position to come back to.</summary>
    public static Vector3 Begin(Component piece)
    {
        piece.World.Log.Info(piece.Transform.Position.ToString());
        AudioManager.Of(piece.World)?.PlaySound("toggle");
        return piece.Transform.Position;
    }

    /// <summary>The piece sits under the finger.</summary>
    public static void Follow(Component piece, PointerEventData eventData) => piece.Transform.Position = new Vector3(eventData.Position, 0);

    /// <summary>The drag ends: plays "toggle".</summary>
    public static void End(Component piece) => AudioManager.Of(piece.World)?.PlaySound("toggle");

    /// <summary>
    /// Whether a slot the piece touches becomes the piece's slot. A lifted piece is wider than the gap between two
    /// slots, so it often touches the neighbour too: the slot nearest the piece's centre is the one it is dropped on,
    /// whichever contact is reported last.
    /// </summary>
    public static bool Takes(Component piece, GameObject slot, GameObject? held, bool touching) =>
        !touching || held == null || held == slot || !held.ActiveInHierarchy
        || Vector2.Distance(Centre(piece.GameObject), Centre(slot)) <= Vector2.Distance(Centre(piece.GameObject), Centre(held));

    private static Vector2 Centre(GameObject o) => o.Transform.WorldRect.Center;

    /// <summary>Released away from every slot: the piece goes back where the drag began.</summary>
    public static void SendBack(Component piece, Vector3 position, bool logged)
    {
        piece.Transform.Position = position;
        if (logged) piece.World.Log.Info("draghandler");
    }
}
