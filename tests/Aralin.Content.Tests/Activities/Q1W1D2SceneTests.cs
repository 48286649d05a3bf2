/*
 * Plays two scenes of character cards that share one form, then feeds broken copies of their files
 * to the validation. One play-through works from the content file, finding each card by the name
 * on screen; the others ask the activity itself for its right step, so they need no knowledge of
 * the answers. Each play ends by continuing from the score panel, with the score expected for that
 * quarter, week and day.
 */
using Aralin.Content.Activities;
namespace Aralin.Content.Tests.Activities;

public class Q1W1D2SceneTests
{
    [Theory]
    [InlineData("Q1W1D2Activity", 1, 1, 2)]
    [InlineData("Q2W1D3Activity", 2, 1, 3)]
    public void Five_character_cards_are_answered_with_tama_and_mali_to_the_saved_score(string scene, int quarter, int week, int day)
    {
        var cards = ActivityPlay.Entries(ActivityPlay.File(scene), "cards");
        using var host = AppHost.Boot(scene);
        var seen = new List<string>();
        for (var turn = 0; turn < 5; turn++)
        {
            var name = AppHost.TextAt(host, "Canvas/Question/Card/Pangalan/Value");
            var card = cards.Single(c => ActivityPlay.Scalar(c, "name") == name);
            seen.Add(name);
            Assert.Equal(ActivityPlay.Scalar(card, "place"), AppHost.TextAt(host, "Canvas/Question/Card/Tirahan/Value"));
            Assert.Equal(ActivityPlay.Scalar(card, "says"), AppHost.TextAt(host, "Canvas/Question/Card/Says/DescriptionText"));
            var fits = ActivityPlay.Scalar(card, "answer") == "tama";
            // Three of the five turns are answered right, which gives the 3/5 below. A card that
            // fits on turn 0 gets the false button, since that turn must be wrong.
            var right = turn is 1 or 2 or 4;
            ActivityPlay.Answer(host, fits == right ? "Canvas/Question/TrueButton" : "Canvas/Question/FalseButton", right);
        }
        Assert.Equal(cards.Select(c => ActivityPlay.Scalar(c, "name")).Order(), seen.Order());
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "3/5");
    }

    [Theory]
    [InlineData("Q1W1D2Activity", 1, 1, 2)]
    [InlineData("Q2W1D3Activity", 2, 1, 3)]
    public void The_right_steps_answer_every_card_to_the_full_score(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), "5/5");
    }

    [Fact]
    public void A_wrong_answer_to_the_first_card_keeps_the_score_below_full()
    {
        using var host = AppHost.Boot("Q2W1D3Activity");
        // The wrong tap uses up the first card, so the right steps that follow can win only the
        // other four: 4/5.
        WrongAnswer.TapBeside(host, RightAnswers.KindOn(host)!.RightStep()!);
        ActivityPlay.Feedback(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        ActivityPlay.ContinueAndCheck(host, (2, 1, 3), "4/5");
    }

    [Fact]
    public void Mistakes_in_a_character_card_file_name_their_file_and_line()
    {
        static string Card(string name, string answer = "tama") =>
            $"  - picture: girl\n    name: {name}\n    place: Cebu\n    says: Ako si {name}.\n    answer: {answer}\n";
        const string head = "kind: q1w1d2\ninstruction: Tama ba?\ncards:\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q1W1D2Activity", head + Card("Ana") + Card("Ben") + Card("Lito") + Card("Mila"),
                4, "'cards' should hold exactly 5 cards, not 4"),
            ("Q2W1D3Activity", head + Card("Ana") + Card("Ben") + Card("Lito", "siguro") + Card("Mila") + Card("Rosa"),
                18, "'answer' should be tama or mali"),
        ]);
    }
}
