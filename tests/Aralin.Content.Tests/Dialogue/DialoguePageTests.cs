/*
 * Plays the dialogue page of one real lesson, from its page button to the last line and again by
 * replay. The constructor boots the scene and presses start, and as xUnit creates a new instance
 * for each test, each begins with a fresh host that `Dispose` closes. The tests open the page with
 * `OpenDialoguePage` and move on with `Continue`, reading speaker, sentence and button from the
 * world's `DialogueIterator`. The expected texts and the count of four lines come from the lesson
 * file and must change with it.
 */
using Aralin.App.Dialogue;
using Aralin.App.Lesson;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>The dialogue page of a real lesson, played through the lesson scene built from its file.</summary>
public class DialoguePageTests : IDisposable
{
    private const string Lesson = "Q1W1D2Lesson";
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

    /// <summary>
    /// The dialogue page is the lesson's last one, so the number of pages is also its number,
    /// counted from 1. A page added after it in the file would make these paths point elsewhere.
    /// </summary>
    private string Page => $"Canvas/Pages/Page{lesson.pages.Count}";
    private DialogueIterator Iterator => DialogueIterator.Of(host.World)!;
    private Text Sentence => Iterator.dialogHolder!;
    private bool CanContinue => Iterator.contBtn!.IsInteractable();

    private void OpenDialoguePage() => host.Tap($"Canvas/PageButtons/Page{lesson.pages.Count}Button");

    /// <summary>Lets the line being typed finish and presses the box's continue button.</summary>
    private void Continue()
    {
        // The wait is needed because the button is off while letters are typed, and a tap then
        // would not move the dialogue on.
        Assert.True(host.StepUntil(() => CanContinue, 10));
        host.Tap(Box + "/ContinueButton");
    }

    /// <summary>
    /// Each round waits for that line's own panel to appear, which shows that the end of one line
    /// brings the next panel and its dialogue without any tap on the page.
    /// </summary>
    [Fact]
    public void Each_line_comes_in_on_its_panel_with_its_speaker_and_the_next_follows_until_the_last()
    {
        OpenDialoguePage();
        var said = new List<string>();
        for (var line = 1; line <= 4; line++)
        {
            Assert.True(host.StepUntil(() => host.Find(Page + $"/Dialogue/Slot{line}/Line{line}").ActiveInHierarchy, 2), $"line {line} never came");
            Assert.True(host.StepUntil(() => CanContinue, 10));
            // Read before the press, since continuing clears the sentence.
            said.Add($"{Iterator.charName!.Value}: {Sentence.Value}");
            Continue();
        }
        Assert.Equal(["Gng. Reyes: Magandang umaga! Ano ang pangalan mo?", "Ana: Ako po si Ana.",
            "Lito: Ako naman po si Lito.", "Gng. Reyes: Ikinagagalak ko kayong makilala!"], said);
        Assert.True(host.StepUntil(() => !host.Find(Box).ActiveInHierarchy, 2));
        // A second of quiet after the last line proves that no further dialogue opens and that the
        // cover used during speech is down.
        host.Step(1);
        Assert.False(host.Find(Box).ActiveInHierarchy);
        Assert.False(host.Find("Canvas/SpeakingCover").ActiveSelf);
    }

    /// <summary>
    /// Three clocks are checked: the lead from the box being in to the first letter, the gap of
    /// 0.05 s between letters, and the narration's start, which counts from the opening of the page
    /// and not from the box.
    /// </summary>
    [Fact]
    public void A_line_types_at_the_files_speed_after_half_a_second_and_its_end_hands_over_the_next_panel_once_the_blocker_is_down()
    {
        const double frame = 1.0 / 60 + 1e-6;
        var blocker = host.Find("Canvas/" + DialogueBox.Name + "/Blocker");
        var heard = new List<string>();
        void Plain(string t) => heard.Add($"afterDialogue '{t}' blocker={blocker.ActiveSelf}");
        void WithObject(string t, GameObject? g) => heard.Add($"afterDialogueGB '{t}' {g?.Name} blocker={blocker.ActiveSelf}");
        DialogueIterator.afterDialogue.Add(host.World, Plain);
        DialogueIterator.afterDialogueGB.Add(host.World, WithObject);
        try
        {
            OpenDialoguePage();
            var narration = host.Find(Page).GetComponent<PanelDialog>()!.audioSource!;
            // Taken straight after the tap, as the narration's lead is measured from here.
            var opened = host.World.Time.Time;
            Assert.True(host.StepUntil(() => blocker.ActiveSelf, 2));
            var inAt = host.World.Time.Time;
            Assert.Equal("", Sentence.Value);
            Assert.True(host.StepUntil(() => Sentence.Value.Length == 1, 2));
            Assert.InRange(host.World.Time.Time - inAt, DialogueIterator.TypingLead - frame, DialogueIterator.TypingLead + frame);
            var last = host.World.Time.Time;
            Assert.True(host.StepUntil(() => Sentence.Value.Length == 2, 2));
            Assert.InRange(host.World.Time.Time - last, 0.05 - frame, 0.05 + frame);
            Assert.False(CanContinue);

            // The line's narration starts a second after the page opened its dialogue, whatever the typing does.
            Assert.True(host.StepUntil(() => narration.IsPlaying, 2));
            Assert.InRange(host.World.Time.Time - opened, PanelDialog.NarrationLead - frame, PanelDialog.NarrationLead + frame);

            Continue();
            Assert.False(CanContinue);
            Assert.Empty(heard);
            // Stepping stops in the frame of the first event, yet both are expected in the list,
            // so they must be raised within the same frame, the plain one first. The object handed
            // over is the panel of the second line.
            Assert.True(host.StepUntil(() => heard.Count > 0, 2));
            Assert.Equal(["afterDialogue 'showNextPanel' blocker=False", "afterDialogueGB 'showNextPanel' Line2 blocker=False"], heard);
        }
        finally
        {
            DialogueIterator.afterDialogue.Remove(host.World, Plain);
            DialogueIterator.afterDialogueGB.Remove(host.World, WithObject);
        }
    }

    /// <summary>
    /// Covers two uses of the page's controls: turning back in the middle of a dialogue, which must
    /// do nothing, and replay after the end, which must start again from the first line.
    /// </summary>
    [Fact]
    public void Ulitin_plays_the_page_from_its_first_line_and_the_page_buttons_wait_while_a_character_speaks()
    {
        OpenDialoguePage();
        // A record in `dialHolder` shows that the dialogue has really been opened, so the tap
        // below is tried while a character speaks.
        Assert.True(host.StepUntil(() => Iterator.dialHolder != null, 1));
        host.Tap("Canvas/PreviousButton");
        // `currentPage` counts from 0, so the last page is one less than the count: still being
        // there means that the tap was ignored.
        Assert.Equal(lesson.pages.Count - 1, lesson.currentPage);
        for (var line = 1; line <= 4; line++) Continue();
        Assert.True(host.StepUntil(() => !host.Find(Box).ActiveInHierarchy, 2));
        host.Frame();

        host.Tap(Page + "/ReplayButton");
        Assert.True(host.StepUntil(() => CanContinue, 10));
        Assert.Equal(("Gng. Reyes", "Magandang umaga! Ano ang pangalan mo?"), (Iterator.charName!.Value, Sentence.Value));
    }
}
