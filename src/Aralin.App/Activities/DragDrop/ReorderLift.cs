using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A list item that is being moved looks picked up: a little larger while the finger holds it, its own size again
/// once it takes its new place (the list lays it out, so there is nothing to glide back to).
/// </summary>
public class ReorderLift : Component, IBeginDragHandler, IEndDragHandler
{
    public float liftScale = 1.1f;

    private Vector3? restScale;

    public void OnBeginDrag(PointerEventData eventData)
    {
        restScale ??= Transform.LocalScale;
        Transform.LocalScale = restScale.Value * liftScale;
    }

    public void OnEndDrag(PointerEventData eventData) => Settle();

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (restScale is { } scale) Transform.LocalScale = scale;
        restScale = null;
    }
}
