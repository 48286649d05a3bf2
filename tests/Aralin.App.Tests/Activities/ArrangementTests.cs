using Aralin.App.Activities.Question;
using Aralin.Engine;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

/// <summary>The move the arranging kinds give as their right step: a piece to the front of its row, until the row spells the word.</summary>
public class ArrangementTests
{
    private static IEnumerable<List<string>> Orders(List<string> items) =>
        items.Count <= 1
            ? [items]
            : Enumerable.Range(0, items.Count).SelectMany(i => Orders(items.Where((_, j) => j != i).ToList()).Select(rest => (List<string>)[items[i], .. rest]));

    private static string Reading(GameObject holder) => string.Concat(holder.Transform.Children.Select(c => c.Name));

    [Theory]
    [InlineData("1,2,345", "12345", false)]
    [InlineData("1,2,3,4,5", "12345", false)]
    // Letters of any case, some of them twice.
    [InlineData("L,A,N,G,G,A,M", "langgam", true)]
    [InlineData("b,a,b,a", "baba", true)]
    // NG as one tile beside a G of its own.
    [InlineData("l,a,ng,g,a,m", "langgam", true)]
    [InlineData("n,i,ñ,o", "niño", true)]
    public void From_every_start_order_each_move_to_the_front_brings_the_row_closer_until_it_spells_the_word(string pieces, string word, bool ignoreCase)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var names = pieces.Split(',').ToList();
        foreach (var start in Orders(names).DistinctBy(string.Concat))
        {
            var holder = new GameObject("0");
            foreach (var name in start) Child(holder, name);
            var moves = 0;
            while (Arrangement.NextToFront(holder, word, comparison) is { } piece)
            {
                Assert.NotEqual(0, piece.Transform.SiblingIndex);
                piece.Transform.SetAsFirstSibling();
                Assert.True(++moves < names.Count, $"{string.Join(",", start)} takes more than one move a piece");
            }
            Assert.Equal(word, Reading(holder), StringComparer.Create(System.Globalization.CultureInfo.InvariantCulture, ignoreCase));
        }
    }

    [Fact]
    public void The_gap_of_a_piece_being_dragged_is_no_piece_to_move()
    {
        var holder = new GameObject("0");
        foreach (var name in new[] { "2", Arrangement.PlaceholderName, "1" }) Child(holder, name);
        Assert.Equal("1", Arrangement.NextToFront(holder, "12", StringComparison.Ordinal)!.Name);
        holder.Transform.GetChild(2).SetAsFirstSibling();
        Assert.Null(Arrangement.NextToFront(holder, "12", StringComparison.Ordinal));
    }
}
