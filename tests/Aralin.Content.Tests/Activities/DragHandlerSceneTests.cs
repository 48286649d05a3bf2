/*
 * Plays days where words are dragged onto pictures, driving a headless host with simulated pointer
 * input. The main test takes its words and answers from the scene file, drops one word per picture
 * with one deliberate mistake, and follows the progress dots to the saved score. The others feed
 * the pointer frame by frame, to test a drop away from a picture's centre and a long touch that
 * must not count as a drop. Queued pointer states take effect as frames run, so each batch of
 * states is followed by at least as many frames.
 */
using Aralin.App.Narration;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Tests.Activities;

/// <summary>A day of words dragged onto pictures: each picture goes when a word is dropped on it, the word comes back.</summary>
public class DragHandlerSceneTests
{
    private const string Scene = "Q2W2D2Activity";

    [Fact]
    public void A_pupil_drops_a_word_on_every_picture_to_the_score_and_it_is_saved()
    {
        var file = File(Scene);
        var pieces = Texts(file, "pieces");
        var slots = Entries(file, "slots");
        using var host = AppHost.Boot(Scene);
        host.Step(0.5);
        var progress = host.Find("Canvas/Progress").GetComponent<App.Activities.ActivityProgress>()!;
        var dots = progress.dots;
        Assert.Equal(slots.Count, dots.Count);

        // Let go on no picture: the word glides back and nothing is judged.
        var first = "Canvas/Pieces/Piece1";
        // The resting place is noted before the drag, because the word must come back to exactly
        // this point once the glide is over.
        var home = HeadlessHost.CentreOf(host.Find(first));
        host.Drag(first, "Canvas/Instruction");
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
        host.Step(0.4);
        Assert.Equal(home, HeadlessHost.CentreOf(host.Find(first)));

        for (var i = 0; i < slots.Count; i++)
        {
            // The third picture gets a wrong word, so the scene needs at least three pictures for
            // the final score to be one short of full.
            var right = i != 2;
            var answer = Scalar(slots[i], "answer");
            // The wrong word is the first piece that differs from the answer, so at least two
            // different words are needed.
            var word = right ? answer : pieces.First(p => p != answer);
            // Object names count from 1 while the list counts from 0: with the pieces pinto and
            // sala, "sala" has index 1 and is Piece2.
            var piece = $"Canvas/Pieces/Piece{pieces.ToList().IndexOf(word) + 1}";
            var slot = $"Canvas/Slots/Slot{i + 1}";
            AtLeastTouchSize(host, piece);
            // The dot of the picture about to be answered has the current colour before the drop,
            // and takes the right or wrong colour after the feedback.
            Assert.Equal(progress.current, dots[i].Color);
            var from = HeadlessHost.CentreOf(host.Find(piece));
            host.Drag(piece, slot);
            Assert.False(host.Find(slot).ActiveSelf, "the picture stayed after the drop");
            Feedback(host, right);
            // The word has to be back in its place by the end of the feedback, since a later
            // picture may need the same word.
            Assert.Equal(from, HeadlessHost.CentreOf(host.Find(piece)));
            Assert.Equal(right ? Ui.Palette.Right : Ui.Palette.Wrong, dots[i].Color);
        }
        ContinueAndCheck(host, (2, 2, 2), $"{slots.Count - 1}/{slots.Count}");
    }

    /// <summary>A lifted word is wider than the gap between pictures: let go off centre, it touches the next one too.</summary>
    [Theory]
    [InlineData(-0.4f)]
    [InlineData(0.4f)]
    public void A_word_let_go_off_the_centre_of_a_picture_counts_for_the_picture_under_its_centre(float offset)
    {
        const string crowded = "Q4W2D4Activity";
        var count = Entries(File(crowded), "slots").Count;
        for (var target = 1; target <= count; target++)
        {
            // Each target gets a freshly booted scene, because a drop hides its picture and the
            // count of hidden pictures below must start from none.
            using var host = AppHost.Boot(crowded);
            host.Step(0.5);
            var slot = host.Find($"Canvas/Slots/Slot{target}");
            // The offset is a share of half the picture's width: at 0.4 on a picture 200 wide, the
            // pointer ends 40 to the right of the centre, still well inside the picture.
            var to = HeadlessHost.CentreOf(slot) + new System.Numerics.Vector2(offset * slot.Transform.WorldRect.Width / 2, 0);
            var from = HeadlessHost.CentreOf(host.Find("Canvas/Pieces/Piece1"));
            // One state with the finger up and then fifteen with it down, from f = 0 at the word
            // to f = 14 at the target, make the 16 frames run below. The finger is still down
            // afterwards, so the glow can be checked before the release.
            host.Input.Next(HeadlessInput.PointerAt(from, held: false));
            for (var f = 0; f <= 14; f++) host.Input.Next(HeadlessInput.PointerAt(System.Numerics.Vector2.Lerp(from, to, f / 14f), held: true));
            host.Frames(16);
            var lit = Enumerable.Range(1, count).Where(i => host.Find($"Canvas/Slots/Slot{i}/Glow").ActiveSelf);
            // Comparing with a one-item list also fails when a neighbour lights up as well, not
            // just when the target stays dark.
            Assert.Equal([target], lit);
            host.Input.Next(HeadlessInput.PointerAt(to, held: false));
            host.Frames(3);
            var gone = Enumerable.Range(1, count).Where(i => !host.Find($"Canvas/Slots/Slot{i}").ActiveSelf);
            Assert.Equal([target], gone);
        }
    }

    [Fact]
    public void Touching_and_holding_a_picture_reads_it_and_drops_nothing()
    {
        using var host = AppHost.Boot(Scene);
        var voice = host.Find("Canvas").GetComponent<NarrationVoice>()!;
        // The instruction has to be over before the touch, or its voice could be taken for the
        // picture being read.
        Assert.True(host.StepUntil(() => voice.IsSpeaking, 5), "the instruction was not read");
        Assert.True(host.StepUntil(() => !voice.IsSpeaking, 30), "the instruction was still being read");
        var slot = host.Find("Canvas/Slots/Slot1");
        var at = HeadlessHost.CentreOf(slot);
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        // With the finger-up state before them, these 45 held states fill the 46 frames run next,
        // so the voice is checked while the finger is still down.
        for (var frame = 0; frame < 45; frame++) host.Input.Next(HeadlessInput.PointerAt(at, held: true));
        host.Frames(46);
        Assert.True(voice.IsSpeaking);
        var bar = voice.underline!.Transform.WorldRect;
        Assert.True(voice.underline.ActiveInHierarchy);
        // The reading mark is shown under whatever is being read, so its centre must lie between
        // the left and right edges of the touched picture.
        Assert.InRange(bar.Center.X, slot.Transform.WorldRect.X, slot.Transform.WorldRect.XMax);
        host.Input.Next(HeadlessInput.PointerAt(at, held: false));
        host.Frames(3);
        Assert.True(slot.ActiveSelf);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
    }

    [Fact]
    public void A_picture_whose_word_is_not_a_piece_names_its_line()
    {
        CheckMistakes((Scene,
            "kind: drag-handler\ninstruction: Ilagay\npieces: [pinto, sala]\nslots:\n  - picture: door\n    answer: pinto\n    says: Dito\n" +
            "  - picture: window\n    answer: bintana\n    says: Dito\n",
            9, "'answer' should be one of the pieces, not 'bintana'"));
    }
}
