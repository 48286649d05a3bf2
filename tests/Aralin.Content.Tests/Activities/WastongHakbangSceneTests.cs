/*
 * Plays a scene in which two lists of steps are put in order, and feeds faulty scene files to the
 * validator. The play test arranges both columns, checks them once, reads the marks, then
 * continues and confirms the saved score. The mistake test pairs scene text with the line and
 * message expected.
 */
using Aralin.App.Activities.Forms;
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Tests.Activities;

public class WastongHakbangSceneTests
{
    [Fact]
    public void A_pupil_orders_both_lists_checks_them_and_the_steps_in_place_out_of_6_are_saved()
    {
        using var host = AppHost.Boot("Q2W2D4Activity");
        var lists = ActivityPlay.Entries(ActivityPlay.File("Q2W2D4Activity"), "lists");
        Assert.Equal(ActivityPlay.Scalar(lists[1], "title"), AppHost.TextAt(host, "Canvas/Steps2Title"));
        var first = "Canvas/" + WastongHakbangScene.FirstName;
        var second = "Canvas/" + WastongHakbangScene.SecondName;

        // The second order swaps its first two steps, so only its last is in place: 3 + 1 gives
        // the 4/6 expected at the end.
        StepColumnPlay.Arrange(host, first, [0, 1, 2]);
        StepColumnPlay.Arrange(host, second, [1, 0, 2]);
        // Side by side: the lists never overlap.
        Assert.True(host.Find(first).Transform.WorldRect.XMax < host.Find(second).Transform.WorldRect.X);
        // This one check, made through the first list, marks both: the second list's marks are
        // read below without another.
        StepColumnPlay.Check(host, first);
        var game = host.Find("Canvas").GetComponent<WastongHakbangGame>()!;
        Assert.Equal("+++", StepColumnPlay.Marks(host, WastongHakbangScene.FirstName, 3, game.Correct!, game.Wrong!));
        Assert.Equal("--+", StepColumnPlay.Marks(host, WastongHakbangScene.SecondName, 3, game.Correct!, game.Wrong!));

        host.Tap("Canvas/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (2, 2, 4), "4/6");
    }

    [Fact]
    public void Mistakes_in_a_two_list_file_name_their_file_and_line()
    {
        const string head = "kind: wastong-hakbang\ninstruction: Ayusin\nlists:\n  - title: Una\n    steps: [Isa, Dalawa, Tatlo]\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q2W2D4Activity", head + "  - title: Ikalawa\n    steps: [Isa, Dalawa]\n", 4,
                "the two lists should hold 6 steps together, not 5"),
            ("Q2W4D4Activity", head, 4, "'lists' should hold exactly 2 lists of steps, not 1"),
        ]);
    }
}
