/*
 * Covers activities that hold several versions of a question set and show one of them per play.
 * The tests first find out which version is showing, then answer it either from the content file
 * or by the activity's own right steps. They also check that the hidden versions stay idle, that
 * the score is out of the shown version's questions, and that the validation rejects files whose
 * versions are too few or uneven.
 */
using Aralin.Content.Activities;
using Aralin.App.Activities.Question;

namespace Aralin.Content.Tests.Activities;

public class RandomFirstQuestionSceneTests
{
    [Theory]
    [InlineData("Q1W7D5Activity", 1)]
    [InlineData("Q2W7D5Activity", 2)]
    public void One_version_is_played_by_tapping_to_the_saved_score(string scene, int quarter)
    {
        var versions = ActivityPlay.Entries(ActivityPlay.File(scene), "versions");
        using var host = AppHost.Boot(scene);
        // Versions are numbered from 1 on the canvas but from 0 in the file, hence the minus one
        // when the questions are looked up.
        var shown = Enumerable.Range(1, versions.Count).Where(v => host.Find($"Canvas/Version{v}").ActiveSelf).ToList();
        var version = Assert.Single(shown);
        var questions = ActivityPlay.Entries(versions[version - 1], "questions");
        var asked = new List<string>();
        for (var turn = 0; turn < questions.Count; turn++)
        {
            // The search is limited to the shown version, as each version has its own game and
            // questions.
            var path = ActivityPlay.Shown(host, $"Canvas/Version{version}", "Question", questions.Count);
            var text = AppHost.TextAt(host, path + "/Card/QuestionText");
            asked.Add(text);
            var question = questions.Single(q => ActivityPlay.Scalar(q, "text") == text);
            var choices = ActivityPlay.Texts(question, "choices");
            var answer = ActivityPlay.Scalar(question, "answer");
            var right = turn is 0 or 2 or 3;
            var pick = right ? answer : choices.First(c => c != answer);
            ActivityPlay.Answer(host, $"{path}/Choices/Choice{choices.ToList().IndexOf(pick) + 1}", right);
        }
        Assert.Equal(questions.Select(q => ActivityPlay.Scalar(q, "text")).Order(), asked.Order());
        // Only the shown version's game started: the others never drew an order nor showed a question.
        var games = Enumerable.Range(1, versions.Count).Select(v => host.Find($"Canvas/Version{v}").GetComponent<MultipleChoiceGame>()!).ToList();
        // The index counts from 0 and the version from 1: with version 2 on show, index 1 is left
        // out and the rest must be untouched.
        Assert.All(games.Where((_, i) => i != version - 1), g =>
        {
            Assert.Empty(g.randomNumber.sequence);
            Assert.All(g.QuestionObj, q => Assert.False(q.ActiveSelf));
        });
        ActivityPlay.ContinueAndCheck(host, (quarter, 7, 5), "3/5");
    }

    [Theory]
    [InlineData("Q1W7D5Activity", 1, 7, 5)]
    [InlineData("Q2W7D5Activity", 2, 7, 5)]
    [InlineData("Q3W2D5Activity", 3, 2, 5)]
    [InlineData("Q4W7D3Activity", 4, 7, 3)]
    public void The_right_steps_answer_the_shown_version_to_the_full_score(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        // The total is read from the activity on show, so the test holds for files with different
        // numbers of questions.
        var questions = RightAnswers.KindOn(host)!.totalScore;
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), $"{questions}/{questions}");
    }

    [Fact]
    public void A_wrong_first_answer_keeps_the_score_below_full()
    {
        using var host = AppHost.Boot("Q3W2D5Activity");
        var kind = RightAnswers.KindOn(host)!;
        WrongAnswer.TapBeside(host, kind.RightStep()!);
        ActivityPlay.Feedback(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        // One question was lost to the wrong tap and the right steps win the rest, so the score is
        // one below the total.
        ActivityPlay.ContinueAndCheck(host, (3, 2, 5), $"{kind.totalScore - 1}/{kind.totalScore}");
    }

    [Fact]
    public void Mistakes_in_a_review_file_name_their_file_and_line()
    {
        const string question = "      - text: Ano ito?\n        choices: [isa, dalawa]\n        answer: isa\n";
        const string head = "kind: random-first-question\ninstruction: Piliin\nversions:\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q1W7D5Activity", head + "  - questions:\n" + question,
                4, "'versions' should list at least 2 sets of questions, not 1"),
            ("Q2W7D5Activity", head + "  - questions:\n" + question + question + "  - questions:\n" + question + question + "  - questions:\n" + question,
                18, "version 3 asks 1 questions and version 1 asks 2"),
        ]);
    }
}
