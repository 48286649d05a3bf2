/*
 * Plays days with one typed answer per question, one day where capitals matter and one where they
 * do not, and checks the messages for broken files. Right and TypeFor work as a pair: the turn
 * that types a wrong answer must be the turn Right calls wrong. With one planned mistake, each
 * played day must end one point below full.
 */
namespace Aralin.Content.Tests.Activities;

public class FillInTheBlankSceneTests
{
    [Fact]
    public void A_pupil_types_each_letter_and_a_capital_is_wrong_then_the_score_is_saved()
    {
        var questions = ActivityPlay.Questions("Q1W4D2Activity");
        using var host = AppHost.Boot("Q1W4D2Activity");
        // The third answer is typed as a capital: the same letter, but not what the file asks.
        bool Right(int turn, int _) => turn != 2;
        // Turns count in the order asked and index points into the file, so the answer is looked
        // up by index while the mistake is chosen by turn.
        IReadOnlyList<string> TypeFor(int turn, int index)
        {
            var answer = ActivityPlay.Scalar(questions[index], "answer");
            // The answer on turn 2 needs a small letter in it, or its capital form would be the
            // same text and count as right.
            return [Right(turn, index) ? answer : answer.ToUpperInvariant()];
        }
        var asked = TypingPlay.Play(host, questions.Count, TypeFor, Right);
        Assert.Equal(Enumerable.Range(0, questions.Count), asked.Order());
        ActivityPlay.ContinueAndCheck(host, (1, 4, 2), $"{questions.Count - 1}/{questions.Count}");
    }

    [Fact]
    public void Where_the_file_does_not_ask_for_matching_capitals_a_capital_or_a_space_at_the_end_is_still_right()
    {
        var questions = ActivityPlay.Questions("Q1W6D4Activity");
        using var host = AppHost.Boot("Q1W6D4Activity");
        // Capitals on the first turn, a space after the answer on the second, a letter short on the third.
        bool Right(int turn, int _) => turn != 2;
        // For the answer "bola" the first three turns type "BOLA", "bola " and "bol"; the first
        // two must be accepted. The answer cut short should have more than one letter, or nothing
        // is left to type.
        IReadOnlyList<string> TypeFor(int turn, int index)
        {
            var answer = ActivityPlay.Scalar(questions[index], "answer");
            return [turn switch { 0 => answer.ToUpperInvariant(), 1 => answer + " ", 2 => answer[..^1], _ => answer }];
        }
        TypingPlay.Play(host, questions.Count, TypeFor, Right);
        ActivityPlay.ContinueAndCheck(host, (1, 6, 4), $"{questions.Count - 1}/{questions.Count}");
    }

    [Fact]
    public void Mistakes_in_a_fill_in_the_blank_file_name_their_line() =>
        ActivityPlay.CheckMistakes(
            ("Q1W4D1Activity", "kind: fill-in-the-blank\ninstruction: Punan\nquestions:\n  - text: bola\n    answer: b\n",
                4, "'text' should have exactly one blank (___) where the answer is typed, not 0"),
            ("Q1W4D3Activity", "kind: fill-in-the-blank\ninstruction: Punan\nquestions:\n  - text: ___ola\n    answer: \"b \"\n",
                5, "the answer 'b ' should not begin or end with a space"),
            ("Q1W4D4Activity", "kind: fill-in-the-blank\ninstruction: Punan\ntotal: 3\nquestions:\n  - text: ___ola\n    answer: b\n",
                3, "'total' should be from 1 to the number of questions (1), not 3"),
            ("Q1W4D5Activity", "kind: fill-in-the-blank\ninstruction: Punan\nquestions:\n  - text: ___ola\n    picture: blue-ball\n    answer: b\n",
                5, "no picture named 'blue-ball'"),
            ("Q1W5D1Activity", "kind: fill-in-the-blank\ninstruction: Punan\nquestions:\n  - text: ___ola\n",
                4, "'answer' is missing"));
}
