using Aralin.Engine;
using Aralin.Engine.Physics;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A target of column B: an item of column A that touches it can be dropped here, and an item at rest on it is pulled
/// onto it. Other objects that touch it are ignored.
/// </summary>
public class HanayBObject : Component, IContactHandler
{
    public void OnContactStay(Collider2D other)
    {
        if (other.GetComponent<HanayAObject>() is not { } item) return;
        item.collision = true;
        if (!item.dragging) item.Transform.Position = Transform.Position;
    }

    public void OnContactExit(Collider2D other)
    {
        if (other.GetComponent<HanayAObject>() is { } item) item.collision = false;
    }
}
