/*
 * Plays the arrange-sequence days through to the score and checks their layout, scoring, piece
 * names and file validation. A puzzle is solved when its row's names, read from left to right
 * after a 0, spell ArrangeSequence.Solved. Handing in a wrong row keeps the same puzzle up for
 * another try, but the score is fixed by the pieces in place at the first one. The tests therefore
 * count those pieces before submitting, then arrange the row and go on to the score panel.
 */
using Aralin.Content.Activities;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Tests.Activities;

public class ArrangeSequenceSceneTests
{
    [Fact]
    public void A_pupil_tries_each_puzzle_again_until_it_is_right_and_the_pieces_in_place_at_the_first_try_are_saved()
    {
        using var host = AppHost.Boot("Q1W2D5Activity");
        var game = host.Find("Canvas").GetComponent<ArrangeSequence>()!;
        // Running totals over the puzzles. With rows of 3, 4 and 5 pieces and 1, 0 and 2 of them
        // in place at the start, the day ends at 3/12.
        var (counted, pieces) = (0, 0);
        for (var i = 0; i < ArrangeSequence.Puzzles; i++)
        {
            var puzzle = $"Canvas/Puzzle{i + 1}";
            var row = puzzle + "/0";
            Assert.True(host.Find(puzzle).ActiveSelf);
            Assert.All(host.Find(row).Transform.Children, t => Assert.True(t.WorldRect.Width >= 110 && t.WorldRect.Height >= 110));
            // The 3 here, and in the check after the loop, goes with ArrangeSequence.Puzzles and
            // has to change with it.
            Assert.All(Enumerable.Range(1, 3).Where(k => k != i + 1), k => Assert.False(host.Find($"Canvas/Puzzle{k}").ActiveSelf));
            Places(host, puzzle, row);
            // The row must not start solved, or the first hand-in below would be right and not
            // wrong.
            Assert.NotEqual(ArrangeSequence.Solved, ArrangingPlay.Reading(host, row));
            Assert.All(host.Find(puzzle).GetComponentsInChildren<Text>(), t => Assert.True(ActivityPlay.Fits(t), $"'{t.Value}' does not fit"));

            // Counted before handing in, as arranging the row later puts every piece in place.
            counted += ArrangeSequence.InPlace(host.Find(row));
            pieces += host.Find(row).Transform.ChildCount;
            ArrangingPlay.Submit(host, right: false);
            Assert.Equal("Subukan muli", AppHost.TextAt(host, "Canvas/PromptPanel/Card/Wrong/Label"));
            Assert.Equal(counted, game.score);
            Assert.True(host.Find(puzzle).ActiveSelf);
            Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);

            // PieceNames lists the names in their right order for this number of pieces, which is
            // the order the row is dragged into.
            ArrangingPlay.Arrange(host, row, ArrangeSequenceScene.PieceNames(host.Find(row).Transform.ChildCount));
            Assert.Equal(ArrangeSequence.Solved, ArrangingPlay.Reading(host, row));
            ArrangingPlay.Submit(host, right: true);
        }
        // Each puzzle had the screen to itself: the solved ones made way, the last stays to the end.
        Assert.Equal([false, false, true], Enumerable.Range(1, 3).Select(i => host.Find($"Canvas/Puzzle{i}").ActiveSelf));
        // The jumbled start has some piece out of place in every puzzle.
        Assert.True(counted < pieces);
        ActivityPlay.ContinueAndCheck(host, (1, 2, 5), $"{counted}/{pieces}");
    }

    /// <summary>
    /// The row has a numbered place for each piece (1, 2, 3… left to right, each under the piece standing there), and
    /// the puzzle spreads over the screen below the instruction: no thin strip with the screen left empty under it.
    /// </summary>
    private static void Places(HeadlessHost host, string puzzle, string row)
    {
        // Ordered by position on screen, not by child order, so that piece k is the one that
        // should stand over place k + 1.
        var pieces = host.Find(row).Transform.Children.OrderBy(t => t.WorldRect.X).ToList();
        for (var k = 0; k < pieces.Count; k++)
        {
            var place = host.Find($"{puzzle}/Place{k + 1}");
            Assert.Equal((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), AppHost.TextAt(host, $"{puzzle}/Place{k + 1}/Number/Label"));
            var (under, piece) = (place.Transform.WorldRect, pieces[k].WorldRect);
            Assert.True(Math.Abs(under.Center.X - piece.Center.X) < 2, $"place {k + 1} is not under piece {k + 1}");
            var number = host.Find($"{puzzle}/Place{k + 1}/Number").Transform.WorldRect;
            Assert.False(number.Overlaps(piece), $"the number {k + 1} is hidden by its piece");
            Assert.True(number.Height >= 64, "the number is small");
        }
        // There is no place beyond the last piece: a row of four has Place1 to Place4 and no
        // Place5.
        Assert.Null(host.TryFind($"{puzzle}/Place{pieces.Count + 1}"));
        var screen = host.Find("Canvas").Transform.WorldRect;
        var card = host.Find(puzzle).Transform.WorldRect;
        Assert.True(card.Height >= 0.65f * screen.Height, $"the puzzle takes {card.Height / screen.Height:P0} of the screen's height");
    }

    [Theory]
    [InlineData("Q1W2D5Activity", 1, 2, 5)]
    [InlineData("Q2W4D4Activity", 2, 4, 4)]
    [InlineData("Q3W4D2Activity", 3, 4, 2)]
    [InlineData("Q4W3D1Activity", 4, 3, 1)]
    [InlineData("Q4W6D3Activity", 4, 6, 3)]
    public void The_right_steps_drag_every_puzzle_into_order_to_the_full_score(string scene, int quarter, int week, int day)
    {
        using var host = AppHost.Boot(scene);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        // Solved puzzles are hidden but can still be found, so their pieces can be counted at the
        // end. Each was right at the first try, so the score is the full count.
        var pieces = Enumerable.Range(1, ArrangeSequence.Puzzles).Sum(i => host.Find($"Canvas/Puzzle{i}/0").Transform.ChildCount);
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), $"{pieces}/{pieces}");
    }

    [Fact]
    public void Handing_in_the_first_puzzle_as_it_starts_counts_only_its_pieces_in_place()
    {
        using var host = AppHost.Boot("Q2W4D4Activity");
        var first = host.Find("Canvas/Puzzle1/0");
        // Taken before the hand-in, because the play that follows moves these same pieces.
        var (inPlace, pieces) = (ArrangeSequence.InPlace(first), first.Transform.ChildCount);
        ArrangingPlay.Submit(host, right: false);
        Assert.True(RightAnswers.PlayToScore(host), "the right steps did not reach the score panel");
        var all = Enumerable.Range(1, ArrangeSequence.Puzzles).Sum(i => host.Find($"Canvas/Puzzle{i}/0").Transform.ChildCount);
        // Only the first puzzle loses points: with 12 pieces in all and 1 of its 4 in place, the
        // score is 12 - 4 + 1, or 9/12.
        ActivityPlay.ContinueAndCheck(host, (2, 4, 4), $"{all - pieces + inPlace}/{all}");
    }

    [Theory]
    [InlineData(2, "1,2345")]
    [InlineData(3, "1,2,345")]
    [InlineData(5, "1,2,3,4,5")]
    public void The_steps_are_named_so_that_only_the_right_order_reads_012345(int steps, string names)
    {
        // The last piece carries all the digits left over, so any number of steps from 2 to 5
        // reads 012345: two steps give 0, 1, 2345.
        var pieces = ArrangeSequenceScene.PieceNames(steps);
        Assert.Equal(names.Split(','), pieces);
        Assert.Equal(ArrangeSequence.Solved, "0" + string.Concat(pieces));
        // Tries every order, 120 for five pieces. A second order with the same reading would let a
        // wrong row pass as solved.
        Assert.Equal(1, Orders(pieces).Count(o => "0" + string.Concat(o) == ArrangeSequence.Solved));
    }

    /// <summary>
    /// Puts each item first in turn before every order of the others. Items are left out by index,
    /// not by value, so equal ones would both be kept; a list of one or none has a single order.
    /// </summary>
    private static IEnumerable<IReadOnlyList<string>> Orders(IReadOnlyList<string> items) =>
        items.Count <= 1
            ? [items]
            : items.SelectMany((item, i) => Orders(items.Where((_, j) => j != i).ToList()).Select(rest => (IReadOnlyList<string>)[item, .. rest]));

    [Fact]
    public void Mistakes_in_a_sequence_file_name_their_file_and_line()
    {
        const string head = "kind: arrange-sequence\ninstruction: Ayusin\npuzzles:\n";
        const string good = "  - text: Ayusin\n    steps:\n      - { caption: Isa, picture: soap }\n      - { caption: Dalawa, picture: droplet }\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q1W2D5Activity", head + good + good, 4, "'puzzles' should hold exactly 3 puzzles, not 2"),
            ("Q2W4D4Activity", head + good + good + "  - text: Ayusin\n    steps:\n      - { caption: Isa, picture: soap }\n",
                14, "'steps' should list 2 to 5 steps in the right order, not 1"),
            ("Q2W4D3Activity", head + good + good + "  - text: Ayusin\n    steps:\n      - { caption: Isa, picture: soap }\n      - { caption: Dalawa, picture: soap }\n",
                14, "each step of a puzzle should have its own picture and caption"),
        ]);
    }
}
