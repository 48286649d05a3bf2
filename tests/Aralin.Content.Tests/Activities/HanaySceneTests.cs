/*
 * Plays one column day from first drag to saved score, taking the names of the right and wrong
 * foods from the day's file. Items are dragged from Canvas/Items onto Canvas/HanayB, where
 * numbered lines fill in the order of choosing; handing in then reveals a mark on each filled line
 * and locks the board. The second test builds files with the wrong number of items and checks the
 * message and line.
 */
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Activities;

/// <summary>A column day: the nutritious foods dragged onto the plate, the list handed in, its marks and the score.</summary>
public class HanaySceneTests
{
    private const string Scene = "Q2W4D1Activity";

    /// <summary>
    /// Hidden items are searched too, because an item is switched off once it is chosen and the
    /// test still asks for it afterwards. Names must be unique, or Single throws.
    /// </summary>
    private static string ItemNamed(HeadlessHost host, string name) =>
        host.Find("Canvas/Items").GetComponentsInChildren<HanayAObject>(includeHidden: true).Single(i => i.objectName == name).GameObject.Path;

    [Fact]
    public void A_pupil_drags_foods_onto_the_plate_hands_the_list_in_and_the_score_is_saved()
    {
        var items = Entries(File(Scene), "items");
        // The later steps rely on this split: right[3] must exist as the food left behind.
        Assert.Equal(4, items.Count(i => Scalar(i, "right") == "tama"));
        var right = items.Where(i => Scalar(i, "right") == "tama").Select(i => Scalar(i, "name")).ToList();
        var wrong = items.Where(i => Scalar(i, "right") == "mali").Select(i => Scalar(i, "name")).ToList();
        using var host = AppHost.Boot(Scene);
        host.Step(0.5);
        foreach (var item in items) AtLeastTouchSize(host, ItemNamed(host, Scalar(item, "name")));

        // Let go in column A: the item glides back to its place and nothing is chosen.
        var first = ItemNamed(host, right[0]);
        var start = HeadlessHost.CentreOf(host.Find(first));
        // The drop point lies 200 units off the centre of column A.
        host.Drag(HeadlessHost.CentreOf(host.Find(first)), HeadlessHost.CentreOf(host.Find("Canvas/HanayA")) + new Vector2(0, -200), 12);
        // Read straight after the drop, the item must still be away from its start; half a second
        // later it must be back. Without the wait the second check would catch it in mid-glide.
        Assert.NotEqual(start, HeadlessHost.CentreOf(host.Find(first)));
        host.Step(0.5);
        Assert.Equal(start, HeadlessHost.CentreOf(host.Find(first)));
        Assert.False(host.Find("Canvas/HanayB/Pinili1").ActiveSelf);

        // Three right foods and one sweet: 3 + 2 − 1.
        var chosen = new[] { right[0], wrong[0], right[1], right[2] };
        // The score comes out as 4 of 6: the three right foods chosen, plus the two sweets, less
        // the one sweet that was chosen.
        foreach (var (name, turn) in chosen.Select((n, i) => (n, i)))
        {
            // Checked before the drag of the turn, so turns 0 and 1 find the button off and turns
            // 2 and 3 find it on: two chosen items are enough to hand in.
            Assert.Equal(turn >= 2, AppHost.Interactable(host, "Canvas/DoneButton"));
            host.Drag(ItemNamed(host, name), "Canvas/HanayB", 15);
            Assert.False(host.Find(ItemNamed(host, name)).ActiveSelf);
            var line = $"Canvas/HanayB/Pinili{turn + 1}";
            Assert.Equal(name, AppHost.TextAt(host, line + "/Label"));
            LabelFits(host.Find(line + "/Label").GetComponent<Text>()!);
            // No mark may show before the list is handed in, or the pupil would learn the verdict
            // while still choosing.
            Assert.False(host.Find(line + "/Mark").ActiveSelf);
        }
        // The last line says the food it was given.
        var voice = host.Find("Canvas").GetComponent<NarrationVoice>()!;
        Assert.True(voice.IsSpeaking);
        Assert.True(AppHost.Interactable(host, "Canvas/DoneButton"));

        host.Tap("Canvas/DoneButton");
        Assert.False(AppHost.Interactable(host, "Canvas/DoneButton"));
        Assert.True(host.Find("Canvas/Cover").ActiveSelf);
        for (var i = 1; i <= 6; i++)
        {
            var mark = host.Find($"Canvas/HanayB/Pinili{i}/Mark");
            Assert.Equal(i <= chosen.Length, mark.ActiveInHierarchy);
            if (i <= chosen.Length)
                Assert.Equal(right.Contains(chosen[i - 1]) ? "check-mark-button" : "cross-mark", mark.GetComponent<Image>()!.Sprite!.Name);
        }
        // The cover keeps the foods left in column A where they are.
        var left = ItemNamed(host, right[3]);
        var place = HeadlessHost.CentreOf(host.Find(left));
        host.Drag(left, "Canvas/HanayB");
        // The wait gives an item that did move time to settle, so the comparison is made at rest.
        host.Step(0.5);
        Assert.Equal(place, HeadlessHost.CentreOf(host.Find(left)));

        // The score waits for the continue button, which leaves the marks on view until the pupil
        // goes on.
        Assert.False(host.Find("Canvas/ScorePanel").ActiveSelf);
        host.Tap("Canvas/ContinueButton");
        host.Step(1);
        ContinueAndCheck(host, (2, 4, 1), "4/6");
    }

    [Theory]
    [InlineData("    right: tama\n", 5, "exactly 4 items should have 'right: tama' (the score is out of 6), not 6")]
    [InlineData("", 5, "'items' should list exactly 6 items (4 right, 2 wrong), not 5")]
    public void A_column_day_without_four_right_of_six_items_names_its_line(string sixthRight, int line, string message)
    {
        var five = string.Concat(new[] { "fish", "leafy-green", "glass-of-milk", "red-apple" }.Select((p, i) => $"  - name: \"Pagkain{i}\"\n    picture: {p}\n    right: tama\n"));
        var sixth = sixthRight == "" ? "" : $"  - name: \"Kendi\"\n    picture: candy\n{sixthRight}";
        CheckMistakes(("Q3W3D1Activity",
            $"kind: hanay\ninstruction: \"Hilahin\"\ntarget-picture: fork-and-knife-with-plate\nitems:\n{five}  - name: \"Isda\"\n    picture: lollipop\n    right: tama\n{sixth}",
            line, message));
    }
}
