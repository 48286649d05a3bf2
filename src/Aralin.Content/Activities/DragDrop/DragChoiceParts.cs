using Aralin.App.Activities.DragDrop;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Activities.DragDrop;

/// <summary>
/// The pieces of a question answered by dragging: a slot on the question card, and answer bubbles that are dragged
/// onto it. Slot and bubbles are centred on their position, so a dragged bubble sits under the finger and lands
/// squarely on the slot.
/// </summary>
public static class DragChoiceParts
{
    /// <summary>The empty place, a little larger than a bubble, that a bubble is dropped on; a touch on it is the card's.</summary>
    public static SlotItemFilipino Slot(UiKit kit, GameObject card, string answer, float x, float y, float width, float height)
    {
        var slot = DropParts.SlotBox(kit, card, "Slot", x, y, width, height, Palette.Sky, touchable: false).AddComponent<SlotItemFilipino>();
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
        var obj = DropParts.Piece(row, name, x, y, width, height);
        var face = ActivityParts.Choice(kit, obj, "Face", answer, colour, right);
        face.Transform.Stretch();
        ((Image)face.TargetGraphic!).Sprite = Sprites.RoundedRect(70);
        return DropParts.Drags(kit, obj, new DraggableChoiceBubble { gamePlay = game, answer = answer });
    }
}
