using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.UI;
using Aralin.Content.Activities;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// The pieces of a question answered by dragging: a slot on the question card, and answer bubbles that are dragged
/// onto it. Slot and bubbles are centred on their position, so a dragged bubble sits under the finger and lands
/// squarely on the slot.
/// </summary>
public static class DragChoiceParts
{
    /// <summary>The empty place, a little larger than a bubble, that a bubble is dropped on.</summary>
    public static SlotItemFilipino Slot(UiKit kit, GameObject card, string answer, float x, float y, float width, float height)
    {
        var edge = kit.Card(card, "Slot", Palette.Locked, radius: 40);
        DropParts.Centred(edge.GameObject, x, y, width, height);
        var inside = kit.Card(edge.GameObject, "Inside", Palette.Sky, radius: 34);
        inside.Transform.Stretch(6, 6, 6, 6);
        inside.RaycastTarget = edge.RaycastTarget = false;
        edge.GameObject.AddComponent<Collider2D>();
        DropParts.AddGlow(kit, edge.GameObject);
        var slot = edge.GameObject.AddComponent<SlotItemFilipino>();
        slot.answer = answer;
        return slot;
    }

    /// <summary>
    /// An answer bubble: the bubble itself is what is dragged and touches the slot; its face is the answer button
    /// that is read aloud and marked. A drag takes the press away from the face, so a drag is not a touch and hold.
    /// </summary>
    public static DraggableChoiceBubble Bubble(UiKit kit, GameObject row, string name, string answer, Color colour, bool right,
        MultipleChoiceGame game, float x, float y, float width, float height)
    {
        var obj = UiKit.Node(row, name);
        DropParts.Centred(obj, x, y, width, height);
        var face = ActivityParts.Choice(kit, obj, "Face", answer, colour, right);
        face.Transform.Stretch();
        ((Image)face.TargetGraphic!).Sprite = Sprites.RoundedRect(70);
        obj.AddComponent<Body2D>();
        obj.AddComponent<Collider2D>();
        var bubble = obj.AddComponent<DraggableChoiceBubble>();
        bubble.gamePlay = game;
        bubble.answer = answer;
        DropParts.Lift(kit, obj);
        return bubble;
    }
}
