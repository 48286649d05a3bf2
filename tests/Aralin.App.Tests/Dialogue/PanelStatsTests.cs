/*
 * Steps panel effects through time and checks alpha, scale or position at chosen moments, together
 * with the static events that report an effect's end. The constructor loads a bare canvas and
 * subscribes two listeners that append to one list; Dispose removes them before the host goes.
 * Panel builds the card under test with known starting values and lets each test set its options
 * through a callback. A test then starts an effect, or lets the panel start itself, and compares
 * the result with the ease curve.
 */
using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.App.Tests.Activities;
using Aralin.Engine;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.App.Tests.Dialogue;

/// <summary>
/// Panels on the host's own clock: each effect is measured halfway through its duration, where the ease curves part
/// most, and at its end, where it announces itself.
/// </summary>
public class PanelStatsTests : IDisposable
{
    /// <summary>
    /// Length of both the in and the out effects. Tests step half of it, then the other half plus
    /// 0.05 s, so that the end and its callback fall inside the second step.
    /// </summary>
    private const float Seconds = 2;
    private readonly HeadlessHost host;
    private readonly GameObject canvas;
    /// <summary>
    /// The shown flag is taken at the moment of the event, so it tells whether the panel was
    /// announced before or after it was hidden.
    /// </summary>
    private readonly List<(string what, PanelStats panel, bool shown)> heard = [];

    public PanelStatsTests()
    {
        GameObject? root = null;
        host = new HeadlessHost(new SceneCatalogue().Add("Panels", scene => root = scene.CreateObject("Canvas")));
        host.LoadScene("Panels");
        host.Frames(2);
        canvas = root!;
        // The events are static but subscribed per world; each Add here needs its Remove in
        // Dispose with the same world and handler.
        PanelStats.sendStatsIn.Add(host.World, HeardIn);
        PanelStats.sendStatsOut.Add(host.World, HeardOut);
    }

    public void Dispose()
    {
        PanelStats.sendStatsIn.Remove(host.World, HeardIn);
        PanelStats.sendStatsOut.Remove(host.World, HeardOut);
        host.Dispose();
    }

    private void HeardIn(PanelStats p) => heard.Add(("in", p, p.GameObject.ActiveSelf));

    private void HeardOut(PanelStats p) => heard.Add(("out", p, p.GameObject.ActiveSelf));

    /// <summary>A panel card with a picture inside, half transparent, at (40, -30), scale 0.5; the curve it is told to bob with must not matter.</summary>
    private PanelStats Panel(Action<PanelStats> set)
    {
        var obj = SceneObjects.Child(canvas, "Panel");
        obj.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        SceneObjects.Child(obj, "Picture").AddComponent<Image>().Color = new Color(1, 0, 0, 0.5f);
        obj.Transform.AnchoredPosition3D = new Vector3(40, -30, 0);
        obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var panel = new PanelStats { easeType = Ease.OutBounce, animationInSpeed = Seconds, animationOutSpeed = Seconds };
        set(panel);
        // Attached only after the callback has set the options, so a panel that acts on start
        // already finds them in place.
        obj.AddComponent(panel);
        return panel;
    }

    // One number per effect, 0 where the panel starts and 1 where the effect ends it.
    private static float Progress(PanelStats p, string effect)
    {
        // Fades are read from the last image found, the child picture, which proves the effect
        // reaches children; hidden ones are included because an out effect may have switched the
        // panel off. Examples: alpha 0.75 in a fade in gives (0.75 - 0.5) / 0.5 = 0.5, and X at 30
        // in a move in gives (40 - 30) / 40 = 0.25.
        var t = p.Transform;
        return effect switch
        {
            "FADEIN" => (p.GameObject.GetComponentsInChildren<Image>(includeHidden: true).Last().Color.A - 0.5f) / 0.5f,
            "FADEOUT" => (0.5f - p.GameObject.GetComponentsInChildren<Image>(includeHidden: true).Last().Color.A) / 0.5f,
            "MOVEIN" => (40 - t.AnchoredPosition.X) / 40,
            "ENLARGE" => (t.LocalScale.X - 0.5f) / 0.5f,
            "SHRINK" => (0.5f - t.LocalScale.X) / 0.5f,
            _ => throw new ArgumentException(effect),
        };
    }

