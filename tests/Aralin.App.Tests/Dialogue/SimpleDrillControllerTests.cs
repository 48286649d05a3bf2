/*
 * Drives the panel drill through scripted sequences and checks which panels, groups, dialogues and
 * screen blocker are left active. A test builds panels on the shared fixture, starts a dialogue or
 * a panel effect, then alternates drill.Effect() and drill.EndDialogue() in the order a player
 * would cause them. The string recorded with a dialogue decides what happens when it ends, while
 * the panel's triggerString decides what follows once its out effect is over. Results appear only
 * after the matching Effect() call, so the order of these calls is part of each scenario.
 */
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.App.Tests.Activities;
using Aralin.Engine;

namespace Aralin.App.Tests.Dialogue;

public class SimpleDrillControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every theory row gets its
    /// own fixture and no panel, blocker or log line carries over.
    /// </summary>
    private readonly DrillFixture drill = DrillFixture.Start();

    public void Dispose() => drill.Dispose();

    [Fact]
    public void A_drill_runs_from_its_main_panel_through_each_item_to_the_next_main_panel()
    {
        // The recorded string steers the end of the dialogue: "1" brings in the next panel and
        // keeps the speaker, "2" sends the speaking panel out.
        var talk = DrillFixture.Record("1");
        var aboutApple = DrillFixture.Record("2");
        var aboutBall = DrillFixture.Record("2");
        // Panels are built from last to first because each one needs the GameObject of its
        // successor for nextPanel.
        var next = drill.Panel("Main2");
        var group = SceneObjects.Child(drill.Canvas, "Items");
        // Being the last item, Ball closes the whole group when it goes out and hands over to
        // Main2, whereas Apple only hands over to Ball.
        var ball = drill.Panel("Ball", p => { p.triggerString = "item"; p.lastItem = true; p.parentPanel = group; p.nextPanel = next.GameObject; p.playDialogueIn = true; p.dialoguesIn = [aboutBall]; p.hasAfterDialOut = true; }, parent: group);
        var apple = drill.Panel("Apple", p => { p.triggerString = "item"; p.parentPanel = group; p.nextPanel = ball.GameObject; p.playDialogueIn = true; p.dialoguesIn = [aboutApple]; p.hasAfterDialOut = true; }, parent: group);
        // callOnStart makes this panel begin without any call from the test, so the first Effect()
        // is enough to open its dialogue.
        var main = drill.Panel("Main1", p => { p.callOnStart = true; p.playDialogueIn = true; p.dialoguesIn = [talk]; p.nextPanel = apple.GameObject; }, shown: true);

        drill.Effect();
        Assert.Same(talk, drill.Box.dialHolder);
        Assert.False(apple.GameObject.ActiveSelf);

        // Main1's dialogue ends with "1", so Apple is active at once, but its own dialogue opens
        // only after its in effect.
        drill.EndDialogue();
        Assert.True(apple.GameObject.ActiveSelf);
        Assert.True(drill.Host.LogContains("inMain1"));
        drill.Effect();
        Assert.Same(aboutApple, drill.Box.dialHolder);
        // The dialogue box holds the panel that spoke, which is how the end of the dialogue finds
        // the panel to act on.
        Assert.Same(apple.GameObject, drill.Box.gbToThrow);

        // The "2" starts Apple's out effect. Ball must still be hidden here, since the successor
        // comes in only when that effect has finished.
        drill.EndDialogue();
        Assert.True(drill.Host.LogContains("in destroyApple"));
        Assert.False(ball.GameObject.ActiveSelf);
        drill.Effect();
        Assert.False(apple.GameObject.ActiveSelf);
        Assert.True(ball.GameObject.ActiveSelf);
        // A second effect is needed: the first took Apple out and activated Ball, this one
        // completes Ball's entrance and opens its dialogue.
        drill.Effect();
        Assert.Same(aboutBall, drill.Box.dialHolder);

        // Ball's out effect hides both the group and Ball itself and shows Main2. Main1 stays
        // active because its dialogue ended with "1", and nothing sent it out.
        drill.EndDialogue();
        drill.Effect();
        Assert.False(group.ActiveSelf);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.True(main.GameObject.ActiveSelf);
        Assert.False(drill.Blocker.ActiveSelf);
    }

    /// <summary>
    /// Only "1" and "2" have an effect on panels. "showNextPanel", which is also used as a panel's
    /// triggerString, and the empty string both take the remaining path: the next panel stays
    /// hidden, the current one stays shown and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("1", true, true, "inPanel")]
    [InlineData("2", false, false, "in destroyPanel")]
    [InlineData("showNextPanel", false, true, null)]
    [InlineData("", false, true, null)]
    public void A_dialogue_end_brings_the_next_panel_in_on_1_sends_the_panel_out_on_2_and_else_only_frees_the_screen(
        string trigger, bool nextShown, bool panelShown, string? log)
    {
        var next = drill.Panel("Next");
        // The panel has no triggerString set, so when "2" sends it out the next panel remains
        // hidden. hasAfterDialOut is what permits it to leave.
        var panel = drill.Panel("Panel", p => { p.nextPanel = next.GameObject; p.hasAfterDialOut = true; p.playDialogueIn = true; p.dialoguesIn = [DrillFixture.Record(trigger)]; }, shown: true);
        drill.Drill.playDialogue(panel.GameObject);
        Assert.True(drill.Blocker.ActiveSelf);

        drill.EndDialogue();
        // The blocker is released as soon as the dialogue ends, before any effect has run, and for
        // all four strings.
        Assert.False(drill.Blocker.ActiveSelf);
        drill.Effect();

        Assert.Equal(nextShown, next.GameObject.ActiveSelf);
        Assert.Equal(panelShown, panel.GameObject.ActiveSelf);
        // The prefix check covers both log messages, so a null expectation proves that neither
        // branch was entered.
        Assert.Equal(log != null, drill.Host.LogLines.Any(l => l.Text.StartsWith("in", StringComparison.Ordinal)));
        if (log != null) Assert.True(drill.Host.LogContains(log));
    }

    [Fact]
    public void A_2_for_a_panel_not_set_to_go_out_after_its_dialogue_leaves_it_in_place()
    {
        // hasAfterDialOut is left unset here. The "2" branch is still entered, as its log line
        // shows, but the panel does not go out.
        var panel = drill.Panel("Panel", p => { p.playDialogueIn = true; p.dialoguesIn = [DrillFixture.Record("2")]; }, shown: true);
        drill.Drill.playDialogue(panel.GameObject);
        drill.EndDialogue();
        drill.Effect();

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(drill.Host.LogContains("in destroyPanel"));
    }

    /// <summary>
    /// With a next panel, a non-last "item" gives way to it and keeps the group. A last "item"
    /// hides the group too, and "MainPanel" ignores lastItem and keeps the group. Without a next
    /// panel, or with "showNextPanel", nothing is hidden or shown.
    /// </summary>
    [Theory]
    [InlineData("item", false, true, true, true, true)]
    [InlineData("item", true, true, true, false, false)]
    [InlineData("MainPanel", false, true, true, true, false)]
    [InlineData("MainPanel", true, true, true, true, false)]
    [InlineData("showNextPanel", false, true, false, true, true)]
    [InlineData("item", true, false, false, true, true)]
    [InlineData("MainPanel", false, false, false, true, true)]
    public void A_panel_that_has_gone_out_brings_in_what_its_trigger_string_names(
        string triggerString, bool lastItem, bool hasNext, bool nextShown, bool groupShown, bool itemShown)
    {
        var next = drill.Panel("Next");
        var group = SceneObjects.Child(drill.Canvas, "Group");
        var item = drill.Panel("Item", p =>
        {
            p.triggerString = triggerString;
            p.lastItem = lastItem;
            p.parentPanel = group;
            p.nextPanel = hasNext ? next.GameObject : null;
            // With the panel's own disabling after the out effect turned off, an inactive item can
            // only be the work of the triggerString branch.
            p.disableafterAnimOut = false;
        }, shown: true, parent: group);
        // The blocker starts active so that finding it inactive afterwards proves the out effect
        // released it, even in rows where no panel follows.
        drill.Blocker.SetActive(true);

        item.playEffectsOut(drill.Drill.positions);
        drill.Effect();

        Assert.Equal(nextShown, next.GameObject.ActiveSelf);
        Assert.Equal(groupShown, group.ActiveSelf);
        Assert.Equal(itemShown, item.GameObject.ActiveSelf);
        Assert.False(drill.Blocker.ActiveSelf);
        // The next panel is active but still coming in at this point. One more effect completes
        // its fade, so its image must reach full opacity to three decimals.
        if (nextShown)
        {
            drill.Effect();
            Assert.Equal(1, next.GetComponent<Aralin.Engine.UI.Image>()!.Color.A, 3);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_panel_that_has_come_in_opens_its_dialogue_and_shows_its_picture_as_set_and_blocks_only_while_the_picture_comes(
        bool playDialogueIn, bool displayItemIn)
    {
        var picture = drill.Panel("Picture");
        var talk = DrillFixture.Record("1");
        var panel = drill.Panel("Panel", p => { p.playDialogueIn = playDialogueIn; p.displayItemIn = displayItemIn; p.dialoguesIn = [talk]; p.nextPanel = picture.GameObject; }, shown: true);
        // The blocker starts in the opposite state to the one expected, so the later check fails
        // unless the call really changed it.
        drill.Blocker.SetActive(!displayItemIn);

        panel.playEffectsIn(panel.GameObject);
        drill.Effect();

        // The picture's own entrance is still running after one effect, which is why the blocker
        // is on exactly when displayItemIn is set. The dialogue does not influence it.
        Assert.Equal(displayItemIn, drill.Blocker.ActiveSelf);
        Assert.Equal(displayItemIn, picture.GameObject.ActiveSelf);
        // With playDialogueIn off, the recorded dialogue is ignored although it is present, and
        // the box keeps neither a dialogue nor a panel.
        Assert.Equal(playDialogueIn ? talk : null, drill.Box.dialHolder);
        Assert.Equal(playDialogueIn ? panel.GameObject : null, drill.Box.gbToThrow);
    }

    [Fact]
    public void A_panel_set_to_speak_without_a_dialogue_says_so_and_the_drill_goes_on()
    {
        // The panel asks for a dialogue but has none assigned. The missing content must end in a
        // log line naming the panel, with the blocker off so that the drill can continue.
        var panel = drill.Panel("Mute", p => p.playDialogueIn = true, shown: true);
        panel.playEffectsIn(panel.GameObject);
        drill.Effect();

        Assert.Null(drill.Box.dialHolder);
        Assert.False(drill.Blocker.ActiveSelf);
        Assert.True(drill.Host.LogContains("SimpleDrillController: Mute has no dialogue to open"));
    }

    [Fact]
    public void The_dialogue_button_blocks_the_screen_even_for_an_object_that_is_no_panel_and_opens_nothing_then()
    {
        // Clearing the blocker first shows that playDialogue itself turns it on, before it matters
        // whether the object is a panel.
        drill.Blocker.SetActive(false);
        drill.Drill.playDialogue(SceneObjects.Child(drill.Canvas, "Plain"));
        Assert.True(drill.Blocker.ActiveSelf);
        Assert.Null(drill.Box.dialHolder);
    }

    [Fact]
    public void The_audio_button_plays_the_named_sound_of_the_registry_and_nothing_without_one()
    {
        // No AudioManager exists yet, so this call must simply return without throwing.
        drill.Drill.playAudio("mansanas");
        var registry = SceneObjects.Child(drill.Canvas, "AudioManager").AddComponent(new AudioManager { sounds = [SceneObjects.Sound("mansanas"), SceneObjects.Sound("bola")] });
        // The added manager gets two frames to run before the test plays a sound and reads the
        // source of each entry.
        drill.Host.Frames(2);

        drill.Drill.playAudio("mansanas");
        Assert.True(((AudioManager)registry).sounds[0].source!.IsPlaying);
        Assert.False(((AudioManager)registry).sounds[1].source!.IsPlaying);
    }
}
