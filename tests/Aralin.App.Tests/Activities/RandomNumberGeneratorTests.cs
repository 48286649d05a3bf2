/*
 * Checks that SetRandomCount leaves a complete order of the indices 0 to n-1 in sequence, that a
 * seed makes the draws repeatable, and that no index favours a position. Each call replaces the
 * order, so one generator is reused for many draws. IsDup is checked apart from the drawing.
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
    public void An_order_holds_every_index_once(int n)
    {
        var generator = new RandomNumberGenerator(seed: 7);
        // Repeated draws on one generator show that nothing of the former order stays behind; with
        // n of 0 the sequence must be empty.
        for (var draw = 0; draw < 20; draw++)
        {
            generator.SetRandomCount(n);
            Assert.Equal(n, generator.count);
            Assert.Equal(Enumerable.Range(0, n), generator.sequence.Order());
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
        // Six indices have 720 orders, so 30 draws should differ widely. Asking for more than 10
        // leaves room for chance repeats but fails if the same order keeps coming back.
        Assert.True(seeded.Distinct().Count() > 10, string.Join(" ", seeded));
        Assert.True(Draws(new RandomNumberGenerator()).Distinct().Count() > 10);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_index_comes_at_every_position_about_equally_often(int n)
    {
        // 1000 orders a count, from fixed seeds: each index should stand at each position 1000 / n times. The
        // bounds are far wider than chance strays (about five standard deviations), far narrower than a bias.
        const int orders = 1000;
        var seen = new int[n, n];
        var generator = new RandomNumberGenerator(seed: 11);
        // Drawing 1000 times n orders makes the expected count 1000 in each cell for every n; for
        // n of 5 that is 5000 draws.
        for (var draw = 0; draw < orders * n; draw++)
        {
            generator.SetRandomCount(n);
            for (var position = 0; position < n; position++) seen[position, generator.sequence[position]]++;
        }
        var expected = orders;
        // Five times the binomial standard deviation of one cell: about 112 for n of 2, 129 for 3
        // and 141 for 5.
        var spread = 5 * Math.Sqrt(orders * n * (1.0 / n) * (1 - 1.0 / n));
        for (var position = 0; position < n; position++)
            for (var index = 0; index < n; index++)
                Assert.True(Math.Abs(seen[position, index] - expected) < spread,
                    $"index {index} stood at position {position} {seen[position, index]} times of {orders * n}, not about {expected}");
    }

    /// <summary>
    /// Zeros count like other entries, so 0 is found in 3, 0, 0, while an empty array holds nothing
    /// to find.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3, 0, 0 }, true)]
    [InlineData(3, new[] { 3, 0, 0 }, true)]
    [InlineData(2, new[] { 3, 1, 4 }, false)]
    [InlineData(0, new int[0], false)]
    public void IsDup_looks_at_every_entry_filled_or_not(int value, int[] entries, bool found) =>
        Assert.Equal(found, new RandomNumberGenerator().IsDup(value, entries));
}
