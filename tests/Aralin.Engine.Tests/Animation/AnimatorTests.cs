/*
 * Drives animator controllers through a headless host and checks states, animated values and event
 * calls after given amounts of game time. A test declares parameters, adds states and transitions,
 * gives the controller to an Animator, and then alternates parameter changes with host steps,
 * since transitions are taken while frames run. Clip events reach the Feedback component, whose
 * list of calls shows how often and in what order they fired. Step takes seconds and Frames takes
 * a count; the times are chosen to fall clearly before or after a key, so that no check depends on
 * one exact frame.
 */
using System.Numerics;
using Aralin.Engine.Animation;
using Aralin.Engine.Tests.Tweening;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.Animation;

/// <summary>Stands in for a component whose operations are called by clip events.</summary>
public sealed class Feedback : Component
{
    /// <summary>
    /// Kept in call order, so tests can compare the whole sequence. The clone test needs a copied
    /// object to have a list separate from its template's.
    /// </summary>
    public List<string> Calls { get; set; } = new();

    public void Done(string what) => Calls.Add(what);
}

public class AnimatorTests
{
    // A prompt: hidden idle state; "correct" from any state grows the panel over 0.5 s and calls Done at the end,
    // then returns to idle.
    private static AnimatorController PromptController()
    {
        var controller = new AnimatorController().AddTrigger("correct").AddTrigger("wrong");
        // The first state added is the one the animator starts in; it has no clip, so it leaves
        // the object's values alone.
        var idle = controller.AddState("Idle");
        var grow = new AnimationClip("correct");
        // The empty path means the object that carries the animator; other paths name its
        // children.
        grow.Scale("", (0, Vector3.Zero), (0.5f, Vector3.One));
        // The event receives the animated object and looks the component up when it fires, so one
        // controller can serve several objects, and an object without Feedback is skipped.
        grow.AddEvent(0.5f, go => go.GetComponent<Feedback>()?.Done("correct"));
        var correct = controller.AddState("Correct", grow);
        controller.AddAnyStateTransition(correct).WhenTrigger("correct");
        // Exit time is a fraction of the clip, so 1 means its end. The event sits at that same
        // moment and must still fire before the state is left.
        correct.To(idle).AfterExitTime(1);
        return controller;
    }

    private static (GameObject obj, Animator animator, Feedback feedback) Prompt(Scene scene)
    {
        var obj = scene.CreateObject("Prompt");
        var feedback = obj.AddComponent<Feedback>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = PromptController();
        return (obj, animator, feedback);
    }

    [Fact]
    public void A_trigger_plays_its_clip_whose_end_event_calls_a_component_operation_once()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var (obj, animator, feedback) = Prompt(scene);
        host.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The scale is still one although the unplayed clip begins at zero: a clip writes nothing
        // until its state is entered.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        animator.SetTrigger("correct");
        // Half of the 0.5 s clip, so scale and normalized time should both be near 0.5; the range
        // leaves room for the frame in which the transition is taken.
        host.Step(0.25);
        Assert.Equal("Correct", animator.CurrentStateName);
        Assert.InRange(obj.Transform.LocalScale.X, 0.4f, 0.6f);
        Assert.InRange(animator.NormalizedTime, 0.4f, 0.6f);
        Assert.Empty(feedback.Calls);

        // Brings the total to 0.55 s, just past the event and the last key at 0.5 s.
        host.Step(0.3);
        Assert.Equal(["correct"], feedback.Calls);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        // A further second shows that the trigger was used up: were it still set, the any-state
        // transition would play the clip and call Done again.
        host.Step(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(["correct"], feedback.Calls);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it_or_code_resets_it()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var controller = new AnimatorController().AddTrigger("go");
        var a = controller.AddState("A");
        var b = controller.AddState("B");
        // Both conditions must hold. A has no clip to wait for, and the exit time is still met
        // within the frames given below.
        a.To(b).WhenTrigger("go").AfterExitTime(1);
        var obj = scene.CreateObject("M");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        host.Frame();

        animator.SetTrigger("go");
        // No frame runs between setting and resetting, so the transition never gets to see the
        // trigger.
        animator.ResetTrigger("go");
        host.Frames(3);
        Assert.Equal("A", animator.CurrentStateName);

        animator.SetTrigger("go");
        host.Frames(3);
        Assert.Equal("B", animator.CurrentStateName);
        // The way back is added only after B is reached. If the first transition had left the
        // trigger set, these frames would return to A.
        b.To(a).WhenTrigger("go");
        host.Frames(3);
        Assert.Equal("B", animator.CurrentStateName);
    }

