using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// How an answer piece looks while it is dragged: lifted (a little larger, its shadow shown, drawn above its
/// neighbours), with the slot under it lit. When its piece puts it back where the drag began, it glides there from
/// where it was let go instead of jumping. Added after the piece on the same object, so it sees where the piece left
/// itself; it never decides a drop.
/// </summary>
public class PieceLift : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float liftScale = 1.12f;
    public float glideSeconds = 0.25f;
    public GameObject? shadow;

    private bool lifted;
    private int siblingIndex;
    private Vector3 begin;
    private Vector3 released;
    private Tween? glide;
    private SlotGlow? under;

    public bool IsLifted => lifted;

    public bool IsGliding => glide is { IsActive: true };

    // A press during a glide lands the piece first, so the next drag begins from its place.
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (!IsGliding) return;
        glide!.Cancel();
        Land();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        lifted = true;
        begin = released = Transform.Position;
        siblingIndex = Transform.SiblingIndex;
        Transform.SetAsLastSibling();
        Transform.LocalScale = new Vector3(liftScale, liftScale, 1);
        shadow?.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData) => released = Transform.Position;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!lifted) return;
        Settle();
        if (Vector3.DistanceSquared(Transform.Position, begin) > 1e-4f || Vector3.DistanceSquared(released, begin) < 1) return;
        // Sent home: back to the spot it was let go, then a short glide; it touches nothing on the way.
        Transform.Position = released;
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        glide = Tween.Move(GameObject, begin, glideSeconds).SetEase(Ease.OutQuad).OnComplete(Land);
    }

    /// <summary>A slot's contact step: a lifted piece lights the slot it touches, the nearer one of two, where it would be dropped.</summary>
    internal void Over(SlotGlow slot)
    {
        if (!lifted || under == slot || (under != null && !DragPiece.Takes(GameObject, slot.GameObject, under.GameObject))) return;
        under?.Light(false);
        under = slot;
        slot.Light(true);
    }

    internal void Left(SlotGlow slot)
    {
        if (under != slot) return;
        slot.Light(false);
        under = null;
    }

    // A piece that disappears into its slot is never released here: its look is undone as it goes.
    protected override void OnDisable()
    {
        if (lifted) Settle();
        if (IsGliding)
        {
            glide!.Cancel();
            Land();
        }
    }

    private void Settle()
    {
        lifted = false;
        Transform.LocalScale = Vector3.One;
        shadow?.SetActive(false);
        under?.Light(false);
        under = null;
        if (Transform.Parent != null) Transform.SetSiblingIndex(siblingIndex);
    }

    private void Land()
    {
        Transform.Position = begin;
        glide = null;
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
    }
}
