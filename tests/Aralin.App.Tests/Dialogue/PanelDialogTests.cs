/*
 * Checks how PanelDialog opens a dialogue in the shared box, starts its narration after a lead
 * time and brings in the next panel. The drill fixture supplies the box and the clock; the Panel
 * helper builds a speaking panel, and EndDialogue stands for the end of the box's animation. The
 * tests follow the dialogue through the box's dialHolder and the narration through its audio
 * source.
 */
using Aralin.App.Dialogue;
using Aralin.App.Lesson;
using Aralin.App.Tests.Activities;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Tests.Dialogue;

/// <summary>Lesson panels that speak: each opens its dialogue, its narration follows a second later, and "showNextPanel" chains them.</summary>
public class PanelDialogTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with a fresh host and an
    /// empty dialogue box.
    /// </summary>
    private readonly DrillFixture drill = DrillFixture.Start();

    public void Dispose() => drill.Dispose();

    private (PanelDialog dialog, AudioSource narration) Panel(string name, string trigger, GameObject? next = null, bool intro = false, bool shown = true)
    {
        var obj = SceneObjects.Child(drill.Canvas, name);
        var narration = obj.AddComponent<AudioSource>();
        // 16000 samples at 8000 a second make two seconds of sound, long enough to be still
        // playing when a test looks just after the lead time.
        narration.Clip = AudioClip.FromPcm(name, new float[16000], 1, 8000);
        var dialog = (PanelDialog)obj.AddComponent(new PanelDialog { intro = intro, dialIntro = DrillFixture.Record(trigger), NextPanel = next, audioSource = narration });
        obj.SetActive(shown);
        return (dialog, narration);
    }

    [Fact]
    public void A_panel_opens_its_dialogue_handing_over_the_next_panel_and_its_narration_starts_a_second_later()
    {
        var next = SceneObjects.Child(drill.Canvas, "Next");
        var (dialog, narration) = Panel("Page", "showNextPanel", next);
        drill.Host.Frames(2);
        // Without intro, the frames that start the panel must leave the box empty; only PlayDialog
        // fills it.
        Assert.Null(drill.Box.dialHolder);

        dialog.PlayDialog();
        Assert.Same(dialog.dialIntro, drill.Box.dialHolder);
        Assert.Same(next, drill.Box.gbToThrow);
        // The two steps end 0.05 seconds before and 0.05 seconds after the lead time, which pins
        // the start of the narration between them.
        drill.Host.Step(PanelDialog.NarrationLead - 0.05);
        Assert.False(narration.IsPlaying);
        drill.Host.Step(0.1);
        Assert.True(narration.IsPlaying);
    }

    [Fact]
    public void An_intro_panel_opens_its_dialogue_when_it_starts_and_its_narration_a_second_after()
    {
        var (dialog, narration) = Panel("Page", "showNextPanel", intro: true);
        // One frame lets the panel start, and the lead time counts from there: the steps end 0.1
        // seconds before it and 0.05 after it.
        drill.Host.Frame();
        Assert.Same(dialog.dialIntro, drill.Box.dialHolder);
        drill.Host.Step(PanelDialog.NarrationLead - 0.1);
        Assert.False(narration.IsPlaying);
        drill.Host.Step(0.15);
        Assert.True(narration.IsPlaying);
    }

    [Theory]
    [InlineData("showNextPanel", true)]
    [InlineData("1", false)]
    [InlineData("2", false)]
    public void Only_showNextPanel_brings_in_the_handed_over_panel_with_its_own_dialogue(string trigger, bool chained)
    {
        // The second panel starts hidden, so its being active after the first dialogue shows that
        // the chain brought it in.
        var (second, secondNarration) = Panel("Second", "showNextPanel", shown: false);
        var (first, _) = Panel("First", trigger, second.GameObject);
        drill.Host.Frames(2);

        first.PlayDialog();
        drill.EndDialogue();

        Assert.Equal(chained, second.GameObject.ActiveSelf);
        // When the chain does not run, the box still holds the first panel's dialogue, since
        // nothing has opened another.
        Assert.Equal(chained ? second.dialIntro : first.dialIntro, drill.Box.dialHolder);
        Assert.Equal(chained, drill.Host.LogContains("SHOW NEXT PANEL"));
        // The second panel's narration has its own lead time, counted from the moment it is
        // brought in, so the clock must move on before it can be heard.
        drill.Host.Step(PanelDialog.NarrationLead + 0.05);
        Assert.Equal(chained, secondNarration.IsPlaying);
    }

    [Fact]
    public void A_chained_panel_that_also_opens_on_start_opens_the_same_dialogue_again_and_restarts_its_narration()
    {
        // The second panel is opened twice: by the chain when the first dialogue ends, and by its
        // own start in the frame after it becomes active.
        var (second, narration) = Panel("Second", "2", intro: true, shown: false);
        var (first, _) = Panel("First", "showNextPanel", second.GameObject);
        drill.Host.Frames(2);
        first.PlayDialog();
        drill.EndDialogue();
        drill.Host.Frame();

        Assert.Same(second.dialIntro, drill.Box.dialHolder);
        // A count of zero shows that the second opening left the dialogue at its first sentence
        // and did not move it on.
        Assert.Equal(0, drill.Box.sentenceCount);
        drill.Host.Step(PanelDialog.NarrationLead + 0.05);
        Assert.True(narration.IsPlaying);
    }

    [Fact]
    public void The_replay_button_plays_the_dialogue_of_the_page_shown_and_nothing_on_a_page_without_one()
    {
        var (spoken, narration) = Panel("Spoken", "showNextPanel");
        var plain = SceneObjects.Child(drill.Canvas, "Plain");
        // Page 0 has no PanelDialog and page 1 has one, so changing currentPage alone decides
        // whether the replay button has anything to play.
        var lesson = (LessonContentController)SceneObjects.Child(drill.Canvas, "Lesson").AddComponent(new LessonContentController { pages = [plain, spoken.GameObject], pagesCount = 1 });
        var replay = (PanelDialogController)SceneObjects.Child(drill.Canvas, "Replay").AddComponent(new PanelDialogController { controller = lesson });
        drill.Host.Frames(2);

        replay.PlayDialog();
        // The lead time is waited out before checking for silence, because a narration started by
        // mistake would be heard only after it.
        drill.Host.Step(PanelDialog.NarrationLead + 0.05);
        Assert.Null(drill.Box.dialHolder);
        Assert.False(narration.IsPlaying);

        lesson.currentPage = 1;
        replay.PlayDialog();
        Assert.Same(spoken.dialIntro, drill.Box.dialHolder);
        drill.Host.Step(PanelDialog.NarrationLead + 0.05);
        Assert.True(narration.IsPlaying);
    }
}