    [Theory]
    [InlineData(PanelAnimationTypeIN.FADEIN, Ease.InSine)]
    [InlineData(PanelAnimationTypeIN.MOVEIN, Ease.InSine)]
    [InlineData(PanelAnimationTypeIN.ENLARGE, Ease.InQuint)]
    public void Each_in_effect_follows_its_curve_and_then_announces_the_panel(PanelAnimationTypeIN effect, Ease ease)
    {
        var panel = Panel(p => { p.paneAnimTypeIn = effect; p.sendAfterAnimEventIn = true; });
        panel.playEffectsIn(panel.GameObject);

        host.Step(Seconds / 2);
        // Halfway in time is not halfway in progress: InSine gives about 0.29 and InQuint about
        // 0.03, so a wrong curve is easily told apart, even at two decimals.
        Assert.Equal(EaseCurves.Evaluate(ease, 0.5f), Progress(panel, effect.ToString()), 2);
        Assert.Empty(heard);

        host.Step(Seconds / 2 + 0.05);
        Assert.Equal(1, Progress(panel, effect.ToString()), 3);
        Assert.Equal([("in", panel, true)], heard);
        // A further full duration passes to show that the announcement is not repeated.
        host.Step(Seconds);
        Assert.Single(heard);
    }

    [Fact]
    public void A_fade_in_reaches_the_panels_own_picture_too_and_the_move_in_its_depth()
    {
        var faded = Panel(p => p.paneAnimTypeIn = PanelAnimationTypeIN.FADEIN);
        var moved = Panel(p => p.paneAnimTypeIn = PanelAnimationTypeIN.MOVEIN);
        // Set after Panel, which places the card at depth 0; without a depth of its own the check
        // on Z would prove nothing.
        moved.Transform.AnchoredPosition3D = new Vector3(40, -30, 7);
        faded.playEffectsIn(faded.GameObject);
        moved.playEffectsIn(moved.GameObject);
        host.Step(Seconds + 0.05);

        Assert.Equal(1, faded.GetComponent<Image>()!.Color.A);
        Assert.Equal(Vector3.Zero, moved.Transform.AnchoredPosition3D);
        // Neither panel asked for an event, so finishing an effect must stay silent.
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(PanelAnimationTypeOUT.FADEOUT, Ease.InSine, true, true)]
    [InlineData(PanelAnimationTypeOUT.SHRINK, Ease.InQuint, true, true)]
    [InlineData(PanelAnimationTypeOUT.SHRINK, Ease.InQuint, false, true)]
    [InlineData(PanelAnimationTypeOUT.FADEOUT, Ease.InSine, true, false)]
    public void Each_out_effect_follows_its_curve_announces_the_panel_while_shown_and_then_hides_it(
        PanelAnimationTypeOUT effect, Ease ease, bool tell, bool hide)
    {
        var panel = Panel(p => { p.panelAnimTypeOut = effect; p.sendAfterAnimEventOut = tell; p.disableafterAnimOut = hide; });
        // Fading and shrinking need no exit positions, so an empty list is enough.
        panel.playEffectsOut([]);

        host.Step(Seconds / 2);
        Assert.Equal(EaseCurves.Evaluate(ease, 0.5f), Progress(panel, effect.ToString()), 2);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Empty(heard);

        host.Step(Seconds / 2 + 0.05);
        Assert.Equal(1, Progress(panel, effect.ToString()), 3);
        // The true in the expected entry means the panel was still active when announced, so
        // hiding has to come after the event. With tell false nothing is heard, yet the panel is
        // still hidden.
        Assert.Equal(tell ? [("out", panel, true)] : [], heard);
        Assert.Equal(!hide, panel.GameObject.ActiveSelf);
    }

    private List<GameObject> Exits()
    {
        // Order matters: the test picks its expected exit by the numeric value of
        // PanelDirectionOUT. The places are world positions, far apart, so that a wrong exit
        // cannot pass for the right one.
        var places = new[] { new Vector3(0, -500, 0), new Vector3(0, 1300, 0), new Vector3(-700, 400, 0), new Vector3(1900, 400, 0) };
        return places.Select((at, i) =>
        {
            var exit = SceneObjects.Child(canvas, $"Exit{i}");
            exit.Transform.Position = at;
            return exit;
        }).ToList();
    }

