/*
 * Checks that ShelfPacker gives rectangles places on a square page and returns null when one does
 * not fit. One test compares seeded random rectangles with all those placed before; the other
 * fills a page by hand and clears it.
 */
using Aralin.Engine.Raylib;

namespace Aralin.Tests;

public class ShelfPackerTests
{
    [Theory]
    [InlineData(256, 7, 40)]
    [InlineData(512, 33, 18)]
    [InlineData(2048, 130, 300)]
    public void Places_never_overlap_and_stay_inside_until_the_page_is_full(int size, int seed, int count)
    {
        var packer = new ShelfPacker(size);
        var random = new Random(seed);
        var placed = new List<(int x, int y, int w, int h)>();
        for (var i = 0; i < count; i++)
        {
            // The upper bound is exclusive: a page of 256 gets sides from 1 to 63.
            int w = random.Next(1, size / 4), h = random.Next(1, size / 4);
            if (packer.Place(w, h) is not var (x, y)) continue;
            Assert.InRange(x, 0, size - w);
            Assert.InRange(y, 0, size - h);
            // Rectangles overlap only when they cross on both axes; the strict comparisons let
            // edges touch.
            Assert.DoesNotContain(placed, p => x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h);
            placed.Add((x, y, w, h));
        }
        Assert.NotEmpty(placed);
    }

    [Fact]
    public void A_full_page_refuses_until_cleared()
    {
        var packer = new ShelfPacker(100);
        Assert.NotNull(packer.Place(100, 60));
        // The first rectangle leaves 40 of 100 rows, too few for a height of 50.
        Assert.Null(packer.Place(10, 50));
        Assert.Null(packer.Place(101, 1));
        packer.Clear();
        Assert.Equal((0, 0), packer.Place(10, 50));
    }
}
