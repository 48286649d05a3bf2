using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Shell;

/// <summary>The pupils on the title: one alone starts as before, several are faces to tap, and a parent adds one past the gate.</summary>
public class TitlePupilsTests
{
    private const string Title = "TitleScene";

    [Fact]
    public void One_pupil_starts_with_simulan_and_a_pupil_added_past_the_gate_shows_as_a_face_beside_the_first()
    {
        using var data = new ScratchFolder("aralin-title-");
        using var host = AppHost.Boot(Title, data.Path);
        Assert.True(host.Find("Canvas/StartButton").ActiveInHierarchy);
        Assert.False(host.Find("Canvas/Pupils").ActiveInHierarchy);

        host.Tap("Canvas/AddPupilButton");
        Assert.False(host.Find("Canvas/AddPupilPanel").ActiveInHierarchy);
        ParentGateTests.Hold(host, host.Find("Canvas").GetComponent<ParentGate>()!.Sum.right, ParentGate.HoldSeconds + 0.2, "Canvas/ParentGate");
        Assert.True(host.Find("Canvas/AddPupilPanel").ActiveInHierarchy);
        host.Tap("Canvas/AddPupilPanel/Card/AddButton");
        Assert.Equal(PupilChooser.NoNameText, AppHost.TextAt(host, "Canvas/AddPupilPanel/Card/Message"));
        host.Tap("Canvas/AddPupilPanel/Card/NameField");
        host.Type("Ben");
        host.Tap("Canvas/AddPupilPanel/Card/Face2");
        host.Tap("Canvas/AddPupilPanel/Card/AddButton");
        host.Step(0.2);

        Assert.False(host.Find("Canvas/AddPupilPanel").ActiveInHierarchy);
        Assert.False(host.Find("Canvas/StartButton").ActiveInHierarchy);
        Assert.Equal("1", AppHost.TextAt(host, "Canvas/Pupils/Viewport/Faces/Pupil1/Label"));
        Assert.Equal("Ben", AppHost.TextAt(host, "Canvas/Pupils/Viewport/Faces/Pupil2/Label"));
        Assert.Equal("boy", Pupils.All(host.World.Preferences)[1].Face);
        Activities.ActivityPlay.AtLeastTouchSize(host, "Canvas/Pupils/Viewport/Faces/Pupil2");
    }

    [Fact]
    public void A_tapped_face_starts_as_that_pupil_and_is_remembered_for_the_next_start()
    {
        using var data = new ScratchFolder("aralin-title-");
        using (var first = AppHost.Boot(Title, data.Path))
        {
            var preferences = first.World.Preferences;
            preferences.SetString(PupilProfileController.FirstNameKey, "Ana");
            DatabaseManager.Of(first.World)!.insertScoreTBL(1, 1, 1, "4/5");
            Pupils.Add(preferences, "Ben", "boy");
        }
        using (var host = AppHost.Boot(Title, data.Path))
        {
            Assert.Equal(["Ana", "Ben"], new[] { 1, 2 }.Select(n => AppHost.TextAt(host, $"Canvas/Pupils/Viewport/Faces/Pupil{n}/Label")));
            host.Tap("Canvas/Pupils/Viewport/Faces/Pupil2");
            // The name a parent typed is said by the synthetic voice before the menu opens.
            Assert.True(host.Find("Canvas").GetComponent<NarrationVoice>()!.IsSpeaking);
            Assert.True(File.Exists(NameVoice.FileOf(host.World, "Ben")));
            Assert.True(AppHost.MoveTo(host, "MainMenu"));
            Assert.Equal("Kumusta, Ben!", AppHost.TextAt(host, "Canvas/Greeting"));
            Assert.Empty(ProgressStore.Of(host.World)!.Scores());
        }
        using (var again = AppHost.Boot("MainMenu", data.Path))
        {
            Assert.Equal("Kumusta, Ben!", AppHost.TextAt(again, "Canvas/Greeting"));
            Pupils.Choose(again.World, 1);
            Assert.Equal("4/5", ProgressStore.Of(again.World)!.Scores().Single().currentScore);
        }
    }
}