    [Theory]
    [InlineData(PanelDirectionOUT.TOP)]
    [InlineData(PanelDirectionOUT.BOT)]
    [InlineData(PanelDirectionOUT.LEFT)]
    [InlineData(PanelDirectionOUT.RIGHT)]
    public void A_move_out_goes_to_the_exit_its_direction_names_with_a_swoosh_then_tells_and_hides(PanelDirectionOUT direction)
    {
        // The registry has to exist before the move starts, since the swoosh is checked straight
        // after the call, with no time stepped.
        var audio = SceneObjects.Child(canvas, "AudioManager").AddComponent(new AudioManager { sounds = [SceneObjects.Sound("swoosh4")] });
        var exits = Exits();
        var panel = Panel(p =>
        {
            p.panelAnimTypeOut = PanelAnimationTypeOUT.MOVEOUT;
            p.panelDirectionOUT = direction;
            p.sendAfterAnimEventOut = true;
            p.disableafterAnimOut = true;
        });
        // Taken before the effect runs, because the halfway point is measured from it.
        var start = panel.Transform.Position;
        var exit = exits[(int)direction].Transform.Position;
        panel.playEffectsOut(exits);
        Assert.True(((AudioManager)audio).sounds[0].source!.IsPlaying);

        host.Step(Seconds / 2);
        var halfway = Vector3.Lerp(start, exit, EaseCurves.Evaluate(Ease.InSine, 0.5f));
        // One unit of slack is allowed while the panel is moving; at the end the limit tightens to
        // 0.01.
        Assert.True(Vector3.Distance(halfway, panel.Transform.Position) < 1, $"at {panel.Transform.Position}, not {halfway}");

        host.Step(Seconds / 2 + 0.05);
        Assert.True(Vector3.Distance(exit, panel.Transform.Position) < 0.01f, $"at {panel.Transform.Position}, not {exit}");
        Assert.Equal([("out", panel, true)], heard);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_move_out_follows_an_exit_that_moves_and_plays_silently_without_a_registry()
    {
        var target = SceneObjects.Child(canvas, "Target");
        var panel = Panel(p => p.sendAfterAnimEventOut = true);
        // Called directly, so neither the effect type nor a direction or exit list plays a part.
        // No AudioManager was created in this world, so the move must also cope without its sound.
        panel.moveOut(target);
        host.Step(Seconds / 2);
        // Moved at half time: the panel has to end at the new place, so a destination read once at
        // the start would fail.
        target.Transform.Position = new Vector3(900, 100, 0);
        host.Step(Seconds / 2 + 0.05);

        Assert.True(Vector3.Distance(new Vector3(900, 100, 0), panel.Transform.Position) < 0.01f);
        Assert.Equal([("out", panel, true)], heard);
    }

    [Fact]
    public void A_move_out_without_enough_exits_stays_and_says_so()
    {
        var panel = Panel(p => { p.panelAnimTypeOut = PanelAnimationTypeOUT.MOVEOUT; p.panelDirectionOUT = PanelDirectionOUT.RIGHT; p.sendAfterAnimEventOut = true; });
        var before = panel.Transform.Position;
        // RIGHT is index 3, so with three exits the list ends one short of it. The panel then
        // neither moves nor announces an end, although the event was asked for.
        panel.playEffectsOut(Exits().Take(3).ToList());
        host.Step(Seconds + 0.05);

        Assert.Equal(before, panel.Transform.Position);
        Assert.Empty(heard);
        Assert.True(host.LogContains("PanelStats: Panel has no exit position RIGHT among 3, so it stays"));
    }

    [Fact]
    public void Default_effects_play_nothing_and_announce_nothing_even_when_asked_to_on_start()
    {
        // Every follow-up is switched on but no effect type is chosen, so the test shows that
        // events and hiding depend on an effect having really played.
        var panel = Panel(p => { p.callOnStart = true; p.sendAfterAnimEventIn = true; p.sendAfterAnimEventOut = true; p.disableafterAnimOut = true; });
        // Gives the panel's start a chance to run before the out effects are asked for.
        host.Frames(2);
        panel.playEffectsOut(Exits());
        host.Step(Seconds * 2);

        Assert.Empty(heard);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(40, -30, 0), panel.Transform.AnchoredPosition3D);
        Assert.False(Tween.IsTweening(panel.GameObject));
    }

