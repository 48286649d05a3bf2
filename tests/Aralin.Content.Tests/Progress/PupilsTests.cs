/*
 * Checks that pupils sharing one data folder keep separate progress, and that a class stops at its
 * limit. The first test plays a day as one pupil and then switches with Pupils.Choose, reading the
 * same store and preferences after each switch. The second needs no host: it works on a
 * preferences file alone and reads it back through a second object.
 */
using Aralin.App.Progress;
using Aralin.Content.Activities;
using Aralin.Engine;

namespace Aralin.Content.Tests.Progress;

/// <summary>Two pupils on one computer, through the real scenes: what one plays is theirs alone.</summary>
public class PupilsTests
{
    [Fact]
    public void A_day_one_pupil_plays_is_kept_for_them_and_not_for_the_other()
    {
        using var data = new ScratchFolder("aralin-two-pupils-");
        using var host = AppHost.Boot("Q1W1D1Activity", data.Path);
        var preferences = host.World.Preferences;
        preferences.SetString(PupilProfileController.FirstNameKey, "Ana");
        var ben = Pupils.Add(preferences, "Ben", "boy")!;

        Assert.True(RightAnswers.PlayToScore(host));
        host.Tap("Canvas/ScorePanel/ContinueButton");
        // The score is stored on the way out of the activity, so wait until the scene has changed
        // before reading.
        Assert.True(host.StepUntil(() => !AppHost.IsShown(host, "Q1W1D1Activity") && !host.World.Scenes.IsBusy));
        var store = ProgressStore.Of(host.World)!;
        Assert.Equal([(1, 1, 1)], store.Scores().Select(s => (s.quarter, s.week, s.day)));

        Pupils.Choose(host.World, ben.Number);
        // The store is not fetched again: the same object follows the chosen pupil.
        Assert.Empty(store.Scores());
        // A pupil without scores still has the first day open; Ana's score opens the second day
        // for her alone.
        Assert.Equal([(1, 1, 1)], store.OpenDays());
        Assert.Equal("Ben", preferences.GetString(PupilProfileController.FirstNameKey));

        Pupils.Choose(host.World, 1);
        Assert.Equal("Ana", preferences.GetString(PupilProfileController.FirstNameKey));
        Assert.Equal([(1, 1, 1)], store.Scores().Select(s => (s.quarter, s.week, s.day)));
        Assert.Equal([(1, 1, 1), (1, 1, 2)], store.OpenDays());
        Assert.Equal(["Ana", "Ben"], Pupils.All(preferences).Select(p => p.FirstName));
    }

    [Fact]
    public void A_class_holds_forty_pupils_and_no_more()
    {
        using var data = new ScratchFolder("aralin-class-");
        var preferences = new Preferences(Path.Combine(data.Path, "preferences.json"), new Log(toConsole: false));
        // Starts at 2 because pupil 1 exists without being added: 39 additions fill the 40 places.
        for (var i = 2; i <= Pupils.Most; i++) Assert.NotNull(Pupils.Add(preferences, $"Bata {i}"));
        Assert.Null(Pupils.Add(preferences, "Isa pa"));
        // A second object on the same file shows that the pupils were written, not just held in
        // memory.
        var kept = new Preferences(Path.Combine(data.Path, "preferences.json"), new Log(toConsole: false));
        Assert.Equal(Enumerable.Range(1, Pupils.Most), Pupils.Numbers(kept));
        Assert.Equal("Bata 40", Pupils.All(kept).Last().FirstName);
    }
}
