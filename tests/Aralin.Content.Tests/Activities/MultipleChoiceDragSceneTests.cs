/*
 * Plays multiple-choice scenes in a headless host with a simulated pointer, covering drops on and
 * beside the slot, and holding against dragging. Current reads the question on screen and finds
 * its entry in the activity file by text, and BubbleOf turns that entry into the path of a right
 * or wrong bubble. The first test loops through these two, drags, then hands over to the shared
 * Feedback and ContinueAndCheck helpers. The second feeds raw pointer states and steps frames
 * itself, because the timing of the press is what it tests.
 */
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Narration;
using Aralin.Engine;
using static Aralin.Content.Tests.Activities.ActivityPlay;

namespace Aralin.Content.Tests.Activities;

/// <summary>A multiple-choice day answered by dragging the answer bubbles onto the question's slot.</summary>
public class MultipleChoiceDragSceneTests
{
    /// <summary>
    /// The entry is found by its text and not by the number in the path, so the order of asking
    /// does not matter. Single throws when two questions share a text or none has it, so texts must
    /// be unique within a day.
    /// </summary>
    private static (string shown, YamlDotNet.RepresentationModel.YamlMappingNode question) Current(HeadlessHost host, IReadOnlyList<YamlDotNet.RepresentationModel.YamlMappingNode> questions)
    {
        var shown = Shown(host, "Canvas", "Question", questions.Count);
        var text = AppHost.TextAt(host, shown + "/Card/QuestionText");
        return (shown, questions.Single(q => Scalar(q, "text") == text));
    }

    /// <summary>
    /// Choice objects are numbered from 1 in file order, hence the + 1. With choices [isa, dalawa]
    /// and answer isa, right gives Choice1 and wrong gives Choice2, the first choice that differs
    /// from the answer. An answer missing from the choices would give index -1 and the path
    /// Choice0.
    /// </summary>
    private static string BubbleOf(string shown, YamlDotNet.RepresentationModel.YamlMappingNode question, bool right)
    {
        var choices = Texts(question, "choices");
        var answer = Scalar(question, "answer");
        return $"{shown}/Choices/Choice{choices.ToList().IndexOf(right ? answer : choices.First(c => c != answer)) + 1}";
    }

    [Fact]
    public void A_pupil_drags_answers_onto_the_slot_to_the_score_and_it_is_saved()
    {
        var questions = Entries(File("Q1W4D1Activity"), "questions");
        using var host = AppHost.Boot("Q1W4D1Activity");
        var asked = new List<string>();
        for (var turn = 0; turn < questions.Count; turn++)
        {
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            // The question's card has eased in before the pupil drags.
            host.Step(0.5);
            var (shown, question) = Current(host, questions);
            asked.Add(Scalar(question, "text"));
            // Three right turns make the "3/5" expected at the end, so changing these turns or the
            // number of questions means changing that score too.
            var right = turn is 0 or 2 or 3;
            var bubble = BubbleOf(shown, question, right);
            AtLeastTouchSize(host, bubble);
            if (turn == 0)
            {
                // Let go beside the slot: the bubble goes back and nothing is judged.
                var start = HeadlessHost.CentreOf(host.Find(bubble));
                host.Drag(bubble, shown + "/Card/QuestionText");
                Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
                // It glides back.
                host.Step(0.4);
                Assert.Equal(start, HeadlessHost.CentreOf(host.Find(bubble)));
            }
            host.Drag(bubble, shown + "/Card/Slot");
            // Centres are compared exactly: a bubble dropped on the slot must snap to its middle
            // and not stay where the pointer let go.
            Assert.Equal(HeadlessHost.CentreOf(host.Find(shown + "/Card/Slot")), HeadlessHost.CentreOf(host.Find(bubble)));
            // After a wrong drop the bubble that should have been chosen is coloured as right, so
            // the pupil sees the answer.
            if (!right) Assert.Equal(Ui.Palette.Right, host.Find(BubbleOf(shown, question, true) + "/Face").GetComponent<Engine.UI.Image>()!.Color);
            Feedback(host, right);
        }
        // Both lists are sorted before comparing, so any order of asking passes, but a question
        // asked twice or left out fails.
        Assert.Equal(questions.Select(q => Scalar(q, "text")).Order(), asked.Order());
        ContinueAndCheck(host, (1, 4, 1), "3/5");
    }