    [Fact]
    public void A_panel_set_to_come_in_on_start_does_so_once_though_it_is_shown_again()
    {
        var panel = Panel(p => { p.callOnStart = true; p.paneAnimTypeIn = PanelAnimationTypeIN.ENLARGE; p.sendAfterAnimEventIn = true; });
        // No effect is called here; the panel starts itself. The extra 0.1 s leaves room for the
        // frame in which it starts.
        host.Step(Seconds + 0.1);
        // Hiding and showing again must not replay the effect: a second run would have time to
        // finish in the next step and would add a second entry.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        host.Step(Seconds + 0.1);

        Assert.Equal([("in", panel, true)], heard);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Theory]
    [InlineData(PingPongAnimType.MOVEY, Ease.Linear)]
    [InlineData(PingPongAnimType.MOVEX, Ease.InOutSine)]
    [InlineData(PingPongAnimType.MOVEPOS, Ease.OutQuad)]
    public void The_bob_goes_to_its_far_end_and_back_each_leg_on_its_own_curve_without_end_or_events(PingPongAnimType axis, Ease ease)
    {
        // Used only by the MOVEPOS case; the other two cases take their far end from the single
        // coordinate set below.
        var mark = SceneObjects.Child(canvas, "Mark");
        mark.Transform.Position = new Vector3(300, 200, 0);
        var panel = Panel(p =>
        {
            p.pingongAnim = true;
            p.pingPongAnimType = axis;
            p.easeType = ease;
            p.animSpeed = 1;
            p.pinpongpositionY = 90;
            p.pinpongpositonX = -60;
            p.pingpongMarkPostion = mark;
            // Both events are asked for, so the empty list at the end shows that a bob never
            // announces itself.
            p.sendAfterAnimEventIn = p.sendAfterAnimEventOut = true;
        });
        var start = panel.Transform.AnchoredPosition3D;
        // Intended: a mark's world position is taken as the anchored far end.
        var far = axis switch
        {
            PingPongAnimType.MOVEY => start with { Y = 90 },
            PingPongAnimType.MOVEX => start with { X = -60 },
            _ => new Vector3(300, 200, 0),
        };

        // With legs of 1 s, this is the middle of the outward leg; the next two steps land on the
        // far end at 1 s and back at the start at 2 s.
        host.Step(0.5);
        AssertNear(Vector3.Lerp(start, far, EaseCurves.Evaluate(ease, 0.5f)), panel.Transform.AnchoredPosition3D);
        host.Step(0.5);
        AssertNear(far, panel.Transform.AnchoredPosition3D);
        host.Step(1);
        AssertNear(start, panel.Transform.AnchoredPosition3D);
        // Total time is now 12.25 s: six round trips of 2 s, then a quarter of an outward leg.
        // Drift adding up over the trips would show here.
        host.Step(10.25);
        AssertNear(Vector3.Lerp(start, far, EaseCurves.Evaluate(ease, 0.25f)), panel.Transform.AnchoredPosition3D);
        Assert.Empty(heard);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_bob_with_no_mark_to_go_to_stays_and_says_so()
    {
        // MOVEPOS is chosen but no mark is given. The panel must stay where it was and log the
        // reason rather than throw.
        var panel = Panel(p => { p.pingongAnim = true; p.pingPongAnimType = PingPongAnimType.MOVEPOS; });
        host.Step(1);
        Assert.Equal(new Vector3(40, -30, 0), panel.Transform.AnchoredPosition3D);
        Assert.True(host.LogContains("PanelStats: Panel has no mark to move to, so it does not move back and forth"));
    }

    [Fact]
    public void A_bob_too_quick_to_be_calm_is_slowed_to_a_sixth_of_a_second_a_leg_and_says_so()
    {
        var panel = Panel(p => { p.pingongAnim = true; p.pingPongAnimType = PingPongAnimType.MOVEY; p.pinpongpositionY = 30; p.easeType = Ease.Linear; p.animSpeed = 0.1f; });
        // A frame is 1/60 s, so a leg of 1/6 s takes ten frames. After six the panel is at -30 +
        // 60 * 0.6 = 6; at the requested 0.1 s it would already have reached 30.
        host.Frames(6);
        Assert.Equal(-30 + 60 * 0.6f, panel.Transform.AnchoredPosition.Y, 2);
        host.Frames(4);
        Assert.Equal(30, panel.Transform.AnchoredPosition.Y, 2);
        Assert.True(host.LogContains("PanelStats: Panel moves back and forth in 0.167 s a leg instead of 0.1 s, so it never flickers faster than three times a second"));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.Shake)]
    [InlineData(Ease.Punch)]
    [InlineData(Ease.Spring)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    public void However_quick_its_legs_are_set_no_bob_turns_back_more_than_six_times_a_second(Ease ease)
    {
        // A leg of 0.01 s asks for far more than the limit. Curves such as OutElastic or Shake
        // also turn back within a leg, so counting legs alone would not catch them; the test
        // counts real turns.
        var panel = Panel(p => { p.pingongAnim = true; p.pingPongAnimType = PingPongAnimType.MOVEX; p.pinpongpositonX = 240; p.easeType = ease; p.animSpeed = 0.01f; });
        // Three swings a second are six turns; sampled every frame over four seconds.
        var turns = 0;
        var last = panel.Transform.AnchoredPosition.X;
        var direction = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            host.Frame();
            var x = panel.Transform.AnchoredPosition.X;
            // Rounded to three decimals so that tiny float differences do not count as movement.
            var now = Math.Sign(MathF.Round(x - last, 3));
            // A still frame gives 0 and leaves the last direction in place, so a pause at the far
            // end counts as one turn, not two or none.
            if (now != 0 && direction != 0 && now != direction) turns++;
            if (now != 0) direction = now;
            last = x;
        }
        // Four seconds at six turns make 24, with 2 to spare for sampling at the edges. The lower
        // bound of 1 rejects a panel that never moved.
        Assert.InRange(turns, 1, 4 * 6 + 2);
    }
}
