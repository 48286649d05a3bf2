using Aralin.App.Dialogue;
using Aralin.App.Lesson;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>The dialogue page of a real lesson, played through the lesson scene built from its file.</summary>
public class DialoguePageTests : IDisposable
{
    private const string Lesson = "Q1W1D1Lesson";
    private const string Box = "Canvas/" + DialogueBox.Name + "/Box";
    private readonly HeadlessHost host;
    private readonly LessonContentController lesson;

    public DialoguePageTests()
    {
        host = AppHost.Boot(Lesson);
        lesson = host.Find("Canvas").GetComponent<LessonContentController>()!;
        host.Tap("Canvas/FirstPrompt/StartButton");
    }

    public void Dispose() => host.Dispose();

    private string Page => $"Canvas/Pages/Page{lesson.pages.Count}";
    private DialogueIterator Iterator => DialogueIterator.Instance!;
    private Text Sentence => Iterator.dialogHolder!;
    private bool CanContinue => Iterator.contBtn!.IsInteractable();

    private void OpenDialoguePage() => host.Tap($"Canvas/PageButtons/Page{lesson.pages.Count}Button");

    /// <summary>Lets the line being typed finish and presses the box's continue button.</summary>
    private void Continue()
    {
        Assert.True(host.StepUntil(() => CanContinue, 10));
        host.Tap(Box + "/ContinueButton");
    }

    [Fact]
    public void Each_line_comes_in_on_its_panel_with_its_speaker_and_the_next_follows_until_the_last()
    {
        OpenDialoguePage();
        var said = new List<string>();
        for (var line = 1; line <= 4; line++)
        {
            Assert.True(host.StepUntil(() => host.Find(Page + $"/Dialogue/Slot{line}/Line{line}").ActiveInHierarchy, 2), $"line {line} never came");
            Assert.True(host.StepUntil(() => CanContinue, 10));
            said.Add($"{Iterator.charName!.Value}: {Sentence.Value}");
            Continue();
        }
        Assert.Equal(["Ana: Magandang umaga po, Nanay!", "Nanay: Magandang umaga rin, Ana!",
            "Ben: Magandang umaga po, Gng. Reyes!", "Gng. Reyes: Magandang umaga, Ben!"], said);
        Assert.True(host.StepUntil(() => !host.Find(Box).ActiveInHierarchy, 2));
        host.Step(1);
        Assert.False(host.Find(Box).ActiveInHierarchy);
        Assert.False(host.Find("Canvas/SpeakingCover").ActiveSelf);
    }
}
