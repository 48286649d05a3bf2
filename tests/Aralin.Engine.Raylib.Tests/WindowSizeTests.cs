namespace Aralin.Engine.Raylib.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// The sizes are whole multiples of 16 by 10: nine tenths of 1024 is 921.6, which holds 57
    /// units of 16, giving 912 by 570. On the wide monitors height is the limit, on the upright one
    /// width.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 912, 570)]
    [InlineData(1280, 800, 1152, 720)]
    [InlineData(1920, 1080, 1552, 970)]
    [InlineData(2560, 1080, 1552, 970)]
    [InlineData(800, 1280, 720, 450)]
    public void A_first_window_is_the_largest_16_by_10_within_nine_tenths_of_the_monitor(int monitorW, int monitorH, int w, int h) =>
        Assert.Equal((w, h), WindowSize.FirstFor(monitorW, monitorH));

    [Theory]
    [InlineData(1152, 720, 1920, 1080, 608, 972)] // too tall turned: kept in shape within nine tenths of the monitor
    [InlineData(600, 480, 1920, 1080, 480, 600)] // fits turned: the sides swap
    [InlineData(972, 622, 1920, 1080, 622, 972)] // back from portrait when no earlier size is known
    [InlineData(1152, 720, 400, 300, 480, 320)] // a tiny monitor: never below the least usable size
    public void A_turned_window_swaps_its_sides_within_the_monitor(int width, int height, int monitorW, int monitorH, int w, int h) =>
        Assert.Equal((w, h), WindowSize.Turned(width, height, monitorW, monitorH));

    [Theory]
    [InlineData(1000, 700, 1000, 700)] // remembered and fits
    [InlineData(1900, 1000, 912, 570)] // remembered on a larger monitor: the first size for this one
    [InlineData(300, 200, 912, 570)] // below the window's smallest size
    public void A_remembered_size_is_used_while_it_fits_the_monitor(int rememberedW, int rememberedH, int w, int h)
    {
        var folder = Directory.CreateTempSubdirectory("aralin-window-size-");
        try
        {
            using var log = new Log(null, toConsole: false);
            var preferences = new Preferences(Path.Combine(folder.FullName, "preferences.json"), log);
            WindowSize.Remember(preferences, rememberedW, rememberedH);
            // A second instance on the same path has to read the size from disk, so this also
            // proves that Remember saved it.
            var again = new Preferences(Path.Combine(folder.FullName, "preferences.json"), log);
            Assert.Equal((w, h), WindowSize.Opening(again, 1024, 768));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)] // exactly 4:3
    [InlineData(2560, 1080)]
    [InlineData(800, 1280)] // portrait: the screens with a portrait arrangement use all of it, the others band themselves
    [InlineData(1000, 800)]
    public void The_screen_is_the_whole_window_of_any_shape(int windowW, int windowH) =>
        Assert.Equal(new ScreenArea(0, 0, windowW, windowH), ScreenArea.Fit(windowW, windowH));

    [Fact]
    public void A_window_point_is_the_same_point_of_the_screen_with_y_up()
    {
        var area = ScreenArea.Fit(800, 1280);
        // The window's top left corner is the screen's top left (screen space has y up from the bottom).
        Assert.Equal(new System.Numerics.Vector2(0, 1280), area.ToScreen(new(0, 0)));
        Assert.Equal(new System.Numerics.Vector2(400, 300), area.ToScreen(new(400, 980)));
    }
}
