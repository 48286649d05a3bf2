/*
 * Fills the blanks of two sets on one screen, checks them all with a single button, and follows
 * the score to where it is saved. Unlike activities that ask one question at a time, the marks
 * appear together and a second button leads on to the score panel. The other test gives the
 * validation files with mistakes in their sets.
 */
using Aralin.App.Activities.Forms;
using Aralin.Engine.UI;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Activities;

public class Q3W4Day5dSceneTests
{
    [Fact]
    public void A_pupil_fills_both_sets_checks_them_and_the_score_is_saved()
    {
        using var host = AppHost.Boot("Q3W4D5Activity");
        // The first set's word typed twice counts once; letter case and the order of the boxes do not matter.
        (string box, string text)[] typed =
            [("Set1/Blank1", "Nars"), ("Set1/Blank2", "nars"), ("Set2/Blank1", "MANGINGISDA"), ("Set2/Blank2", "magsasaka")];
        foreach (var (box, text) in typed)
        {
            ActivityPlay.AtLeastTouchSize(host, $"Canvas/{box}");
            host.Tap($"Canvas/{box}");
            host.Type(text);
            Assert.Equal(text, host.Find($"Canvas/{box}").GetComponent<InputField>()!.Text);
        }
        // Checked after typing, so the pupil's words must fit too, not just the authored captions.
        Assert.All(host.Find("Canvas").GetComponentsInChildren<Text>(), t => Assert.True(ActivityPlay.Fits(t), $"'{t.Value}' does not fit"));
        Assert.False(host.Find("Canvas/Set1/Mark1").ActiveSelf);

        host.Tap("Canvas/DoneButton");
        var game = host.Find("Canvas").GetComponent<Q3W4Day5dController>()!;
        // Any sprite other than the correct one reads as a minus, and a hidden mark still reads as
        // its sprite, so visibility is asserted separately.
        string Mark(string path) => host.Find($"Canvas/{path}").GetComponent<Image>()!.Sprite == game.Correct ? "+" : "-";
        // The repeated nars in the second box earns nothing, while both words of the second set
        // count in either order: three of four.
        Assert.Equal("+-++", string.Concat(new[] { "Set1/Mark1", "Set1/Mark2", "Set2/Mark1", "Set2/Mark2" }.Select(Mark)));
        Assert.True(host.Find("Canvas/Set2/Mark2").ActiveSelf);
        ActivityPlay.AtLeastTouchSize(host, "Canvas/MagpatuloyButton");
        host.Tap("Canvas/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (3, 4, 5), "3/4");
    }

    [Fact]
    public void Mistakes_in_a_blank_sets_file_name_their_file_and_line()
    {
        const string head = "kind: q3w4day5d\ninstruction: Isulat\nwords: []\nsets:\n  - text: Sino?\n";
        const string second = "  - text: Sino?\n    blanks: 1\n    accepted: [nars]\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q3W4D5Activity", head + "    blanks: 2\n    accepted: [doktor]\n" + second, 7,
                "'accepted' should give at least one word per blank (2), not 1: each word counts for one blank only"),
            ("Q2W4D4Activity", head + "    blanks: 1\n    accepted: [doktor]\n", 5, "'sets' should hold exactly 2 sets of blanks, not 1"),
        ]);
    }
}
