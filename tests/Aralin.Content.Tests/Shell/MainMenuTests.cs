/*
 * Drives the main menu's profile, settings and layout by taps, typing and drags on a headless
 * host, then reads the outcome from labels, preferences, the progress database and the audio
 * system. Tests of the settings enter through ParentGateTests.OpenSettings, and closing that panel
 * raises a leave question that must be answered with YesButton. Two tests boot on a ScratchFolder:
 * one so that a second connection can hold the same database file, the other so that a second host
 * can start on what the first one stored.
 */
using System.Numerics;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Shell;

public class MainMenuTests
{
    [Fact]
    public void The_pupil_types_a_name_that_is_stored_and_greets_them()
    {
        using var host = AppHost.Boot("MainMenu");
        Assert.Equal("Kumusta!", AppHost.TextAt(host, "Canvas/Greeting"));
        host.Tap("Canvas/Choices/ProfileButton");
        Assert.True(host.Find("Canvas/ProfilePanel").ActiveInHierarchy);
        host.Tap("Canvas/ProfilePanel/Card/FirstNameField");
        // The backspace takes off the doubled letter, so "Niñoo" becomes "Niño" before it is
        // saved.
        host.Type("Niñoo\b");
        host.Tap("Canvas/ProfilePanel/Card/LastNameField");
        host.Type("Santos ");
        host.Tap("Canvas/ProfilePanel/Card/SaveButton");

        Assert.False(host.Find("Canvas/ProfilePanel").ActiveInHierarchy);
        Assert.Equal("Niño", host.World.Preferences.GetString("FNAME"));
        // The field was given "Santos " with a space at the end; the stored name has none.
        Assert.Equal("Santos", host.World.Preferences.GetString("LNAME"));
        // Only the first name is greeted, though both are stored.
        Assert.Equal("Kumusta, Niño!", AppHost.TextAt(host, "Canvas/Greeting"));
    }

    /// <summary>Letters the packaged fonts cannot draw would be stored and shown as nothing: they are left out, with a note.</summary>
    [Theory]
    [InlineData("Ana😀", "Ana")]
    [InlineData("Niño 😀", "Niño")]
    [InlineData("Anaمريم", "Ana")]
    [InlineData("Ana\u05E9\u05E8\u05D4", "Ana")]
    [InlineData("Ana\u200D", "Ana")]
    [InlineData("Ana\u200B", "Ana")]
    [InlineData("Ana\u202E", "Ana")]
    [InlineData("Ana\u00A0", "Ana")]
    public void A_name_keeps_only_letters_the_app_can_draw_and_says_so_gently(string typed, string stored)
    {
        // In the "Niño 😀" case the space before the emoji has to go as well, so that neither the
        // stored name nor the greeting ends in a blank.
        using var host = AppHost.Boot("MainMenu");
        const string note = "Canvas/ProfilePanel/Card/LettersNote";
        host.Tap("Canvas/Choices/ProfileButton");
        Assert.False(host.Find(note).ActiveSelf);
        host.Tap("Canvas/ProfilePanel/Card/FirstNameField");
        // The letter left out is the last one typed: the next letter typed takes the note away.
        host.Type(typed);
        Assert.True(host.Find(note).ActiveSelf);
        Assert.Equal("Hindi maisusulat ang ilang titik.", AppHost.TextAt(host, note));
        Activities.ActivityPlay.LabelFits(host.Find(note).GetComponent<Text>()!);
        // The "a" takes the note away and the backspace takes the "a" out again, so the stored
        // name stays as expected; erasing does not bring the note back.
        host.Type("a\b");
        Assert.False(host.Find(note).ActiveSelf);
        host.Tap("Canvas/ProfilePanel/Card/SaveButton");
        Assert.Equal(stored, host.World.Preferences.GetString("FNAME"));
        Assert.Equal($"Kumusta, {stored}!", AppHost.TextAt(host, "Canvas/Greeting"));
    }

