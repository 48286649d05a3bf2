/*
 * Checks questions that need two things at once: a word typed across two boxes and a chosen
 * option. A test types into the boxes, picks an option with SetAnswer and calls CheckAnswer. If
 * either is missing, a notice appears and the question waits; otherwise the pair is judged and the
 * prompt opens. Questions come in fixed order, so the index of the turn is also the index of the
 * question.
 */
using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Tests.Activities;

public class FillinAndMultipleChoiceGameTests
{
    /// <summary>
    /// Read together with Options: question q is right when its boxes join to Typed[q] and the
    /// option is Options[q].
    /// </summary>
    private static readonly string[] Typed = ["lapis", "upuan", "kama"];
    private static readonly string[] Options = ["Sumusulat", "Sumusulat", "Natutulog"];

    private static ActivityRunFixture Activity(out FillinAndMultipleChoiceGame game, out GameObject notice)
    {
        // Held in a local first, because the setup lambda cannot assign the out parameter.
        GameObject? made2 = null;
        var fixture = ActivityRunFixture.Start<FillinAndMultipleChoiceGame>(3, (g, f) =>
        {
            TypedAnswerFixture.AddBoxes(f);
            made2 = new GameObject("Kumpletuhin");
            made2.Transform.SetParent(f.Canvas.Transform);
            made2.SetActive(false);
            g.isRandom = false;
            g.totalScore = 3;
            g.fieldanswer = Typed;
            g.chosenAnswer = Options;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(3);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
            g.KumpletuhinObj = made2;
        }, out game);
        notice = made2!;
        return fixture;
    }

    [Theory]
    [InlineData("", "apis", "Sumusulat")]
    [InlineData("l", "", "Sumusulat")]
    [InlineData("", "", "")]
    [InlineData("la", "pis", "")]
    public void An_empty_box_or_no_option_shows_the_notice_after_the_sound_and_the_question_stays(string first, string second, string option)
    {
        using var activity = Activity(out var game, out var notice);
        TypedAnswerFixture.Type(activity.Questions[0], first, second);
        // An empty option stands for a player who chose nothing, so SetAnswer is not called at
        // all.
        if (option.Length > 0) game.SetAnswer(option);
        game.CheckAnswer();
        Assert.True(activity.NotifPlaying);
        Assert.True(notice.ActiveSelf);
        Assert.False(activity.Prompt.ActiveSelf);
        // Running the feedback time anyway shows that no move to the next question was left
        // pending.
        activity.FinishFeedback();
        Assert.Equal(0, game.answeredQuestion);
        Assert.Equal(0, activity.ShownQuestion);

        // Completed, the answer is judged; the notice is left for its own button to close.
        TypedAnswerFixture.Type(activity.Questions[0], "la", "pis");
        game.SetAnswer("Sumusulat");
        game.CheckAnswer();
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(1, game.score);
        Assert.True(notice.ActiveSelf);
    }

    [Theory]
    [InlineData("la", "pis", "Sumusulat", true)]
    [InlineData("lapi", "s", "Sumusulat", true)]
    [InlineData("la", "pis", "Umuupo", false)]
    [InlineData("La", "pis", "Sumusulat", true)]
    [InlineData("la", "pis ", "Sumusulat", true)]
    [InlineData("la", "pi", "Sumusulat", false)]
    [InlineData("la", "pis", "sumusulat", false)]
    public void The_answer_is_right_only_when_the_joined_boxes_and_the_option_both_match(string first, string second, string option, bool right)
    {
        // Boxes and option follow different rules. "La" or "pis " still counts as "lapis", but the
        // option must match exactly, so "sumusulat" is wrong for "Sumusulat".
        using var activity = Activity(out var game, out var notice);
        TypedAnswerFixture.Type(activity.Questions[0], first, second);
        game.SetAnswer(option);
        game.CheckAnswer();
        // A box that holds a space is not empty: it is compared like any other text.
        Assert.False(notice.ActiveSelf);
        // Joined returns the raw text, here "lapis " for "la" and "pis "; the outer space is
        // dropped only when judging.
        Assert.Equal(first + second, FieldJoin.Joined(game.FieldObj));
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
    }

    [Fact]
    public void Each_question_starts_with_no_option_chosen_so_handing_in_without_one_brings_the_notice()
    {
        using var activity = Activity(out var game, out var notice);
        for (var q = 0; q < 3; q++)
        {
            Assert.Equal(q, activity.ShownQuestion);
            Assert.Equal("", game.playerAnswer);
            // Splits the word after two letters: "upuan" goes in as "up" and "uan".
            TypedAnswerFixture.Type(activity.Questions[q], Typed[q][..2], Typed[q][2..]);
            // Only the first question gets its option before handing in. The second has the same
            // right option, so a leftover choice would score a point there without anyone
            // choosing; the notice proves it was cleared.
            if (q == 0) game.SetAnswer("Sumusulat");
            game.CheckAnswer();
            if (q > 0)
            {
                // The first question's option is not handed in again: the question waits for one of its own.
                Assert.True(notice.ActiveSelf);
                Assert.False(activity.Prompt.ActiveSelf);
                // The game leaves the notice open, so it is closed here; otherwise the next
                // question's check would pass on the old notice.
                notice.SetActive(false);
                game.SetAnswer(Options[q]);
                game.CheckAnswer();
            }
            activity.FinishFeedback();
        }
        Assert.Equal("3/3", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
