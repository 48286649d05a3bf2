/*
 * Boots lessons of 5 to 8 pages, since each further page button leaves less room for the turn
 * buttons at its sides. For both turn buttons it then reads the label's layout and the world
 * rectangles of arrow, word, button and page row, and checks them against one another.
 */
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Lesson;

/// <summary>However many pages a real lesson has, its turn buttons show their arrow and their word, whole and apart.</summary>
public class PageTurnWordsTests
{
    [Theory]
    [InlineData("Q1W1D1Lesson", 5)]
    [InlineData("Q1W1D2Lesson", 6)]
    [InlineData("Q1W1D5Lesson", 7)]
    [InlineData("Q1W4D2Lesson", 8)]
    public void The_turn_buttons_keep_their_words_beside_a_row_of_page_buttons(string lesson, int pages)
    {
        using var host = AppHost.Boot(lesson);
        LessonPlay.WatchInstructionVideo(host);
        host.Tap("Canvas/FirstPrompt/StartButton");
        host.Step(1);
        // Ties each case to its page count, so a lesson that gains or loses a page fails here
        // instead of quietly testing another width.
        Assert.Equal(pages, host.Find("Canvas/PageButtons").Transform.ChildCount);
        foreach (var (button, word) in new[] { ("Canvas/PreviousButton", Aralin.Content.Lesson.LessonScene.PreviousText), ("Canvas/NextButton", "Susunod") })
        {
            var label = host.Find(button + "/Label").GetComponent<Text>()!;
            Assert.Equal(word, label.Value);
            var layout = label.Layout!;
            Assert.True(Enumerable.Range(0, layout.Lines.Count).All(l => label.IsLineShown(layout, l)), $"{lesson}: \"{word}\" is cut off");
            Assert.True(layout.Lines.All(l => l.Width <= label.Transform.WorldRect.Width), $"{lesson}: \"{word}\" is wider than its place");
            var arrow = host.Find(button + "/Picture").Transform.WorldRect;
            var words = label.Transform.WorldRect;
            Assert.False(arrow.Overlaps(words), $"{lesson}: the arrow of {button} lies on its word");
            // Ties the word to its own button; a label placed far away would pass the arrow check
            // above.
            Assert.True(host.Find(button).Transform.WorldRect.Overlaps(words));
            Assert.False(host.Find(button).Transform.WorldRect.Overlaps(host.Find("Canvas/PageButtons").Transform.WorldRect),
                $"{lesson}: {button} runs into the page buttons");
        }
    }
}
