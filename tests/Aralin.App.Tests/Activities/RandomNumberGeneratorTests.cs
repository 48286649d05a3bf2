/*
 * Checks the orders that SetRandomCount leaves in sequence and count: a permutation of the indices
 * below n with 0 in the last place. The order tests draw repeatedly from one generator, since a
 * new call must replace the earlier order. Seeds make draws repeatable, and IsDup is tested on its
 * own with plain arrays.
 */
using Aralin.App.Activities.Question;

namespace Aralin.App.Tests.Activities;

public class RandomNumberGeneratorTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(12)]
    public void An_order_holds_every_index_once_with_zero_last(int n)
    {
        var generator = new RandomNumberGenerator(seed: 7);
        for (var draw = 0; draw < 20; draw++)
        {
            generator.SetRandomCount(n);
            Assert.Equal(n, generator.count);
            Assert.Equal(Enumerable.Range(0, n), generator.sequence.Order());
            // Indexing from the end throws on an empty sequence, so n = 0 skips this check.
            if (n > 0) Assert.Equal(0, generator.sequence[^1]);
        }
    }

    [Fact]
    public void Two_indices_always_come_as_one_then_zero()
    {
        var generator = new RandomNumberGenerator();
        for (var draw = 0; draw < 10; draw++)
        {
            generator.SetRandomCount(2);
            Assert.Equal([1, 0], generator.sequence);
        }
    }

    [Fact]
    public void Every_call_draws_anew_and_a_seed_repeats_the_same_draws()
    {
        List<string> Draws(RandomNumberGenerator g) => Enumerable.Range(0, 30).Select(_ =>
        {
            g.SetRandomCount(6);
            return string.Join(",", g.sequence);
        }).ToList();

        var seeded = Draws(new RandomNumberGenerator(seed: 42));
        Assert.Equal(seeded, Draws(new RandomNumberGenerator(seed: 42)));
        // With 0 fixed last, six indices have 5! = 120 orders, so ten or fewer different ones in
        // thirty draws would mean the shuffle hardly varies.
        Assert.True(seeded.Distinct().Count() > 10, string.Join(" ", seeded));
        Assert.True(Draws(new RandomNumberGenerator()).Distinct().Count() > 10);
    }

    [Fact]
    public void The_first_positions_are_spread_over_all_indices_but_zero()
    {
        var generator = new RandomNumberGenerator(seed: 3);
        var firsts = new HashSet<int>();
        for (var draw = 0; draw < 200; draw++)
        {
            generator.SetRandomCount(5);
            firsts.Add(generator.sequence[0]);
        }
        // Four indices can come first, and 200 draws give each of them ample chance to.
        Assert.Equal([1, 2, 3, 4], firsts.Order());
    }

    [Theory]
    [InlineData(0, new[] { 3, 0, 0 }, true)]
    [InlineData(3, new[] { 3, 0, 0 }, true)]
    [InlineData(2, new[] { 3, 1, 4 }, false)]
    [InlineData(0, new int[0], false)]
    public void IsDup_looks_at_every_entry_filled_or_not(int value, int[] entries, bool found) =>
        Assert.Equal(found, new RandomNumberGenerator().IsDup(value, entries));
}
