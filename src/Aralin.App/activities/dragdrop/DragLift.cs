using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// How a dragged item looks: a little larger and above its neighbours while it is held, and, when its drag put it
/// back where it came from, gliding back there from where it was let go instead of jumping. Added before the item's
/// own drag component, it sees each drag begin first and each put-back only after the item has done it.
/// </summary>
public class DragLift : Component, IBeginDragHandler, IEndDragHandler
{
    public float liftScale = 1.12f;
    public float glideSeconds = 0.3f;

    private Vector3 restScale = Vector3.One;
    private Vector3? releasedAt;
    private Vector3 home;
    private Tween? glide;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Caught while gliding: the item's place is where the glide was going.
        if (glide is { IsActive: true }) Landed();
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * liftScale;
        Transform.SetAsLastSibling();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.LocalScale = restScale;
        releasedAt = Transform.Position;
    }

    // By now the item has handled the same release and moved itself where it belongs.
    protected override void Update()
    {
        if (releasedAt is not { } from) return;
        releasedAt = null;
        home = Transform.Position;
        if (Vector3.Distance(from, home) < 1) return;
        Transform.Position = from;
        // It touches nothing on its way: a target it passes over must not take it.
        SetCollider(false);
        glide = Tween.Move(GameObject, home, glideSeconds).SetEase(Ease.OutCubic).OnComplete(Landed);
    }

    // A chosen item leaves the screen where it was let go: there is nothing to glide.
    protected override void OnDisable() => releasedAt = null;

    private void Landed()
    {
        glide?.Cancel();
        glide = null;
        Transform.Position = home;
        SetCollider(true);
    }

    private void SetCollider(bool on)
    {
        if (GetComponent<Collider2D>() is { } collider) collider.Enabled = on;
    }
}
