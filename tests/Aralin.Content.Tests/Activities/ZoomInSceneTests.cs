/*
 * Plays the zoom-in scenes from boot to saved result, once by tapping pictures directly and once
 * through the shared right-answer player, and checks the messages for faulty scene files. In the
 * tapping test the game shows one question at a time, a tap opens the zoom view, and the next turn
 * may start only when that view has closed. The result is the word "Tapos" instead of a count,
 * since any picture is accepted.
 */
using Aralin.Content.Activities;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>The zoom-in days played by tapping a picture of each question, and zoom-in files with a mistake.</summary>
public class ZoomInSceneTests
{
    [Theory]
    [InlineData("Q1W2D4Activity", 1, 2, 4)]
    [InlineData("Q2W7D4Activity", 2, 7, 4)]
    public void A_pupil_picks_a_picture_of_each_question_sees_it_zoomed_and_the_score_is_saved(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        var game = host.Find("Canvas").GetComponent<ZoomInGame>()!;
        var zoom = host.Find("Canvas/ZoomView");
        var asked = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.False(zoom.ActiveSelf);
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
            // Single throws unless exactly one question is active, so this also proves that two
            // questions are never shown together at the start of a turn. The index is zero-based
            // while the object names start at Question1.
            var shown = Enumerable.Range(0, game.QuestionObj.Length).Single(i => game.QuestionObj[i].ActiveSelf);
            asked.Add(shown);
            var question = host.Find($"Canvas/Question{shown + 1}/Card/QuestionText").GetComponent<Text>()!;
            Assert.True(ActivityPlay.Fits(question), "the question does not fit its card");
            // The turn number wraps round the row: with three pictures the places tapped are 0, 1,
            // 2, 0, 1.
            var choices = host.Find($"Canvas/Question{shown + 1}/Choices");
            // Any picture counts: the pupil picks a different place in the row each time.
            var button = choices.Transform.GetChild(turn % choices.Transform.ChildCount).GameObject;
            Assert.True(button.Transform.WorldRect.Height >= 96);
            host.Tap(button);
            Assert.True(zoom.ActiveSelf);
            Assert.Same(button.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite, game.ZoomImg!.Sprite);
            // The zoom view covers the pictures: a second tap is not taken.
            host.Tap(choices.Transform.GetChild((turn + 1) % choices.Transform.ChildCount).GameObject);
            // Still one answer per turn after two taps; a second tap that got through the zoom
            // view would raise the count too far.
            Assert.Equal(turn + 1, game.answeredQuestion);
            // After the fifth question the score panel may open while the zoom view is still
            // active, so either one ends the wait.
            Assert.True(host.StepUntil(() => !zoom.ActiveSelf || host.Find("Canvas/ScorePanel").ActiveSelf, 3));
        }
        // Sorted because the questions may come in any order; the comparison fails if one is
        // repeated or left out.
        Assert.Equal([0, 1, 2, 3, 4], asked.Order());
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "Tapos");
    }

    // Every pick is right, so there is no wrong first answer to try.
    [Theory]
    [InlineData("Q1W2D4Activity", 1, 2, 4)]
    [InlineData("Q2W7D4Activity", 2, 7, 4)]
    public void The_right_steps_pick_a_picture_of_each_question_to_done(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "Tapos");
    }

    /// <summary>
    /// Takes five lines of a file. The line numbers expected below rest on that, so adding or
    /// removing a line here shifts them.
    /// </summary>
    private const string Question = "  - text: Alin ang gusto mo?\n    pictures:\n      - { picture: rose, word: rosas }\n      - { picture: bread, word: tinapay }\n      - { picture: mango, word: mangga }\n";

    private static readonly (string name, string text, int line, string message)[] Mistakes =
    [
        ("Q1W2D1Activity", "kind: zoom-in\ninstruction: Pumili\nquestions:\n" + string.Concat(Enumerable.Repeat(Question, 4)),
            4, "'questions' should hold at least five questions (five of them are asked, drawn anew each time), not 4"),
        ("Q1W2D2Activity", "kind: zoom-in\ninstruction: Pumili\nquestions:\n" + string.Concat(Enumerable.Repeat(Question, 4))
            + "  - text: Alin?\n    pictures:\n      - { picture: rose, word: rosas }\n      - { picture: bread, word: tinapay }\n",
            26, "'pictures' should list three or four pictures, not 2"),
        ("Q1W2D3Activity", "kind: zoom-in\ninstruction: Pumili\nquestions:\n" + string.Concat(Enumerable.Repeat(Question, 4))
            + "  - text: Alin?\n    pictures:\n      - { picture: rose, word: rosas }\n      - { picture: flying-pig, word: baboy }\n      - { picture: mango, word: mangga }\n",
            27, "no picture named 'flying-pig'"),
    ];

    [Fact]
    public void Each_mistake_in_a_zoom_in_file_names_its_file_and_line() => ActivityPlay.CheckMistakes(Mistakes);
}
