namespace Aralin.Engine.Physics;

/// <summary>
/// Marks an object as one that moves (a dragged piece): contacts are reported only for pairs of colliders of which
/// at least one belongs to a body.
/// </summary>
public sealed class Body2D : Component
{
    protected internal override bool HasUpdate => false;
}
