/*
 * Boots a lesson or activity scene directly and compares one control's colour with the palette
 * entry of its quarter; quarters 1 and 2 are both tried, so a colour that ignored the quarter
 * fails wherever their accents differ.
 */
using Aralin.Content.Ui;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Progress;

/// <summary>A day's lesson and activity wear the accent of the day's quarter.</summary>
public class QuarterAccentTests
{
    [Theory]
    [InlineData("Q1W1D1Lesson", "Canvas/NextButton", 1)]
    [InlineData("Q2W1D1Lesson", "Canvas/NextButton", 2)]
    [InlineData("Q2W1D1Lesson", "Canvas/Pages/Page1/PageMarker", 2)]
    [InlineData("Q1W1D1Activity", "Canvas/SpeakerButton", 1)]
    [InlineData("Q2W1D1Activity", "Canvas/SpeakerButton", 2)]
    public void The_scene_uses_its_quarters_accent(string scene, string path, int quarter)
    {
        using var host = AppHost.Boot(scene);
        Assert.Equal(Palette.Quarter(quarter), host.Find(path).GetComponent<Image>()!.Color);
    }
}
