/*
 * Checks the basic question loop: answer, feedback, next question, and finally the score panel.
 * Each test builds a run through Activity, passes CheckAnswer a ready verdict of right or wrong,
 * and uses FinishFeedback to let the loop advance. The counter answeredQuestion and the shown
 * question must move together, when the feedback ends and not when the answer is given. Further
 * tests cover shuffling and a feedback signal that arrives after the activity's scene has been
 * unloaded.
 */
using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.App.Dialogue;
using Aralin.Engine;

namespace Aralin.App.Tests.Activities;

public class MultipleChoiceGameTests
{
    /// <summary>
    /// totalScore may be smaller than questions; the run then asks that many and leaves the rest
    /// out. The seed matters when isRandom is true.
    /// </summary>
    private static ActivityRunFixture Activity(int questions, bool isRandom, int totalScore, out MultipleChoiceGame game, int seed = 1)
    {
        return ActivityRunFixture.Start<MultipleChoiceGame>(questions, (g, f) =>
        {
            g.isRandom = isRandom;
            g.totalScore = totalScore;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    [Theory]
    [InlineData(new[] { true, false, true, false, false }, "2/5")]
    [InlineData(new[] { false, false, false, false, false }, "0/5")]
    [InlineData(new[] { true, true, true, true, true }, "5/5")]
    public void Questions_come_in_authored_order_and_the_score_counts_right_answers_only(bool[] answers, string expected)
    {
        using var activity = Activity(5, isRandom: false, totalScore: 5, out var game);
        for (var i = 0; i < answers.Length; i++)
        {
            Assert.Equal(i, activity.ShownQuestion);
            Assert.False(activity.ScorePanel.ActiveSelf);
            // For true, false, true, false, false the score must be 2/5: wrong answers use up a
            // question but add nothing.
            game.CheckAnswer(answers[i]);
            activity.FinishFeedback();
        }
        Assert.Equal(expected, activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
        Assert.False(activity.Prompt.ActiveSelf);
        // The last question stays beneath the score panel.
        Assert.Equal(4, activity.ShownQuestion);
    }

    [Fact]
    public void The_next_question_comes_only_when_the_feedback_has_ended()
    {
        using var activity = Activity(3, isRandom: false, totalScore: 3, out var game);
        game.CheckAnswer(false);
        Assert.True(activity.Prompt.ActiveSelf);
        // Stops partway through the feedback, where the prompt is up but neither the question nor
        // the count may have changed.
        activity.Host.Step(0.3);
        Assert.Equal(0, activity.ShownQuestion);
        Assert.Equal(0, game.answeredQuestion);
        activity.FinishFeedback();
        Assert.Equal(1, activity.ShownQuestion);
        Assert.Equal(1, game.answeredQuestion);
        Assert.False(activity.Prompt.ActiveSelf);
    }

    [Fact]
    public void A_false_end_of_feedback_changes_nothing()
    {
        using var activity = Activity(3, isRandom: false, totalScore: 3, out var game);
        // Calls the handler directly with no answer given; false must not be taken as the end of a
        // feedback.
        game.afterQuestionAnim(false);
        Assert.Equal(0, game.answeredQuestion);
        Assert.Equal(0, activity.ShownQuestion);
    }

    [Fact]
    public void Asking_fewer_than_the_shuffled_questions_draws_them_from_all_the_first_too()
    {
        var everAsked = new HashSet<int>();
        // One seed could leave out any question, so the askings of eight runs are pooled.
        for (var seed = 1; seed <= 8; seed++)
        {
            using var activity = Activity(4, isRandom: true, totalScore: 3, out var game, seed);
            var asked = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                asked.Add(activity.ShownQuestion);
                game.CheckAnswer(true);
                activity.FinishFeedback();
            }
            // Three different indices prove that a shuffled run repeats no question.
            Assert.Equal(3, asked.Distinct().Count());
            Assert.Equal("3/3", activity.ScoreText.Value);
            everAsked.UnionWith(asked);
        }
        // If the shuffle covered just the first three questions, index 3 would be missing from
        // this set.
        Assert.Equal([0, 1, 2, 3], everAsked.Order());
    }

    [Fact]
    public void After_the_scene_is_gone_a_later_feedback_does_not_reach_the_activity()
    {
        using var activity = Activity(3, isRandom: false, totalScore: 3, out var game);
        // Leaves a feedback pending, so a handler that outlived the scene would have an answer to
        // count.
        game.CheckAnswer(true);
        activity.Host.World.Scenes.UnloadSceneAsync(ActivityRunFixture.Scene);
        // Unloading is asynchronous, so a few frames pass before the later signal is sent.
        activity.Host.Frames(3);
        // The signal comes from another prompt in the same world. A subscription still held by the
        // old activity would raise its count to 1.
        activity.Host.World.CreateObject("OtherPrompt").AddComponent<CorrectPromptController>().afterAnswerCorrect();
        Assert.Equal(0, game.answeredQuestion);
    }
}
