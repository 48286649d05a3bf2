namespace Aralin.Engine.Physics;

/// <summary>A component that reacts to the 2D contacts of the collider on its object.</summary>
public interface IContactHandler
{
    /// <summary>Called at every fixed step while the two colliders touch, the first step included.</summary>
    void OnContactStay(Collider2D other);

    /// <summary>Called once at the first fixed step at which they no longer touch (or one of them is hidden or gone).</summary>
    void OnContactExit(Collider2D other);
}
