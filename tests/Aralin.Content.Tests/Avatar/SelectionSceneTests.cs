/*
 * Boots each activity from its real scene file, plays it by taps and finishes through the shared
 * check of the stored day. Expected names and descriptions are read from the same scene file with
 * ActivityPlay, so a teacher's new wording does not break the tests. Buttons are numbered from 1
 * while the entries read from the file count from 0, so button i belongs to entry i - 1.
 */
using Aralin.Content.Tests.Activities;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;
using Aralin.Content.Activities;
using Aralin.Content.Assets;

namespace Aralin.Content.Tests.Avatar;

/// <summary>The character selection, the object selection and the pictured form, each played on its day to the score.</summary>
public class SelectionSceneTests
{
    [Fact]
    public void A_second_character_is_the_only_one_chosen_its_description_is_shown_and_done_stores_the_day()
    {
        var descriptions = ActivityPlay.Entries(ActivityPlay.File("Q2W1D4Activity"), "characters").Select(c => ActivityPlay.Scalar(c, "description")).ToList();
        using var host = AppHost.Boot("Q2W1D4Activity");
        Assert.False(AppHost.Interactable(host, "Canvas/DoneButton"), "done can be pressed before any character is chosen");

        // Choosing a second character must release the first: afterwards only Character4 is closed
        // to presses, and Character2 is open again.
        host.Tap("Canvas/Character2");
        host.Tap("Canvas/Character4");

        Assert.Equal([true, true, true, false], Enumerable.Range(1, 4).Select(i => AppHost.Interactable(host, $"Canvas/Character{i}")));
        Assert.Equal(descriptions[3], AppHost.TextAt(host, "Canvas/DescriptionCard/DescriptionText"));
        // The longest text on the card comes from content, so its fit is measured on the real
        // description.
        ActivityPlay.LabelFits(host.Find("Canvas/DescriptionCard/DescriptionText").GetComponent<Text>()!);
        ActivityPlay.AtLeastTouchSize(host, "Canvas/Character1");
        host.Tap("Canvas/DoneButton");
        ActivityPlay.ContinueAndCheck(host, (2, 1, 4), "Tapos");
    }

    [Fact]
    public void Next_opens_only_on_the_last_item_viewed_and_leads_to_done()
    {
        var items = ActivityPlay.Entries(ActivityPlay.File("Q2W2D3Activity"), "items");
        using var host = AppHost.Boot("Q2W2D3Activity");
        // Pressing the closed button shows that it truly does nothing, not only that it looks
        // closed.
        host.Tap("Canvas/NextBtn");
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf, "next led on before any item was viewed");

        // The order is mixed and ends on 2, so a button that opened on the last item in the list,
        // not the last one viewed, would fail at the check before the fourth tap.
        foreach (var i in new[] { 3, 1, 4, 2 })
        {
            Assert.False(AppHost.Interactable(host, "Canvas/NextBtn"), "next is open before every item was viewed");
            ActivityPlay.AtLeastTouchSize(host, $"Canvas/Item{i}");
            host.Tap($"Canvas/Item{i}");
            // Compares name, description, the item's check mark and its closed button together: a
            // viewed item gets its mark and cannot be pressed again.
            Assert.Equal((ActivityPlay.Scalar(items[i - 1], "name"), ActivityPlay.Scalar(items[i - 1], "description"), true, false),
                (AppHost.TextAt(host, "Canvas/SelectedCard/SelectedItemName"), AppHost.TextAt(host, "Canvas/SelectedCard/DescriptionTxt"),
                 host.Find($"Canvas/Check{i}").ActiveSelf, AppHost.Interactable(host, $"Canvas/Item{i}")));
            Assert.Same(host.Find($"Canvas/Item{i}").GetComponent<Image>()!.Sprite, host.Find("Canvas/SelectedCard/SelectedImg").GetComponent<Image>()!.Sprite);
        }
        Assert.True(AppHost.Interactable(host, "Canvas/NextBtn"));
        host.Tap("Canvas/NextBtn");
        ActivityPlay.ContinueAndCheck(host, (2, 2, 3), "Tapos");
    }

    /// <summary>A pressed picture is heard by its name, then its description: the name under it is a word to learn.</summary>
    [Theory]
    [InlineData("Q2W2D3Activity", "items", "Canvas/Item")]
    [InlineData("Q2W1D4Activity", "characters", "Canvas/Character")]
    public void A_pressed_entry_says_its_name_then_its_description(string scene, string key, string button)
    {
        // Index 2 is the third entry, which matches button 3 tapped below.
        var entry = ActivityPlay.Entries(ActivityPlay.File(scene), key)[2];
        using var host = AppHost.Boot(scene);
        // Pressed while the instruction is read, as a pupil who does not wait for it does.
        host.Step(1);
        host.Tap(button + "3");
        var heard = new List<string>();
        // Notes a clip only when it differs from the last one noted, so one clip playing over many
        // frames counts once. The loop is bounded, so silence ends in a failed comparison and not
        // in a hang.
        for (var frame = 0; frame < 600; frame++)
        {
            if (host.Find("Canvas").GetComponents<AudioSource>().FirstOrDefault(s => s.IsPlaying)?.Clip?.Name is { } clip && (heard.Count == 0 || heard[^1] != clip))
                heard.Add(clip);
            host.Frame();
        }
        // The exact list also proves that the instruction stopped at the tap, since its clip would
        // otherwise come first.
        Assert.Equal([Narration.Slug(ActivityPlay.Scalar(entry, "name")), Narration.Slug(ActivityPlay.Scalar(entry, "description"))], heard);
    }

    [Fact]
    public void The_pictured_form_asks_for_every_box_and_a_full_form_is_stored_as_done()
    {
        // Taken from the scene file, so every box is checked for a picture however many the file
        // holds.
        var count = ActivityPlay.Entries(ActivityPlay.File("Q2W5D5Activity"), "fields").Count;
        using var host = AppHost.Boot("Q2W5D5Activity");
        Assert.All(Enumerable.Range(1, count), i => Assert.NotNull(host.Find($"{FormPlay.Form}/Field{i}/Picture").GetComponent<Image>()!.Sprite));
        // The null leaves the second box empty, so checking the form must bring up a notice and no
        // score.
        FormPlay.Write(host, ["kumakain", null, "natutulog"]);
        FormPlay.Check(host);
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        FormPlay.DismissNotice(host);

        // Only the second box is written now; the form counts as full because the first and third
        // kept their words through the notice.
        FormPlay.Write(host, [null, "naglalaro"]);
        FormPlay.Check(host);
        ActivityPlay.ContinueAndCheck(host, (2, 5, 5), "Tapos");
    }
}
