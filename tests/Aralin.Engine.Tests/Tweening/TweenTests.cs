/*
 * Tests tweens by stepping a host through simulated time and reading the tweened objects between
 * steps. A test creates an object in an empty scene, starts a tween, steps part of the duration to
 * check the value on the way, then steps past the end to check the final value and the count of
 * completions. Swatch and Walker supply a colour to fade and a target that moves. Tweens advance
 * only with the host's frames, so nothing changes between two steps unless the test changes it.
 */
using System.Numerics;
using Aralin.Engine.Tweening;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.Tweening;

/// <summary>A bare drawable control, standing in for pictures and texts.</summary>
public sealed class Swatch : Graphic
{
    /// <summary>
    /// Draws nothing: the tests need only the Color that comes with Graphic.
    /// </summary>
    public override void Populate(UIPainter painter) { }
}

/// <summary>Moves its object right by a fixed amount every frame.</summary>
public sealed class Walker : Component
{
    public float StepX { get; set; } = 5;

    /// <summary>
    /// Moves per frame and not per second, so the distance covered depends on how many frames a
    /// step runs.
    /// </summary>
    protected internal override void Update() =>
        Transform.AnchoredPosition3D += new Vector3(StepX, 0, 0);
}

public class TweenTests
{
    /// <summary>
    /// Compares by distance, since eased positions are floating-point results; the message shows
    /// both points when it fails.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A name added here needs a case in both switches of the test below. The first throws for an
    /// unknown name, but the second would pass without checking the end value.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "Move", "MoveAnchored", "MoveAnchoredX", "MoveAnchoredY", "Scale", "Fade", "FadeGroup" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reaches_its_target_in_its_duration_and_completes_once(string kind)
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        // Neither coordinate is zero, so the single-axis kinds can be shown to leave the other
        // axis alone.
        obj.Transform.AnchoredPosition3D = new Vector3(10, 20, 0);
        var picture = obj.AddComponent<Swatch>();
        picture.Color = new Color(1, 0.5f, 0.25f, 1);
        var group = obj.AddComponent<CanvasGroup>();
        var start = Snapshot(obj);
        var completions = 0;

        Tween tween = kind switch
        {
            "Move" => Tween.Move(obj, new Vector3(300, 200, 0), 1),
            "MoveAnchored" => Tween.MoveAnchored(obj, new Vector3(-50, 60, 5), 1),
            "MoveAnchoredX" => Tween.MoveAnchoredX(obj, 90, 1),
            "MoveAnchoredY" => Tween.MoveAnchoredY(obj, -40, 1),
            "Scale" => Tween.Scale(obj, new Vector3(2, 3, 1), 1),
            "Fade" => Tween.Fade(obj, 0, 1),
            "FadeGroup" => Tween.FadeGroup(obj, 0.2f, 1),
            _ => throw new ArgumentException(kind),
        };
        tween.SetEase(Ease.InOutSine).OnComplete(() => completions++);

        host.Step(0.5);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
        // The snapshot holds every value that the kinds can change, so one comparison serves them
        // all.
        Assert.NotEqual(start, Snapshot(obj));

        // The two halves add up to exactly the duration of 1, so the tween must finish on the last
        // frame of this step and not one later.
        host.Step(0.5);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
        switch (kind)
        {
            case "Move": AssertNear(new Vector3(300, 200, 0), obj.Transform.Position); break;
            case "MoveAnchored": AssertNear(new Vector3(-50, 60, 5), obj.Transform.AnchoredPosition3D); break;
            case "MoveAnchoredX": AssertNear(new Vector3(90, 20, 0), obj.Transform.AnchoredPosition3D); break;
            case "MoveAnchoredY": AssertNear(new Vector3(10, -40, 0), obj.Transform.AnchoredPosition3D); break;
            case "Scale": AssertNear(new Vector3(2, 3, 1), obj.Transform.LocalScale); break;
            // Only the alpha may change; red, green and blue keep their unequal starting values.
            case "Fade": Assert.Equal(new Color(1, 0.5f, 0.25f, 0), picture.Color); break;
            case "FadeGroup": Assert.Equal(0.2f, group.Alpha, 5); break;
        }