    [Fact]
    public void An_erase_while_another_program_holds_the_progress_file_changes_nothing_and_says_so()
    {
        // Declared before the host so that it is disposed after it, once the host is done with the
        // folder.
        using var scratch = new ScratchFolder("aralin-erase-");
        using var host = AppHost.Boot("MainMenu", scratch.Path);
        var db = DatabaseManager.Of(host.World)!;
        db.insertQuarterTBL(1, 1, 2);
        db.insertScoreTBL(1, 1, 1, "5/5");

        ParentGateTests.OpenSettings(host);
        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        using (var other = new System.Data.SQLite.SQLiteConnection(db.dbPath))
        {
            other.Open();
            // In SQLite a plain BEGIN takes no lock; the SELECT takes a shared one, which the open
            // transaction keeps until COMMIT. The erase is tapped in between, while that lock
            // stands in the way of its write. Moving the tap after the COMMIT would let the erase
            // go through.
            using (var shared = new System.Data.SQLite.SQLiteCommand("BEGIN; SELECT count(*) FROM ScoreTBL", other)) shared.ExecuteScalar();
            host.Tap("Canvas/SettingsPanel/Card/ConfirmPanel/ConfirmEraseButton");
            using (var end = new System.Data.SQLite.SQLiteCommand("COMMIT", other)) end.ExecuteNonQuery();
        }

        // The failure is told in the notice under GameManager, not in the settings card, whose
        // message must not claim success.
        Assert.Equal(SettingsController.NotErasedText, AppHost.TextAt(host, "GameManager/SaveNotice/Panel/Message"));
        Assert.NotEqual("Nabura na ang lahat ng progreso.", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/Message"));
        Assert.Equal([new ScoreStat(1, 1, 1, "5/5", "5/5")], db.getAllScoreTBL());
        // Both the score and the quarter row survive, so a failed erase leaves nothing half
        // removed.
        Assert.True(db.checkQuarterExist(1, 1, 2));
    }

    [Fact]
    public void Erasing_progress_asks_first_then_starts_again_from_the_first_day()
    {
        using var host = AppHost.Boot("MainMenu");
        var db = DatabaseManager.Of(host.World)!;
        // Progress beyond the start, so that a maximum week of 1 after the erase shows that this
        // row is gone.
        db.insertQuarterTBL(1, 3, 2);
        db.insertScoreTBL(1, 3, 1, "5/5");

        ParentGateTests.OpenSettings(host);
        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        Assert.True(host.Find("Canvas/SettingsPanel/Card/ConfirmPanel").ActiveInHierarchy);
        host.Tap("Canvas/SettingsPanel/Card/ConfirmPanel/CancelButton");
        // Cancelling must leave the score in place; the panel is then opened again for the real
        // erase.
        Assert.Single(db.getAllScoreTBL());

        host.Tap("Canvas/SettingsPanel/Card/EraseButton");
        host.Tap("Canvas/SettingsPanel/Card/ConfirmPanel/ConfirmEraseButton");
        Assert.Empty(db.getAllScoreTBL());
        Assert.Equal(1, db.checkMaxWeek(1));
        // The quarter table does not end up empty: the row for the first day is there, so the
        // pupil has somewhere to start.
        Assert.True(db.checkQuarterExist(1, 1, 1));
        Assert.Equal("Nabura na ang lahat ng progreso.", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/Message"));
        host.Tap("Canvas/SettingsPanel/Card/CloseButton");
        // CloseButton only raises the question; the panel stays until YesButton is tapped.
        Assert.True(host.Find("Canvas/SettingsPanel/LeaveQuestion").ActiveInHierarchy);
        host.Tap("Canvas/SettingsPanel/LeaveQuestion/YesButton");
        Assert.False(host.Find("Canvas/SettingsPanel").ActiveInHierarchy);
    }

    [Fact]
    public void The_volumes_are_set_by_sliding_applied_at_once_and_kept_for_the_next_start()
    {
        using var scratch = new ScratchFolder("aralin-settings-");
        var data = scratch.Path;
        float musicPercent, voicePercent;
        // The block disposes the first host before the second one boots on the same folder, so the
        // second can only know the volumes from what was stored. The percentages live outside it
        // to be compared afterwards.
        using (var host = AppHost.Boot("MainMenu", data))
        {
            ParentGateTests.OpenSettings(host);
            Slide(host, "Music", 0.25f);
            Slide(host, "Voice", 0.6f);
            (musicPercent, voicePercent) = (Slider(host, "Music").Value, Slider(host, "Voice").Value);
            // A drag need not land exactly on 25, so a range is allowed here and the value really
            // reached is used from then on.
            Assert.InRange(musicPercent, 20, 30);
            Assert.InRange(voicePercent, 55, 65);

            var volumes = host.World.GetSystem<AudioSystem>()!.Volumes;
            // Sliders count in percent and the audio system in shares, so 25 on the slider is a
            // volume of 0.25.
            Assert.Equal((musicPercent / 100, voicePercent / 100), (volumes[AudioGroup.Music], volumes[AudioGroup.Voice]));
            // The looping BG music follows the music volume; effects (and every other source) the voice volume.
            var sounds = AudioManager.Of(host.World)!.sounds;
            var music = sounds.First(s => s.nameClip == "BGTitle").source!;
            var effect = sounds.First(s => s.nameClip == "Notif").source!;
            // The heard volume is the source's own volume times its group's: a source at 0.5 with
            // the slider at 25 is heard at 0.125. Four decimals leave room for float rounding.
            Assert.Equal(music.Volume * musicPercent / 100, music.HeardVolume, 4);
            Assert.Equal(effect.Volume * voicePercent / 100, effect.HeardVolume, 4);

            host.Tap("Canvas/SettingsPanel/Card/FullScreenButton");
            Assert.True(host.World.Screen.FullScreen);
            Assert.Equal("Oo", AppHost.TextAt(host, "Canvas/SettingsPanel/Card/FullScreenButton/Label"));
            host.Tap("Canvas/SettingsPanel/Card/CloseButton");
            host.Tap("Canvas/SettingsPanel/LeaveQuestion/YesButton");
        }

        using var again = AppHost.Boot("MainMenu", data);
        var restored = again.World.GetSystem<AudioSystem>()!.Volumes;
        // Checked before the settings are opened, so the volumes must have been restored by the
        // start itself and not by the panel.
        Assert.Equal((musicPercent / 100, voicePercent / 100), (restored[AudioGroup.Music], restored[AudioGroup.Voice]));
        ParentGateTests.OpenSettings(again);
        Assert.Equal((musicPercent, voicePercent), (Slider(again, "Music").Value, Slider(again, "Voice").Value));
        // Full screen was switched on in the first run but is not carried over, unlike the
        // volumes.
        Assert.Equal("Hindi", AppHost.TextAt(again, "Canvas/SettingsPanel/Card/FullScreenButton/Label"));
    }

    private static Slider Slider(HeadlessHost host, string row) => host.Find($"Canvas/SettingsPanel/Card/{row}Slider").GetComponent<Slider>()!;

    /// <summary>Drags the slider's handle to a share of its track, as a finger would.</summary>
    private static void Slide(HeadlessHost host, string row, float share)
    {
        var handle = host.Find($"Canvas/SettingsPanel/Card/{row}Slider/HandleArea/Handle");
        var track = host.Find($"Canvas/SettingsPanel/Card/{row}Slider/HandleArea").Transform.WorldRect;
        // The target is a share of the track's width from its left edge: with X 100, width 400 and
        // share 0.25 the finger lifts at x 200.
        host.Drag(HeadlessHost.CentreOf(handle), new Vector2(track.X + share * track.Width, track.Center.Y));
    }

    /// <summary>A window made wider or squatter after it opened lays the menu out again, each control clear of the others.</summary>
    [Fact]
    public void A_resized_window_keeps_the_menu_s_controls_apart_and_on_screen()
    {
        using var host = AppHost.Boot("MainMenu");
        string[] controls = ["Canvas/School", "Canvas/Greeting", "Canvas/Choices/LearnButton", "Canvas/Choices/ScoreBoardButton",
            "Canvas/Choices/ProfileButton", "Canvas/SettingsButton", "Canvas/ExitButton"];
        // Width to height runs from 1.6 to 2.5. One host goes through all the sizes, so each
        // layout starts from the one before it.
        foreach (var (width, height) in new[] { (1260, 540), (1000, 400), (2560, 1080), (1280, 800) })
        {
            host.World.Screen.SetSize(width, height);
            // Gives the layout time to follow the new size before the rectangles are read.
            host.Step(1);
            var rects = controls.Select(c => (c, r: host.Find(c).Transform.WorldRect)).ToList();
            foreach (var (c, r) in rects)
                Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{width}x{height}: {c} {r} leaves the screen");
            // The ordinal comparison takes each pair once and never sets a control against itself:
            // seven controls make 21 pairs at each size.
            foreach (var (a, ra) in rects)
                foreach (var (b, rb) in rects.Where(o => string.CompareOrdinal(o.c, a) > 0))
                    Assert.False(ra.Overlaps(rb), $"{width}x{height}: {a} {ra} overlaps {b} {rb}");
        }
    }
}
