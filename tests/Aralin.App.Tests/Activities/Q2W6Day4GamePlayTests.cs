/*
 * Checks how a question with two typed boxes is judged, both box by box and by the joined text,
 * and that a shuffled run asks each question once. Activity builds a game over the five entries of
 * Boxes, and the tests type into the shown question, call CheckAnswer and use FinishFeedback to
 * move on. With isRandom off the questions come in index order, which lets a test reach a given
 * question by answering the earlier ones.
 */
using Aralin.App.Activities.Question;

namespace Aralin.App.Tests.Activities;

public class Q2W6Day4GamePlayTests
{
    // What each question's two boxes hold; question 2's words were once also taken as the 4th question's answer.
    private static readonly string[][] Boxes = [["V", "v"], ["X", "x"], ["mataba", "mapayattatlo"], ["vin", "ta"], ["x-", "ray"]];

    private static ActivityRunFixture Activity(bool isRandom, out Q2W6Day4GamePlay game, int seed = 1, bool matchCase = true, bool boxAnswers = true)
    {
        return ActivityRunFixture.Start<Q2W6Day4GamePlay>(Boxes.Length, (g, f) =>
        {
            TypedAnswerFixture.AddBoxes(f);
            g.isRandom = isRandom;
            // The joined form of the same words, for example "V" and "v" give "Vv"; it stands
            // beside boxAnswers, which keeps the two parts apart.
            g.answer = Boxes.Select(b => string.Concat(b)).ToArray();
            g.boxAnswers = boxAnswers ? Boxes : [];
            g.matchCase = matchCase;
            g.QuestionObj = f.Questions;
            g.randomNumber = new RandomNumberGenerator(seed);
            (g.propmtPanel, g.scoreboard, g.scoreDisplay) = f.Panels;
        }, out game);
    }

    /// <summary>
    /// The rows cover spaces around a word being ignored, letter case counting only with matchCase,
    /// and words split wrongly: "Vv" with an empty second box joins to the right text but is still
    /// wrong.
    /// </summary>
    [Theory]
    [InlineData(0, "V", "v", true, true)]
    [InlineData(0, " V", "v ", true, true)]
    [InlineData(0, "v", "v", true, false)]
    [InlineData(0, "v", "v", false, true)]
    [InlineData(0, "Vv", "", true, false)]
    [InlineData(1, "maliliit", "sampu", true, false)]
    [InlineData(1, "X", "x", true, true)]
    [InlineData(2, "dalawa", "iisa", true, false)]
    [InlineData(2, "mataba", "mapayattatlo", true, true)]
    [InlineData(2, "matabamapayat", "tatlo", true, false)]
    [InlineData(3, "tatlomapayat", "mataba", true, false)]
    [InlineData(3, "matabamapayat", "tatlo", true, false)]
    [InlineData(3, "vin", "ta", true, true)]
    [InlineData(4, "x-", "ray", true, true)]
    public void Each_box_is_compared_with_what_it_holds_and_no_fixed_other_answer_is_taken(
        int asked, string first, string second, bool matchCase, bool right)
    {
        using var activity = Activity(isRandom: false, out var game, matchCase: matchCase);
        // The earlier questions are checked with their boxes left empty, which scores nothing, so
        // the score is still 0 when the tested question comes up.
        for (var done = 0; done < asked; done++)
        {
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal(0, game.score);
        Assert.Equal(asked, activity.ShownQuestion);
        TypedAnswerFixture.Type(activity.Questions[asked], first, second);
        game.CheckAnswer();
        Assert.True(activity.Prompt.ActiveSelf);
        Assert.Equal(right ? 1 : 0, game.score);
        // Each question object also holds a hidden box with text in it; a length of 2 shows that
        // the game collected only the visible ones.
        Assert.Equal(2, game.FieldObj.Length);
    }

    [Theory]
    [InlineData(1, "maliliitsampu")]
    [InlineData(2, "dalawaiisa")]
    [InlineData(3, "tatlomapayatmataba")]
    [InlineData(3, "matabamapayattatlo")]
    public void Without_box_answers_the_joined_boxes_count_only_for_the_question_they_answer(int asked, string typed)
    {
        using var activity = Activity(isRandom: false, out var game, boxAnswers: false);
        for (var done = 0; done < asked; done++)
        {
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        // The whole text goes into the first box, so the joined value equals the typed string. The
        // last row is question 2's joined answer given at question 3, and must score nothing.
        TypedAnswerFixture.Type(activity.Questions[asked], typed, "");
        game.CheckAnswer();
        Assert.Equal(0, game.score);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Shuffled_questions_are_all_asked_once_and_the_score_counts_right_ones(int seed)
    {
        using var activity = Activity(isRandom: true, out var game, seed);
        var asked = new List<int>();
        for (var turn = 0; turn < Boxes.Length; turn++)
        {
            var q = activity.ShownQuestion;
            asked.Add(q);
            // Even turns type the right words and odd turns leave the boxes empty, so turns 0, 2
            // and 4 make the 3/5 below.
            if (turn % 2 == 0) TypedAnswerFixture.Type(activity.Questions[q], Boxes[q][0], Boxes[q][1]);
            game.CheckAnswer();
            activity.FinishFeedback();
        }
        Assert.Equal([0, 1, 2, 3, 4], asked.Order());
        Assert.Equal("3/5", activity.ScoreText.Value);
        Assert.True(activity.ScorePanel.ActiveSelf);
    }
}