        var end = Snapshot(obj);
        // A whole further second shows that a finished tween neither writes to its object nor
        // completes again.
        host.Step(1);
        Assert.Equal(1, completions);
        Assert.Equal(end, Snapshot(obj));
    }

    /// <summary>
    /// Needs both a Swatch and a CanvasGroup on the object. The values are compared exactly,
    /// without a tolerance.
    /// </summary>
    private static (Vector3, Vector3, Vector3, Color, float) Snapshot(GameObject o) =>
        (o.Transform.Position, o.Transform.AnchoredPosition3D, o.Transform.LocalScale, o.GetComponent<Swatch>()!.Color, o.GetComponent<CanvasGroup>()!.Alpha);

    [Fact]
    public void Fade_reaches_every_picture_and_text_inside_shown_or_hidden_each_from_its_own_alpha()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var panel = scene.CreateObject("Panel");
        var own = panel.AddComponent<Swatch>();
        var child = new GameObject("Label");
        child.Transform.SetParent(panel.Transform);
        var label = child.AddComponent<Swatch>();
        label.Color = new Color(0, 0, 1, 0.5f);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(child.Transform);
        // Hidden and two levels down, so it is reached only if the fade searches the whole tree
        // and includes inactive objects.
        hidden.SetActive(false);
        var deep = hidden.AddComponent<Swatch>();
        deep.Color = new Color(0, 1, 0, 0);

        Tween.Fade(panel, 1, 1);
        host.Step(0.5);
        // Halfway from 0.5 to 1 is about 0.75, while deep, which starts at 0, is near 0.5. A
        // single alpha shared by all would fail one of the two ranges.
        Assert.InRange(label.Color.A, 0.6f, 0.9f);
        Assert.InRange(deep.Color.A, 0.3f, 0.7f);
        host.Step(0.5);

        Assert.Equal(1, own.Color.A);
        Assert.Equal(new Color(0, 0, 1, 1), label.Color);
        Assert.Equal(new Color(0, 1, 0, 1), deep.Color);
    }

    [Fact]
    public void A_ping_pong_of_two_legs_returns_to_its_start_and_completes_once()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Arrow");
        var completions = 0;
        // Each leg lasts the full duration of 1, so the two legs take 2 seconds together.
        Tween.MoveAnchoredY(obj, 100, 1).SetLoops(2, LoopType.PingPong).SetEase(Ease.OutQuad).OnComplete(() => completions++);

        host.Step(1);
        Assert.Equal(100, obj.Transform.AnchoredPosition.Y, 2);
        // The end of the first leg is not a completion; only the end of the last one is.
        Assert.Equal(0, completions);
        host.Step(0.5);
        // The way back plays the eased curve in reverse: half a leg of OutQuad is 0.75, so about
        // 75. Easing the return leg afresh would give 25, outside the range.
        Assert.InRange(obj.Transform.AnchoredPosition.Y, 60, 90);
        host.Step(0.5);
        Assert.Equal(0, obj.Transform.AnchoredPosition.Y, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_ping_pong_keeps_going_back_and_forth_and_never_completes()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Arrow");
        obj.Transform.AnchoredPosition = new Vector2(-20, 0);
        var completions = 0;
        // A loop count of -1 repeats without end, so only a cancel or the loss of the object stops
        // the tween.
        Tween.MoveAnchoredX(obj, 20, 0.5f).SetLoops(-1, LoopType.PingPong).OnComplete(() => completions++);

        host.Step(5);
        // 5 seconds are ten legs of 0.5, an even number, so the object is back at its start of
        // -20. One more leg takes it to 20.
        Assert.Equal(-20, obj.Transform.AnchoredPosition.X, 2);
        host.Step(0.5);
        Assert.Equal(20, obj.Transform.AnchoredPosition.X, 2);
        Assert.Equal(0, completions);
        Assert.True(Tween.IsTweening(obj));
    }

    [Fact]
    public void A_restarting_loop_jumps_back_to_the_start_for_each_leg()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Dot");
        var completions = 0;
        // Without a loop type, each leg starts again from the first value.
        Tween.MoveAnchoredX(obj, 60, 1).SetLoops(3).OnComplete(() => completions++);

        host.Step(1.5);
        // 1.5 seconds are one full leg and half of the second, so 30. A ping-pong would also be at
        // 30 here; the end value tells them apart only for an even number of legs.
        Assert.Equal(30, obj.Transform.AnchoredPosition.X, 1);
        host.Step(1.5);
        Assert.Equal(60, obj.Transform.AnchoredPosition.X, 2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_world_move_follows_a_target_that_moves_during_the_tween()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var panel = scene.CreateObject("Panel");
        var exit = scene.CreateObject("Exit");
        exit.Transform.AnchoredPosition = new Vector2(400, 0);
        exit.AddComponent(new Walker { StepX = 5 });
        host.Frame();
        // Read after a frame has run, so it already includes the first step of the walk.
        var exitAtStart = exit.Transform.Position;
        var completed = false;
        Tween.Move(panel, exit, 1).SetEase(Ease.InSine).OnComplete(() => completed = true);

        host.Step(1);

        Assert.True(completed);
        // Guards the test itself: the exit must really have walked on, by more than 50 steps of 5,
        // or the next check would not show that the tween follows it.
        Assert.True(exit.Transform.Position.X > exitAtStart.X + 250);
        // The tolerance is far below one step of 5, so the tween's last value must come from where
        // the exit stands after its own move in that frame.
        AssertNear(exit.Transform.Position, panel.Transform.Position);
    }

    [Fact]
    public void A_move_to_an_object_destroyed_on_the_way_ends_where_that_object_was_last_seen()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var panel = scene.CreateObject("Panel");
        var exit = scene.CreateObject("Exit");
        exit.Transform.AnchoredPosition = new Vector2(200, 0);
        // The exit never moves, so its position now is also where it is last seen before it is
        // destroyed halfway.
        var last = exit.Transform.Position;
        Tween.Move(panel, exit, 1);
        host.Step(0.5);
        host.World.Destroy(exit);
        host.Step(0.5);
        AssertNear(last, panel.Transform.Position);
    }

    [Fact]
    public void Cancel_stops_the_tweens_of_an_object_where_they_are_without_completion()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        var other = scene.CreateObject("Other");
        var completions = 0;
        Tween.MoveAnchoredX(obj, 100, 1).OnComplete(() => completions++);
        Tween.Scale(obj, Vector3.Zero, 1).OnComplete(() => completions++);
        // Adds 10 where the others add 1, so a final count of exactly 10 proves that this tween
        // completed once and the cancelled ones did not.
        var untouched = Tween.MoveAnchoredX(other, 100, 1).OnComplete(() => completions += 10);

        host.Step(0.5);
        Tween.Cancel(obj);
        // Read after the cancel, so the cancel may not jump to the end value; the range below
        // checks that x is still about halfway.
        var x = obj.Transform.AnchoredPosition.X;
        var scale = obj.Transform.LocalScale;
        host.Step(1);

        Assert.Equal(x, obj.Transform.AnchoredPosition.X);
        Assert.Equal(scale, obj.Transform.LocalScale);
        Assert.InRange(x, 40, 60);
        Assert.False(Tween.IsTweening(obj));
        // It has had 1.5 seconds for a duration of 1, so it is inactive because it finished, not
        // because Cancel reached it.
        Assert.False(untouched.IsActive);
        Assert.Equal(10, completions);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_silently()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        obj.AddComponent<Swatch>();
        var completions = 0;
        var tween = Tween.Fade(obj, 0, 1).OnComplete(() => completions++);
        host.Step(0.3);
        host.World.Destroy(obj);
        host.Step(1);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        // Losing the object is an ordinary end for a tween, so it must not fill the log with
        // warnings or errors.
        Assert.DoesNotContain(host.LogLines, l => l.Level >= LogLevel.Warning);
        // The system must also let go of the tween; otherwise ended tweens would pile up.
        Assert.Equal(0, host.World.GetSystem<TweenSystem>()!.Count);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_its_object_has_when_the_delay_is_over()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        Tween.MoveAnchoredX(obj, 100, 1).SetDelay(0.5f).SetEase(Ease.InQuad);
        host.Step(0.25);
        // Changed halfway through the delay. Had the start been taken when the tween was created,
        // the object would jump back to 0.
        obj.Transform.AnchoredPosition = new Vector2(20, 0);
        host.Step(0.25);
        Assert.Equal(20, obj.Transform.AnchoredPosition.X, 3);

        host.Step(0.5);
        // Ease-in quadratic: a quarter of the way at half time.
        Assert.Equal(40, obj.Transform.AnchoredPosition.X, 0);
        host.Step(0.5);
        Assert.Equal(100, obj.Transform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_completion_can_chain_the_next_tween_and_a_hidden_object_keeps_tweening()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Panel");
        var done = new List<string>();
        Tween.Scale(obj, new Vector3(2, 2, 2), 0.5f).OnComplete(() =>
        {
            done.Add("grown");
            // Started from inside a completion, so the system has to accept new tweens while it is
            // still working through the running ones.
            Tween.Scale(obj, Vector3.One, 0.5f).OnComplete(() => done.Add("shrunk"));
        });
        // Hidden before the first frame, so both tweens run entirely on an inactive object.
        obj.SetActive(false);

        // The two tweens take 1 second; the extra 0.1 leaves room for the second to start a frame
        // late.
        host.Step(1.1);

        Assert.Equal(["grown", "shrunk"], done);
        AssertNear(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_other_tweens_go_on()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var bDone = false;
        // Both tweens end at the same time and the failing one was started first, so an exception
        // that escaped would keep the other from completing.
        Tween.MoveAnchoredX(a, 10, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.MoveAnchoredX(b, 10, 0.2f).OnComplete(() => bDone = true);

        host.Step(0.3);

        Assert.True(bDone);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void An_ease_in_grows_its_object_to_full_size_each_time_it_is_shown()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var card = scene.CreateObject("Card");
        card.AddComponent(new EaseIn { Delay = 0.1f, Duration = 0.3f, FromScale = 0.5f });
        // The small scale applies as soon as the component is added, before any frame, so the card
        // is never seen at full size first.
        Assert.Equal(0.5f, card.Transform.LocalScale.X);
        host.Step(0.1);
        // The delay of 0.1 has just passed, and the card must have waited at its starting scale.
        Assert.Equal(0.5f, card.Transform.LocalScale.X, 2);
        host.Step(0.15);
        // Halfway through the growth of 0.3. The upper bound lies above 1, so a curve that
        // overshoots the full size is accepted.
        Assert.InRange(card.Transform.LocalScale.X, 0.6f, 1.2f);
        // 0.45 seconds in all, past the 0.4 that delay and duration take together, so the scale
        // must be exactly one.
        host.Step(0.2);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        card.SetActive(false);
        card.SetActive(true);
        // Showing the card again sets it back to its starting scale at once, without waiting for a
        // frame.
        Assert.Equal(0.5f, card.Transform.LocalScale.X);
    }
}
