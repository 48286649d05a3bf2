using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>Lights a slot while a lifted piece (<see cref="PieceLift"/>) is over it, so the pupil sees where it will land.</summary>
public class SlotGlow : Component, IContactHandler
{
    public GameObject? glow;

    public bool IsLit => glow is { ActiveSelf: true };

    public void OnContactStay(Collider2D other) => other.GetComponent<PieceLift>()?.Over(this);

    public void OnContactExit(Collider2D other) => other.GetComponent<PieceLift>()?.Left(this);

    internal void Light(bool on) => glow?.SetActive(on);

    protected override void OnDisable() => Light(false);
}
