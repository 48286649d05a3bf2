/*
 * Plays a day where pictures are sorted into word boxes, with simulated pointer input on a
 * headless host. Here the pictures carry the answers and the boxes are plain words, so the
 * play-through loops over the pictures and looks up the box for each. It stops in mid-drag to
 * check the lift and the glow, then lets go and follows the feedback to the saved score. The other
 * tests cover a drop beside the boxes and a box that no picture belongs in.
 */
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Tests.Activities;

/// <summary>A day of pictures sorted into word boxes: each picture disappears into the box it is dropped in.</summary>
public class DraggableItemSceneTests
{
    private const string Scene = "Q2W5D2Activity";

    [Fact]
    public void A_pupil_drops_every_picture_in_a_box_to_the_score_and_it_is_saved()
    {
        var file = File(Scene);
        var slots = Texts(file, "slots").ToList();
        var pieces = Entries(file, "pieces");
        using var host = AppHost.Boot(Scene);
        host.Step(0.5);
        for (var i = 0; i < pieces.Count; i++)
        {
            // The second picture goes into a wrong box, which makes the final score one less than
            // the number of pictures.
            var right = i != 1;
            var answer = Scalar(pieces[i], "answer");
            // Finds the box by its word, counting from 1. With the boxes lumakad and tumakbo, a
            // picture for "lumakad" goes to Slot1 when played right and to Slot2 when played
            // wrong.
            var box = $"Canvas/Slots/Slot{slots.IndexOf(right ? answer : slots.First(s => s != answer)) + 1}";
            var piece = $"Canvas/Pieces/Piece{i + 1}";
            AtLeastTouchSize(host, piece);
            var from = HeadlessHost.CentreOf(host.Find(piece));
            var to = HeadlessHost.CentreOf(host.Find(box));

            // Held over its box, the picture is lifted and the box is lit.
            host.Input.Next(HeadlessInput.PointerAt(from, held: false));
            // The finger first goes down on the picture without moving, then travels in eight
            // steps. With the finger-up state before it, that makes the ten frames run below,
            // after which the picture is still held over the box.
            host.Input.Next(HeadlessInput.PointerAt(from, held: true));
            for (var f = 1; f <= 8; f++) host.Input.Next(HeadlessInput.PointerAt(Vector2.Lerp(from, to, f / 8f), held: true));
            host.Frames(10);
            Assert.True(host.Find(piece).Transform.LocalScale.X > 1.05f, "the dragged picture is not lifted");
            Assert.True(host.Find(box + "/Glow").ActiveSelf, "the box under the picture is not lit");
            host.Input.Next(HeadlessInput.PointerAt(to, held: false));
            // A single frame is enough for the release: the picture must be gone and the glow out
            // at once, before the feedback has run.
            host.Frame();

            Assert.False(host.Find(piece).ActiveSelf, "the picture did not go into the box");
            Assert.False(host.Find(box + "/Glow").ActiveSelf);
            Feedback(host, right);
        }
        // Unlike the pictures, the boxes are still there at the end, since several pictures may
        // belong in the same one.
        Assert.All(Enumerable.Range(1, slots.Count), s => Assert.True(host.Find($"Canvas/Slots/Slot{s}").ActiveSelf));
        ContinueAndCheck(host, (2, 5, 2), $"{pieces.Count - 1}/{pieces.Count}");
    }

    [Fact]
    public void A_picture_let_go_beside_the_boxes_glides_back_and_is_not_judged()
    {
        using var host = AppHost.Boot(Scene);
        host.Step(0.5);
        var piece = host.Find("Canvas/Pieces/Piece1");
        var from = HeadlessHost.CentreOf(piece);
        host.Drag(from, new Vector2(640, 240));
        Assert.True(piece.ActiveSelf);
        // Right after the release the picture must still be away from its place, which shows that
        // it glides home over time; 0.4 seconds later it must be back exactly.
        Assert.NotEqual(from, HeadlessHost.CentreOf(piece));
        host.Step(0.4);
        Assert.Equal(from, HeadlessHost.CentreOf(piece));
        Assert.Equal("", piece.GetComponent<DraggableItem>()!.currentAnswer);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
    }

    [Fact]
    public void A_box_no_picture_belongs_in_names_its_line()
    {
        CheckMistakes((Scene,
            "kind: draggable-item\ninstruction: Ilagay\nslots: [lumakad, tumakbo]\npieces:\n  - picture: frog\n    answer: lumakad\n    says: palaka\n" +
            "  - picture: rabbit\n    answer: lumakad\n    says: kuneho\n",
            3, "no picture belongs in 'tumakbo': give it a piece or take it out"));
    }
}
