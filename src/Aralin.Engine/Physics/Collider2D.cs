using System.Numerics;

namespace Aralin.Engine.Physics;

/// <summary>
/// The box of a user-interface object for 2D contacts, in screen pixels: the object's own rectangle, or a set size
/// (in the object's local units, scaled like the object) centred on that rectangle.
/// </summary>
public sealed class Collider2D : Component
{
    private ContactSystem? system;

    /// <summary>When set, the box has this size instead of the object's rectangle.</summary>
    public Vector2? Size { get; set; }

    public Rect Bounds
    {
        get
        {
            var rect = Transform.WorldRect;
            if (Size is not { } size) return rect;
            var scale = Transform.LossyScale;
            var w = size.X * MathF.Abs(scale.X);
            var h = size.Y * MathF.Abs(scale.Y);
            return new Rect(rect.Center.X - w / 2, rect.Center.Y - h / 2, w, h);
        }
    }

    /// <summary>The body that moves this collider: on its object or on an ancestor.</summary>
    public Body2D? Body => GetComponentInParent<Body2D>() is { IsActiveAndEnabled: true } body ? body : null;

    protected internal override bool HasUpdate => false;

    protected internal override void OnEnable()
    {
        system = World.GetSystem<ContactSystem>();
        system?.Register(this);
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
    }

    protected internal override void OnCloned() => system = null;
}
