using Aralin.App.Dialogue;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using Aralin.Engine;
using Aralin.Engine.Audio;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Dialogue;

/// <summary>The real Yy drill, built from its file and played from its first panel to the stored score.</summary>
public class DrillSceneTests : IDisposable
{
    private const string Drill = "Q1W6D3Activity";
    private const string Box = "Canvas/" + DialogueBox.Name + "/Box";
    private readonly HeadlessHost host = AppHost.Boot(Drill);

    public void Dispose() => host.Dispose();

    private bool Shown(string path) => host.Find("Canvas/Panels/" + path).ActiveInHierarchy;
    private bool Blocked => host.Find("Canvas/Blocker").ActiveSelf;
    private bool Speaking => host.Find(Box).ActiveInHierarchy;
    private DialogueIterator Iterator => DialogueIterator.Of(host.World)!;

    /// <summary>Waits for the box to open and presses continue through every sentence; the speakers, in order.</summary>
    private List<string> Listen()
    {
        Assert.True(host.StepUntil(() => Speaking, 3), "no dialogue opened");
        var record = Iterator.dialHolder!;
        var speakers = new List<string>();
        for (var i = 0; i < record.sentenceDialogue.Length; i++)
        {
            Assert.True(host.StepUntil(() => Iterator.contBtn!.IsInteractable(), 10));
            Assert.Equal(record.sentenceDialogue[i], Iterator.dialogHolder!.Value);
            speakers.Add(Iterator.charName!.Value);
            host.Tap(Box + "/ContinueButton");
        }
        Assert.True(host.StepUntil(() => !Speaking, 2));
        host.Frame();
        return speakers;
    }

    [Fact]
    public void The_drill_runs_its_panels_and_items_by_their_triggers_and_is_stored_as_done()
    {
        // The first panel grows in by itself and its teacher speaks; while she does, the drill's blocker is down.
        Assert.True(Shown("Group1/Slot/Panel1"));
        Assert.Equal(["Gng. Reyes", "Gng. Reyes"], Listen());

        // "1": the panel's first item comes in over it.
        Assert.True(host.LogContains("inPanel1"));
        Assert.True(Shown("Group1/ItemSlot1/Item1"));
        Assert.False(Blocked);

        // "2": the item goes out and, an item that is not the last, brings the next item.
        Assert.Equal(["Ben"], Listen());
        Assert.True(host.LogContains("in destroyItem1"));
        Assert.True(host.StepUntil(() => !Shown("Group1/ItemSlot1/Item1"), 2));
        Assert.True(Shown("Group1/ItemSlot2/Item2"));
        Assert.Equal(["Ana"], Listen());

        // The last item hides its whole group and brings the next main panel.
        Assert.Equal(["Lolo"], Listen());
        Assert.True(host.StepUntil(() => !Shown("Group1"), 2));
        Assert.True(Shown("Group2/Slot/Panel2"));

        // A main panel without items goes out after its line ("MainPanel") and brings the last panel.
        Assert.Equal(["Gng. Reyes"], Listen());
        Assert.True(host.StepUntil(() => Shown("Group3/Slot/Panel3") && !Shown("Group2/Slot/Panel2"), 3));

        // The last panel waits for the pupil: its sound, its lines again, then the score panel, done.
        Listen();
        Assert.True(host.StepUntil(() => host.Find("Canvas/EndButtons").ActiveInHierarchy, 1));
        host.Step(0.5);
        host.Tap("Canvas/EndButtons/SoundButton");
        Assert.True(AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == "Correct").source!.IsPlaying);
        host.Tap("Canvas/EndButtons/ReplayButton");
        Assert.Equal(["Gng. Reyes", "Gng. Reyes"], Listen());
        Assert.True(host.Find("Canvas/EndButtons").ActiveInHierarchy);
        host.Tap("Canvas/EndButtons/DoneButton");
        host.Step(1);
        ContinueAndCheck(host, (1, 6, 3), "Tapos");
    }

    /// <summary>The big words are heard before anyone speaks about them, so a pupil who cannot read "Yy" or "yelo" hears it.</summary>
    [Fact]
    public void A_panel_and_an_item_say_their_words_as_they_come_in_before_the_cast_speaks()
    {
        var voice = host.Find("Canvas").GetComponent<NarrationVoice>()!;
        string? Heard() => host.Find("Canvas").GetComponents<AudioSource>().FirstOrDefault(s => s.IsPlaying)?.Clip?.Name;
        foreach (var words in new[] { "Yy", "yelo" })
        {
            Assert.True(host.StepUntil(() => voice.IsSpeaking, 3), $"\"{words}\" was not said");
            Assert.Equal((Narration.Slug(words), false), (Heard(), Speaking));
            Listen();
        }
    }

    [Fact]
    public void Each_sentence_is_read_aloud_as_its_first_letter_appears()
    {
        var reader = host.Find("Canvas/" + DialogueBox.Name).GetComponent<AudioSource>()!;
        Assert.True(host.StepUntil(() => Speaking, 3));
        Assert.True(host.StepUntil(() => Iterator.dialogHolder!.Value.Length > 0, 3));
        Assert.True(reader.IsPlaying);
        var said = new AssetLibrary(AppHost.ContentFolder).NarrationOf("Magandang umaga! Ito ang letrang Yy.")!;
        Assert.Equal(said.Name, reader.Clip!.Name);

        // Pressing on clears the sentence, and its reading stops with it.
        Assert.True(host.StepUntil(() => Iterator.contBtn!.IsInteractable(), 10));
        host.Tap(Box + "/ContinueButton");
        Assert.False(reader.IsPlaying);
    }
}