    [Fact]
    public void A_boolean_switches_between_an_in_and_an_out_clip()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var controller = new AnimatorController().AddBool("DialogueIn");
        // A separate starting state without a clip keeps the slide-out, and its "out" event, from
        // playing when the box first appears.
        var hidden = controller.AddState("Hidden");
        var slideIn = new AnimationClip("in");
        slideIn.AnchoredPosition("", (0, new Vector3(0, -300, 0)), (0.5f, Vector3.Zero));
        slideIn.AddEvent(0.5f, go => go.GetComponent<Feedback>()?.Done("in"));
        var slideOut = new AnimationClip("out");
        slideOut.AnchoredPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0, -300, 0)));
        slideOut.AddEvent(0.5f, go => go.GetComponent<Feedback>()?.Done("out"));
        var shown = controller.AddState("In", slideIn);
        var gone = controller.AddState("Out", slideOut);
        hidden.To(shown).WhenBool("DialogueIn", true);
        shown.To(gone).WhenBool("DialogueIn", false);
        // After the first round the box rests in Out rather than Hidden, so showing it again needs
        // its own transition.
        gone.To(shown).WhenBool("DialogueIn", true);

        var box = scene.CreateObject("Box");
        // Hidden has no clip to place the box, so the test puts it where the slide-in begins.
        box.Transform.AnchoredPosition = new Vector2(0, -300);
        var feedback = box.AddComponent<Feedback>();
        var animator = box.AddComponent<Animator>();
        animator.Controller = controller;
        host.Step(0.5);
        Assert.Equal("Hidden", animator.CurrentStateName);

        animator.SetBool("DialogueIn", true);
        Assert.True(animator.GetBool("DialogueIn"));
        // Each slide lasts 0.5 s, so 0.6 s passes both the last key and the event.
        host.Step(0.6);
        Assert.Equal("In", animator.CurrentStateName);
        Assert.Equal(Vector2.Zero, box.Transform.AnchoredPosition);
        Assert.Equal(["in"], feedback.Calls);

        animator.SetBool("DialogueIn", false);
        host.Step(0.6);
        Assert.Equal("Out", animator.CurrentStateName);
        Assert.Equal(new Vector2(0, -300), box.Transform.AnchoredPosition);
        Assert.Equal(["in", "out"], feedback.Calls);

        // The third call proves that entering a state a second time plays its clip from the start,
        // event included.
        animator.SetBool("DialogueIn", true);
        host.Step(0.6);
        Assert.Equal(["in", "out", "in"], feedback.Calls);
    }

    [Fact]
    public void A_clip_keys_the_shown_state_of_a_child_a_canvas_group_alpha_and_colours()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var panel = scene.CreateObject("Zoom");
        var group = panel.AddComponent<CanvasGroup>();
        var star = new GameObject("Star");
        star.Transform.SetParent(panel.Transform);
        star.SetActive(false);
        var picture = new GameObject("Picture");
        picture.Transform.SetParent(panel.Transform);
        var swatch = picture.AddComponent<Swatch>();

        // The length is given explicitly as 1 s; the checks below fall at 0.25, 0.6 and 1.1 s.
        var clip = new AnimationClip("present", length: 1);
        clip.GroupAlpha("", (0, 0f), (1, 1f));
        clip.Shown("Star", (0, false), (0.5f, true));
        // Stepped holds each key's colour until the next one, so at 0.25 s the swatch is pure
        // white and at 0.6 s pure red, with no blend.
        clip.Color("Picture", (0, Color.White), (0.5f, new Color(1, 0, 0)), (1, Color.Black)).Stepped();
        // Alpha has a track of its own on the same object and is blended: at 0.6 s it is 1 - 0.5 *
        // 0.6 = 0.7 while the colour is still held at red.
        clip.Alpha("Picture", (0, 1f), (1, 0.5f));
        var controller = new AnimatorController();
        controller.AddState("Present", clip);
        panel.AddComponent<Animator>().Controller = controller;

        host.Step(0.25);
        Assert.InRange(group.Alpha, 0.2f, 0.3f);
        Assert.False(star.ActiveSelf);
        Assert.Equal((1f, 1f, 1f), (swatch.Color.R, swatch.Color.G, swatch.Color.B));

        host.Step(0.35);
        Assert.True(star.ActiveSelf);
        Assert.InRange(group.Alpha, 0.55f, 0.65f);
        Assert.Equal((1f, 0f, 0f), (swatch.Color.R, swatch.Color.G, swatch.Color.B));
        Assert.InRange(swatch.Color.A, 0.68f, 0.72f);

        // Now at 1.1 s, past the end: the last keys hold, black from the colour track together
        // with 0.5 from the alpha track.
        host.Step(0.5);
        Assert.Equal(1, group.Alpha);
        Assert.Equal(new Color(0, 0, 0, 0.5f), swatch.Color);
    }

    [Fact]
    public void A_clip_played_once_holds_its_end_and_then_leaves_the_objects_to_other_code()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Card");
        var clip = new AnimationClip("flip");
        clip.Scale("", (0, Vector3.Zero), (0.2f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Flip", clip);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        // Runs well past the 0.2 s clip, so its last key has been written and the state has
        // nothing left to play.
        host.Step(0.5);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        // Stands for other code taking over the scale. If the finished clip kept writing its end
        // value, this would be back at one after the next step.
        obj.Transform.LocalScale = new Vector3(3, 3, 3);
        host.Step(0.5);
        Assert.Equal(new Vector3(3, 3, 3), obj.Transform.LocalScale);
        // Normalized time goes on counting after the end, in clip lengths, instead of stopping at
        // 1.
        Assert.True(animator.NormalizedTime > 1);
    }

    [Fact]
    public void Showing_the_object_again_replays_the_default_state_from_its_start()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("ZoomView");
        var feedback = obj.AddComponent<Feedback>();
        var clip = new AnimationClip("zoom");
        clip.Scale("", (0, new Vector3(0.2f, 0.2f, 1)), (0.4f, Vector3.One));
        // An event at time zero fires as the state starts, so its calls count how many times the
        // state was begun.
        clip.AddEvent(0, go => go.GetComponent<Feedback>()?.Done("start"));
        var controller = new AnimatorController().AddBool("flag");
        controller.AddState("Zoom", clip);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        host.Step(0.5);
        // Set only so that the check after hiding can show that the parameters go back to their
        // defaults.
        animator.SetBool("flag", true);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);

        // Hiding resets the animator at once: the flag already reads false with no frame run in
        // between.
        obj.SetActive(false);
        Assert.False(animator.GetBool("flag"));
        obj.SetActive(true);
        // One frame after showing, the scale is exactly the first key's, so the frame that
        // restarts the state does not also advance it.
        host.Frame();
        Assert.Equal(new Vector3(0.2f, 0.2f, 1), obj.Transform.LocalScale);
        Assert.Equal(["start", "start"], feedback.Calls);
    }

    [Fact]
    public void A_looping_state_repeats_its_clip_and_its_events_every_play()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Arrow");
        var feedback = obj.AddComponent<Feedback>();
        var clip = new AnimationClip("bob");
        // The last key equals the first, so the loop has no jump and y stays between 0 and 10.
        clip.AnchoredPosition("", (0, Vector3.Zero), (0.25f, new Vector3(0, 10, 0)), (0.5f, Vector3.Zero));
        clip.AddEvent(0.25f, go => go.GetComponent<Feedback>()?.Done("top"));
        var controller = new AnimatorController();
        controller.AddState("Bob", clip, loop: true);
        obj.AddComponent<Animator>().Controller = controller;

        // At 0.5 s a play this is 4.2 plays. The event falls at 0.25, 0.75, 1.25 and 1.75 s, and
        // the next would come at 2.25 s, hence four calls.
        host.Step(2.1);

        Assert.Equal(4, feedback.Calls.Count);
        Assert.InRange(obj.Transform.AnchoredPosition.Y, 0, 10);
    }

    [Fact]
    public void An_exit_time_waits_for_the_clip_and_play_jumps_to_a_named_state()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        var controller = new AnimatorController();
        // These clips have no keys; only their length matters, as the measure for the exit time.
        var first = controller.AddState("First", new AnimationClip("first", length: 0.5f));
        var second = controller.AddState("Second", new AnimationClip("second", length: 0.5f));
        var third = controller.AddState("Third");
        // Half of the 0.5 s clip is 0.25 s, which lies between the checks at 0.2 s and 0.3 s.
        first.To(second).AfterExitTime(0.5f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;

        host.Step(0.2);
        Assert.Equal("First", animator.CurrentStateName);
        host.Step(0.1);
        Assert.Equal("Second", animator.CurrentStateName);

        // Play changes the state immediately, without a transition or a frame; the frame
        // afterwards shows that the state is kept.
        animator.Play("Third");
        Assert.True(animator.IsInState("Third"));
        host.Frame();
        Assert.Equal(third, animator.CurrentState);
    }

    [Fact]
    public void Unknown_names_and_missing_objects_log_warnings_and_change_nothing()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var (obj, animator, _) = Prompt(scene);
        var clip = new AnimationClip("broken");
        clip.Shown("Nowhere", (0, true));
        // The state is added after the animator has its controller, and Play still finds it by
        // name.
        animator.Controller!.AddState("Broken", clip);
        host.Frame();

        // The misspelling is deliberate, as is the wrong parameter type on the next line: each bad
        // call must give its own warning and be ignored.
        animator.SetTrigger("corect");
        animator.SetBool("correct", true);
        animator.Play("Missing");
        Assert.False(animator.GetBool("nothing"));
        animator.Play("Broken");
        // Three frames play the clip with the missing child, yet the list below holds that warning
        // once, so it is not repeated every frame.
        host.Frames(3);

        var warnings = host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(
            ["Animator on Prompt has no parameter named 'corect'",
             "Animator on Prompt parameter 'correct' is a Trigger, not a Bool",
             "Animator on Prompt has no state named 'Missing'",
             "Animator on Prompt has no parameter named 'nothing'",
             "Animator on Prompt finds no object at 'Nowhere'"],
            warnings);
        // Also shows that SetBool did not set the trigger: otherwise the any-state transition
        // would have left Broken for Correct.
        Assert.Equal("Broken", animator.CurrentStateName);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Authoring_a_condition_on_an_undeclared_parameter_fails_at_once()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A");
        // The name is checked while the transition is written, with no animator or world involved,
        // so a typing mistake fails in setup and not during play.
        Assert.Throws<ArgumentException>(() => a.To(a).WhenTrigger("missing"));
    }

    [Fact]
    public void A_clone_animates_itself_and_its_events_call_its_own_components()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var (template, animator, feedback) = Prompt(scene);
        // Copied before any frame has run, so the template and its copy both begin in Idle.
        var copy = host.World.Instantiate(template);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyFeedback = copy.GetComponent<Feedback>()!;
        host.Frame();

        copyAnimator.SetTrigger("correct");
        // Long enough for the copy's 0.5 s clip to end; the template gets the same time but no
        // trigger, so its scale and calls must stay untouched.
        host.Step(0.6);

        Assert.Equal(["correct"], copyFeedback.Calls);
        Assert.Empty(feedback.Calls);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Vector3.One, template.Transform.LocalScale);
    }

    [Fact]
    public void Float_and_integer_parameters_drive_transitions_by_threshold()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var controller = new AnimatorController().AddFloat("speed").AddInt("stage");
        var idle = controller.AddState("Idle");
        var run = controller.AddState("Run");
        var last = controller.AddState("Last");
        // Greater is strict: a speed of exactly 0.5 stays in Idle and 0.75 moves on.
        idle.To(run).When("speed", ConditionMode.Greater, 0.5f);
        controller.AddAnyStateTransition(last).When("stage", ConditionMode.Equals, 3);
        var animator = scene.CreateObject("Runner").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetFloat("speed", 0.5f);
        host.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetFloat("speed", 0.75f);
        host.Frames(2);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetInteger("stage", 3);
        host.Frames(2);
        Assert.Equal("Last", animator.CurrentStateName);
        // Unlike a trigger, a number is not used up by the transition it satisfies, so both values
        // read back as they were set.
        Assert.Equal(3, animator.GetInteger("stage"));
        Assert.Equal(0.75f, animator.GetFloat("speed"));
    }
}
