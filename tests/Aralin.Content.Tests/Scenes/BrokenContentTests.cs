using Aralin.App.Lesson;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Scenes;

/// <summary>Files of the packaged content that are missing or damaged after the app was installed, met while playing.</summary>
public class BrokenContentTests
{
    private const string Map = "QuarterSelection";
    private const string FirstDay = "Canvas/Pages/Quarter1Page/Q1W1Days/Frame/Shelf/Days/Day1";

    /// <summary>
    /// Written over pictures, sounds and fonts alike in the garbage case.
    /// </summary>
    private static readonly byte[] NotAPicture = [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 1, 2, 3];

    private static void Break(string content, string file, string how)
    {
        var path = Path.Combine(content, file);
        switch (how)
        {
            case "missing": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, NotAPicture); break;
            // Any other value is itself written as the file's new text.
            default: File.WriteAllText(path, how); break;
        }
    }

    /// <summary>
    /// Counts error lines only, matched with case, so a warning that names the file does not
    /// satisfy the callers.
    /// </summary>
    private static IEnumerable<LogLine> ErrorsNaming(HeadlessHost host, string name) =>
        host.LogLines.Where(l => l.Level == LogLevel.Error && l.Text.Contains(name, StringComparison.Ordinal));

    /// <summary>The lesson of the first day, opened from the map.</summary>
    private static HeadlessHost OpenFirstLesson(string content)
    {
        // The caller disposes the host; it is handed over with the lesson open and its first
        // prompt dismissed.
        var host = AppHost.Boot(Map, contentFolder: content);
        host.Step(0.2);
        host.Tap(FirstDay);
        Assert.True(AppHost.MoveTo(host, "Q1W1D1Lesson"), "the lesson did not open");
        host.Tap("Canvas/FirstPrompt/StartButton");
        return host;
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void A_picture_that_cannot_be_read_is_a_grey_question_card_and_the_lesson_plays(string how)
    {
        using var copy = AppHost.CopyOfContent();
        Break(copy.Path, "assets/images/sunrise.png", how);
        using var host = OpenFirstLesson(copy.Path);

        var lesson = host.Find("Canvas").GetComponent<LessonContentController>()!;
        var picture = lesson.pages[0].Transform.Find("Picture")!.GameObject;
        Assert.True(picture.ActiveInHierarchy);
        var texture = picture.GetComponent<Image>()!.Sprite!.Texture;
        // A card that can be seen, and a darker "?" on it: the dot under the hook, the card beside it.
        byte Grey(int x, int y) => texture.Pixels[(y * texture.Width + x) * 4];
        // A pixel takes four bytes, row by row, and the fourth is its alpha: 255 at x 20, y 64
        // means the card is opaque there.
        Assert.Equal(255, texture.Pixels[(64 * texture.Width + 20) * 4 + 3]);
        // The mark must be more than 40 levels darker than the card beside it: with a card at 200
        // it must be below 160.
        Assert.True(Grey(64, 101) < Grey(30, 101) - 40);
        host.Tap("Canvas/NextButton");
        Assert.Equal(1, lesson.currentPage);
        // Told once, on the lesson file's line that names it.
        var told = Assert.Single(ErrorsNaming(host, "sunrise"));
        // The 9 is the line in the lesson file that names the picture, so an edit that moves that
        // line needs this number changed too.
        Assert.Contains("Q1W1D1Lesson.yaml:9:", told.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_narration_that_cannot_be_read_is_silence_told_once_and_the_lesson_plays()
    {
        using var copy = AppHost.CopyOfContent();
        Break(copy.Path, "assets/audio/narration/Q1W1D1Lesson-1.ogg", "garbage");
        using var host = OpenFirstLesson(copy.Path);
        host.Step(0.5);
        host.Tap("Canvas/NextButton");
        // Going on and back shows the first page a second time, and there must still be only one
        // error for its narration.
        host.Tap("Canvas/PreviousButton");
        host.Step(0.5);
        Assert.Equal(0, host.Find("Canvas").GetComponent<LessonContentController>()!.currentPage);
        Assert.Contains("plays as silence", Assert.Single(ErrorsNaming(host, "Q1W1D1Lesson-1")).Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("assets/audio/ElemClick.ogg", "garbage", "ElemClick")]
    [InlineData("assets/audio/Launch.ogg", "missing", "Launch")]
    [InlineData("assets/fonts/Comfortaa-Bold.ttf", "garbage", "Comfortaa-Bold")]
    [InlineData("assets/fonts/Andika-Bold.ttf", "missing", "Andika-Bold")]
    [InlineData("assets/fonts/Andika-Regular.ttf", "empty", "Andika-Regular")]
    public void A_sound_or_font_that_cannot_be_read_lets_the_app_start_and_is_told_once(string file, string how, string name)
    {
        using var copy = AppHost.CopyOfContent();
        Break(copy.Path, file, how);
        using var host = AppHost.Boot(contentFolder: copy.Path);
        host.Tap("Canvas/StartButton");
        Assert.True(AppHost.MoveTo(host, "MainMenu"), "the main menu did not open");
        host.Tap("Canvas/Choices/LearnButton");
        Assert.True(AppHost.MoveTo(host, Map), "the map did not open");

        // The quotes tie the match to the whole name, so a longer name that merely contains it is
        // not counted. Two scene changes come first, giving a repeated error the chance to appear.
        Assert.Single(ErrorsNaming(host, $"'{name}'"));
        if (file.EndsWith(".ogg", StringComparison.Ordinal))
        {
            var clip = AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == name).clip!;
            Assert.True(clip.Length > 0);
            Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        }
        else
        {
            // Every text has a font that can be read, and none of them is the broken one.
            var fonts = host.Find("Canvas").GetComponentsInChildren<Text>(includeHidden: true).Select(t => t.Font?.Name).ToHashSet();
            // A text without a font puts null into the set, so this line catches it; hidden texts
            // are included.
            Assert.DoesNotContain(null, fonts);
            Assert.DoesNotContain(name, fonts);
        }
    }
}
