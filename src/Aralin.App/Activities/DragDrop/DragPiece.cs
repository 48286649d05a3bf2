using System.Numerics;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// What the pupil drags onto a <see cref="DropSlot"/>, written once for every drag kind: the piece follows the finger,
/// and a release counts only while it touches a slot; released anywhere else it goes back where the drag began and
/// nothing is judged. What a counted drop does is the piece's <see cref="DropRule"/>; who judges it, its kind's.
/// </summary>
public abstract class DragPiece(DropRule rule) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool dragging;
    public bool collision;
    private Vector3 position;

    /// <summary>The slot the piece touches or last touched, and that slot's answer: written by the slots.</summary>
    private protected GameObject? slot;
    private protected string slotAnswer = "";

    internal DropRule Rule => rule;

    /// <summary>A counted drop: the verdict goes to the piece's activity.</summary>
    protected abstract void Judge();

    public void OnBeginDrag(PointerEventData eventData)
    {
        World.Log.Debug(rule == DropRule.ColumnA ? "begin" : Transform.Position.ToString());
        AudioManager.Of(World)?.PlaySound("toggle");
        position = Transform.Position;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (rule == DropRule.ColumnA) World.Log.Debug("drag");
        Transform.Position = new Vector3(eventData.Position, 0);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (rule == DropRule.ColumnA) World.Log.Debug("drop");
        AudioManager.Of(World)?.PlaySound("toggle");
        if (!dragging) return;
        if (!collision)
        {
            GoBack();
            if (rule is DropRule.Returns or DropRule.Stays) World.Log.Debug("draghandler");
            return;
        }
        Judge();
        switch (rule)
        {
            case DropRule.Returns or DropRule.ColumnA:
                (rule == DropRule.Returns ? slot : GameObject)?.SetActive(false);
                // A hidden slot no longer reports the end of its contact, and the piece leaves it: without this, the
                // next release anywhere would count as a drop on the vanished slot. A hidden piece is put back too,
                // so that its column keeps its place.
                collision = false;
                GoBack();
                break;
            case DropRule.CountsOnce:
                // Intended: `dragging` stays set; the piece has left the activity.
                GameObject.SetActive(false);
                break;
            case DropRule.Stays:
                // Intended: a wrong answer stays on the slot too, where the pupil sees it under the feedback.
                if (slot != null) Transform.Position = slot.Transform.Position;
                dragging = false;
                break;
        }
    }

    private void GoBack()
    {
        Transform.Position = position;
        dragging = false;
    }

    /// <summary>A slot's contact step: the piece learns the slot and its answer, and a piece at rest is pulled onto it.</summary>
    internal void Touch(GameObject at, string? answer)
    {
        if (collision && !Takes(GameObject, at, slot)) return;
        collision = true;
        slot = at;
        if (answer != null) slotAnswer = answer;
        if (!dragging) Transform.Position = at.Transform.Position;
    }

    /// <summary>The contact with a slot ended: a drop counts only while touching, which a new contact sets again.</summary>
    internal void Leave(GameObject at)
    {
        if (slot != at) return;
        collision = false;
        if (rule is DropRule.CountsOnce or DropRule.Stays) slot = null;
        if (rule == DropRule.CountsOnce) slotAnswer = "";
    }

    /// <summary>
    /// Whether <paramref name="at"/>, touched while <paramref name="held"/> is touched too, becomes the piece's slot. A
    /// lifted piece is wider than the gap between two slots, so it often touches the neighbour too: the slot nearest
    /// the piece's centre is the one it is dropped on, whichever contact is reported last.
    /// </summary>
    internal static bool Takes(GameObject piece, GameObject at, GameObject? held) =>
        held == null || held == at || !held.ActiveInHierarchy
        || Vector2.Distance(Centre(piece), Centre(at)) <= Vector2.Distance(Centre(piece), Centre(held));

    private static Vector2 Centre(GameObject o) => o.Transform.WorldRect.Center;
}
