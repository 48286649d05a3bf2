/*
 * Plays a whole round of true-or-false sentences and checks the judging, the coverage and the
 * final score. The test reads the shown sentence, looks up its truth, answers through CheckAnswer,
 * and FinishFeedback brings the next one.
 */
using Aralin.App.Activities.Question;

namespace Aralin.App.Tests.Activities;

public class TamaOMaliGameTests
{
    private static readonly string[] Sentences = ["Sentence zero", "Sentence one", "Sentence two", "Sentence three"];
    /// <summary>
    /// Matched to Sentences by index, with two true and two false, so a game that accepted one
    /// fixed choice would be caught.
    /// </summary>
    private static readonly bool[] Truths = [true, false, true, false];

    [Fact]
    public void A_choice_is_right_when_it_matches_the_sentence_and_every_sentence_is_shown_once()
    {
        using var activity = ActivityRunFixture.Start<TamaOMaliGame>(0, (g, f) =>
        {
            g.totalScore = Sentences.Length;
            g.DescriptionText = f.Canvas.AddComponent<Aralin.Engine.UI.Text>();
            g.description = Sentences;
            g.answer = Truths;
            g.randomNumber = new RandomNumberGenerator(5);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out var game);
        var shown = new List<string>();
        var right = 0;
        for (var i = 0; i < Sentences.Length; i++)
        {
            var sentence = game.DescriptionText!.Value;
            shown.Add(sentence);
            // The order is shuffled, so the truth is looked up by the sentence's text and not by
            // the turn.
            var truth = Truths[Array.IndexOf(Sentences, sentence)];
            // Right on the even turns: the pupil's choice equals the sentence's truth, for true and false sentences alike.
            var choice = i % 2 == 0 ? truth : !truth;
            if (choice == truth) right++;
            game.CheckAnswer(choice);
            activity.FinishFeedback();
        }
        Assert.Equal(Sentences.Order(), shown.Order());
        // Turns 0 and 2 are right, which makes this 2/4.
        Assert.Equal($"{right}/4", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
