/*
 * Drags the steps of a column into a given order, checks them once and follows the score to where
 * it is saved. StepColumnPlay does the dragging and reads the marks; the theory's rows pair each
 * order with the marks and score it must give. A step scores only in its own place, so 0, 1, 3, 2
 * gives 2/4.
 */
using Aralin.Content.Activities.Forms;

namespace Aralin.Content.Tests.Activities;

public class VerticalArrangementSceneTests
{
    /// <summary>The score counts the steps in their place, out of the steps: the list's own name is never one of them.</summary>
    [Theory]
    // The last two steps swapped: two places right, two wrong.
    [InlineData(new[] { 0, 1, 3, 2 }, "++--", "2/4")]
    // Fully reversed: nothing in its place.
    [InlineData(new[] { 3, 2, 1, 0 }, "----", "0/4")]
    [InlineData(new[] { 0, 1, 2, 3 }, "++++", "4/4")]
    public void A_pupil_orders_the_column_checks_it_once_and_the_score_is_saved(int[] order, string marks, string score)
    {
        using var host = AppHost.Boot("Q2W5D3Activity");
        const string list = "Canvas/" + VerticalArrangementScene.ListName;
        Assert.Equal(ActivityPlay.Texts(ActivityPlay.File("Q2W5D3Activity"), "steps").Count, host.Find(list).Transform.ChildCount);
        // Card names carry a number from 1 after seven characters, so the first step reads as 0.
        // The column must not start solved, or an untouched one would score full.
        Assert.NotEqual([0, 1, 2, 3], host.Find(list).Transform.Children.Select(c => int.Parse(c.Name[7..]) - 1));

        // Arranging has to come first: once checked, the cards no longer move, which Check itself
        // proves with one more drag.
        StepColumnPlay.Arrange(host, list, order);
        StepColumnPlay.Check(host, list);
        var kit = host.Find("Canvas").GetComponent<App.Activities.Forms.VerticalArrangementGame>()!;
        Assert.Equal(marks, StepColumnPlay.Marks(host, VerticalArrangementScene.ListName, 4, kit.Correct!, kit.Wrong!));
        Assert.False(host.Find("Canvas/Cover/StepsMark").ActiveSelf);

        host.Tap("Canvas/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (2, 5, 3), score);
    }

    [Fact]
    public void Mistakes_in_a_column_file_name_their_file_and_line()
    {
        const string head = "kind: vertical-arrangement\ninstruction: Ayusin\nsteps:\n";
        ActivityPlay.CheckMistakes(
        [
            ("Q2W5D3Activity", head + "  - Isa\n", 4, "'steps' should list 2 to 5 steps in the right order, not 1"),
            ("Q2W4D4Activity", head + "  - Isa\n  - Isa\n", 4, "each step should be written differently, so that only one order is right"),
            ("Q2W4D3Activity", head + "  - Isa\n  - Napakahaba ng hakbang na ito para sa kard\n", 4,
                "the step 'Napakahaba ng hakbang na ito para sa kard' is too long for its card: shorten it"),
        ]);
    }
}
