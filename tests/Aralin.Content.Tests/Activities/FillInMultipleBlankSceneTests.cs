/*
 * Plays days whose questions have several blanks, and feeds broken files to the checker. In the
 * played tests a Right function gives the expected verdict for a turn and TypeFor gives the
 * matching texts, both handed to TypingPlay.Play. The two must agree on which answer is wrong,
 * because the final score is checked as one below the number of questions.
 */
namespace Aralin.Content.Tests.Activities;

public class FillInMultipleBlankSceneTests
{
    [Fact]
    public void A_pupil_types_the_syllables_into_the_blanks_one_in_the_wrong_order_then_the_score_is_saved()
    {
        var questions = ActivityPlay.Questions("Q1W5D5Activity");
        using var host = AppHost.Boot("Q1W5D5Activity");
        // Reads the expected syllables from the day's file, in blank order, so the test follows
        // the content when it is edited. A question without a list of blanks throws.
        IReadOnlyList<string> Blanks(int index) => questions[index].Children
            .Single(p => p.Key.ToString() == "blanks").Value is YamlDotNet.RepresentationModel.YamlSequenceNode list
            ? list.Children.Select(c => c.ToString()).ToList()
            : throw new InvalidOperationException("no blanks");
        // Wrong on purpose: the blanks of the first question of two blanks get each other's syllable.
        var wrongAt = Enumerable.Range(0, questions.Count).First(i => Blanks(i).Count == 2);
        // The verdict hangs on the question's index in the file, not on the turn, since the
        // mistake is tied to one particular question whenever it comes up.
        bool Right(int _, int index) => index != wrongAt;
        // Right ignores its first argument, so the 0 has no effect. The two syllables at wrongAt
        // must differ, or reversing them would still give the right answer.
        IReadOnlyList<string> TypeFor(int _, int index) => Right(0, index) ? Blanks(index) : Blanks(index).Reverse().ToList();
        var asked = TypingPlay.Play(host, questions.Count, TypeFor, Right);
        // Sorted, the asked indexes must be 0 to count − 1: no question is skipped or repeated,
        // whatever order they came in.
        Assert.Equal(Enumerable.Range(0, questions.Count), asked.Order());
        // The log must hold the syllables as typed: blanks "ma" and "ta" would be looked for as
        // "tama".
        Assert.True(host.LogContains(string.Concat(Blanks(wrongAt).Reverse())));
        ActivityPlay.ContinueAndCheck(host, (1, 5, 5), $"{questions.Count - 1}/{questions.Count}");
    }

    [Theory]
    [InlineData("Q3W3D3Activity", 3, 3, 3)]
    [InlineData("Q4W7D1Activity", 4, 7, 1)]
    public void A_whole_word_in_the_first_box_is_no_syllable_split_and_capitals_and_spaces_at_the_ends_do_not_count(
        string scene, int quarter, int week, int day)
    {
        var questions = ActivityPlay.Questions(scene);
        using var host = AppHost.Boot(scene);
        IReadOnlyList<string> Blanks(int index) => ActivityPlay.Texts(questions[index], "blanks");
        // The first turn puts the whole word in the first box; the second types capitals with a space after each.
        bool Right(int turn, int _) => turn != 0;
        // With blanks "ma" and "ta", turn 0 types "mata" in the first box and leaves the second
        // blank, and turn 1 types "MA " and "TA ". The question asked first needs at least two
        // blanks, or the whole word would be its right answer.
        IReadOnlyList<string> TypeFor(int turn, int index) => turn switch
        {
            0 => Blanks(index).Select((_, i) => i == 0 ? string.Concat(Blanks(index)) : "").ToList(),
            1 => Blanks(index).Select(b => b.ToUpperInvariant() + " ").ToList(),
            _ => Blanks(index),
        };
        TypingPlay.Play(host, questions.Count, TypeFor, Right);
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), $"{questions.Count - 1}/{questions.Count}");
    }

    [Fact]
    public void Mistakes_in_a_fill_in_multiple_blank_file_name_their_line() =>
        ActivityPlay.CheckMistakes(
            ("Q1W6D1Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: ___ at ___ = mata\n    blanks: [ma]\n",
                5, "'blanks' gives 1 answer but 'text' has 2 blanks (___)"),
            ("Q1W6D2Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: mata\n    blanks: [ma, ta]\n",
                4, "'text' should show each blank as ___"),
            ("Q1W6D3Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: ___ at ___\n    blanks: [ma, \"\"]\n",
                5, "an answer to type should not be empty"),
            ("Q1W6D4Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: ___ at ___\n    picture: blue-eye\n    blanks: [ma, ta]\n",
                5, "no picture named 'blue-eye'"),
            ("Q1W6D5Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: ___ at ___ at ___ at ___ at ___ at ___ at ___\n    blanks: [a, b, c, d, e, f, g]\n",
                4, "the text and its blanks are too long for one line"),
            ("Q1W7D1Activity", "kind: fill-in-multiple-blank\ninstruction: Punan\nquestions:\n  - text: ___\n    blanks: [mangingisda]\n",
                5, "the answer 'mangingisda' is longer than a box takes (8 letters)"));
}