    [Fact]
    public void Touching_and_holding_a_bubble_reads_it_but_dragging_one_does_not()
    {
        using var host = AppHost.Boot("Q2W7D3Activity");
        // The same voice component reads the question and the bubbles, so IsSpeaking tells about a
        // bubble only once the question's own reading has ended.
        var voice = host.Find("Canvas").GetComponent<NarrationVoice>()!;
        // The reading starts a moment after the question shows; wait for it to begin, then to end.
        Assert.True(host.StepUntil(() => voice.IsSpeaking, 5), "the question was not read");
        Assert.True(host.StepUntil(() => !voice.IsSpeaking, 30), "the question was still being read");
        var shown = Shown(host, "Canvas", "Question", Questions("Q2W7D3Activity").Count);
        var bubble = host.Find(shown + "/Choices/Choice1");
        var from = HeadlessHost.CentreOf(bubble);

        // A slow drag along the row of bubbles, away from the slot, over a second: the voice stays quiet all along.
        host.Input.Next(HeadlessInput.PointerAt(from, held: false));
        // The same point is sent first unheld and then held, which makes the press begin on the
        // bubble and not somewhere on the way to it.
        host.Input.Next(HeadlessInput.PointerAt(from, held: true));
        // Two units a frame for 60 frames moves the pointer 120 units, leftwards from the right of
        // x = 640 and rightwards otherwise. The release that follows is at the same 120, so
        // letting go adds no jump.
        for (var frame = 1; frame <= 60; frame++) host.Input.Next(HeadlessInput.PointerAt(from + new Vector2(from.X > 640 ? -2 * frame : 2 * frame, 0), held: true));
        host.Input.Next(HeadlessInput.PointerAt(from + new Vector2(from.X > 640 ? -120 : 120, 0), held: false));
        // 63 pointer states were queued (one unheld, one pressed, 60 moving, one release), so 70
        // frames run past the release. Checking in each frame catches a reading that starts and
        // stops midway, which a single check at the end would miss.
        for (var frame = 0; frame < 70; frame++)
        {
            host.Frame();
            Assert.False(voice.IsSpeaking, $"the dragged bubble was read aloud at frame {frame}");
        }
        // It has glided back.
        host.Step(0.4);
        Assert.Equal(from, HeadlessHost.CentreOf(bubble));
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);

        // Held still for a moment, it is read, underlined, and not dropped anywhere.
        host.Input.Next(HeadlessInput.PointerAt(from, held: false));
        // One unheld and 45 held states match the 46 frames run next, so the pointer is still down
        // when the reading and the underline are checked. The release is queued only after that.
        for (var frame = 0; frame < 45; frame++) host.Input.Next(HeadlessInput.PointerAt(from, held: true));
        host.Frames(46);
        Assert.True(voice.IsSpeaking);
        var face = bubble.Transform.Find("Face")!.WorldRect;
        var bar = voice.underline!.Transform.WorldRect;
        Assert.True(voice.underline.ActiveInHierarchy);
        Assert.InRange(bar.Center.X, face.X, face.XMax);
        // The underline must hang just under the face: with the face's Y at 200, the top of the
        // bar has to lie from 180 to 200.
        Assert.InRange(bar.YMax, face.Y - 20, face.Y);
        host.Input.Next(HeadlessInput.PointerAt(from, held: false));
        host.Frames(3);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
        // Letting go after a hold must leave no drag behind and, with the prompt still closed,
        // must not count as an answer.
        Assert.False(bubble.GetComponent<DraggableChoiceBubble>()!.dragging);
    }

    [Fact]
    public void An_unknown_way_of_answering_names_its_line()
    {
        // The expected 3 is the line of 'answer-by' in the text, counted from 1.
        CheckMistakes(("Q3W3D1Activity",
            "kind: multiple-choice\ninstruction: Piliin\nanswer-by: swipe\nquestions:\n  - text: Ano?\n    choices: [isa, dalawa]\n    answer: isa\n",
            3, "'answer-by' should be tap or drag"));
    }
}
