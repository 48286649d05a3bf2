/*
 * Checks how a scroll view moves its content under drags, flicks, the wheel and direct position
 * changes. Scene builds the same tall list for the tests and lets each adjust the scroll view
 * before input begins; ContentY then reads how far the list has moved up. Zero means the top of
 * the list is in view, and 600, the 900 px list less the 300 px view, means its bottom end.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A scroll view whose content moves only while <see cref="Hold"/> is off.</summary>
    private sealed class HoldingScrollRect : ScrollRect
    {
        public bool Hold { get; set; }
        public int Refused { get; private set; }

        /// <summary>
        /// The scroll view's moves of the content pass through this override, so skipping the base
        /// call keeps the content in place. Refused proves that moves were attempted.
        /// </summary>
        protected override void SetContentAnchoredPosition(Vector2 position)
        {
            if (Hold)
            {
                Refused++;
                return;
            }
            base.SetContentAnchoredPosition(position);
        }
    }

    /// <summary>A 300×300 view at (100, 100) onto a 300×900 list hanging from its top edge.</summary>
    private static HeadlessHost Scene<T>(Action<T> setup) where T : ScrollRect, new() => UiFixture.Load(scene =>
    {
        var view = UiFixture.Image(UiFixture.Canvas(scene), "View", 100, 100, 300, 300).GameObject;
        var content = UiFixture.Image(view, "Content", 0, 0, 300, 900).GameObject;
        // Anchors and pivot share the top-left corner, so a zero position aligns the two top edges
        // and a positive Y shifts the list up.
        content.Transform.AnchorMin = content.Transform.AnchorMax = new Vector2(0, 1);
        content.Transform.Pivot = new Vector2(0, 1);
        content.Transform.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<T>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        // Runs last, so a test can override what was set above.
        setup(scroll);
    });

    private static float ContentY(HeadlessHost host) => host.Find("Canvas/View/Content").Transform.AnchoredPosition.Y;

    [Fact]
    public void Dragging_pans_the_content_from_where_the_drag_began()
    {
        using var host = Scene<ScrollRect>(s => s.Inertia = false);
        // A step is (3, 20), about 20.2 px long, which is enough to begin the drag at once.
        host.Drag(new Vector2(250, 150), new Vector2(280, 350), frames: 10);
        // The drag began at the first step (20 px up); the 180 px after it moved the content, sideways nothing.
        Assert.Equal(180, ContentY(host), 2);
        Assert.Equal(0, host.Find("Canvas/View/Content").Transform.AnchoredPosition.X);
        host.Step(1);
        // With inertia off, nothing may move after the release.
        Assert.Equal(180, ContentY(host), 2);
    }

    [Fact]
    public void After_a_flick_the_content_glides_on_and_slows_to_a_stop_within_its_edges()
    {
        using var host = Scene<ScrollRect>(s => s.MovementType = MovementType.Clamped);
        host.Drag(new Vector2(250, 150), new Vector2(250, 350), frames: 4);
        var atRelease = ContentY(host);
        host.Step(0.2);
        var gliding = ContentY(host);
        Assert.True(gliding > atRelease);
        host.Step(5);
        var stopped = ContentY(host);
        host.Step(1);
        // Compared without tolerance: the glide must come to a full stop, not creep on ever more
        // slowly.
        Assert.Equal(stopped, ContentY(host));
        Assert.InRange(stopped, gliding, 600);
    }

    [Fact]
    public void Pulled_past_its_edge_an_elastic_list_stretches_less_than_the_finger_and_springs_back()
    {
        using var host = Scene<ScrollRect>(s => s.MovementType = MovementType.Elastic);
        var scroll = host.Find("Canvas/View").GetComponent<ScrollRect>()!;
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(250, 350), held: false));
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(250, 350), held: true));
        // Ten moves from 330 down to 150. With the hover and the press before them that makes
        // twelve inputs, one for each of the frames run below.
        for (var y = 330; y >= 150; y -= 20) host.Input.Next(HeadlessInput.PointerAt(new Vector2(250, y), held: true));
        host.Frames(12);
        Assert.True(scroll.IsDragging);
        // The finger travels 180 px after the drag begins at 330, so staying above -179 shows
        // resistance and staying below -1 shows that the list did give way.
        Assert.InRange(ContentY(host), -179, -1);
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(250, 150), held: false));
        // The release was queued just before, so it takes effect during this step, which also
        // leaves time for the spring back.
        host.Step(1.5);
        Assert.Equal(0, ContentY(host), 1);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_edge()
    {
        using var host = Scene<ScrollRect>(s => s.MovementType = MovementType.Clamped);
        // The list already shows its top, so a downward drag would pull it past the edge; it has
        // to stay at 0.
        host.Drag(new Vector2(250, 350), new Vector2(250, 150), frames: 6);
        Assert.Equal(0, ContentY(host), 3);
    }

    [Fact]
    public void A_derived_view_can_refuse_every_move_of_the_content()
    {
        using var host = Scene<HoldingScrollRect>(s => s.Hold = true);
        var scroll = host.Find("Canvas/View").GetComponent<HoldingScrollRect>()!;
        host.Drag(new Vector2(250, 150), new Vector2(250, 350), frames: 6);
        Assert.Equal(0, ContentY(host));
        // Without this check, a drag that never reached the scroll view would pass as well.
        Assert.True(scroll.Refused > 0);
        scroll.Hold = false;
        host.Drag(new Vector2(250, 150), new Vector2(250, 350), frames: 6);
        // Six steps of about 33 px, the first of which begins the drag, leave some 167 px of
        // movement, well over 100.
        Assert.True(ContentY(host) > 100);
    }

    [Fact]
    public void The_normalised_position_runs_from_the_bottom_end_to_the_top_end()
    {
        using var host = Scene<ScrollRect>(_ => { });
        var scroll = host.Find("Canvas/View").GetComponent<ScrollRect>()!;
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        // The offset is (1 - position) × 600, so 0 gives 600 and 0.5 gives 300.
        Assert.Equal(600, ContentY(host), 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(300, ContentY(host), 2);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void The_view_clips_its_content_and_the_wheel_scrolls_it()
    {
        using var host = Scene<ScrollRect>(s => s.Inertia = false);
        // Scene adds no mask, so the one clip in the draw list comes from the scroll view itself.
        var clip = Assert.Single(UiFixture.DrawListOf(host).Commands, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(new Rect(100, 100, 300, 300), clip.Clip);
        host.Input.Next(s =>
        {
            // The pointer must be over the view for the wheel to reach it.
            s.PointerPosition = new Vector2(250, 250);
            s.ScrollDelta = -2;
        });
        host.Frame();
        // A delta of -2 moves the list up by 60 px, 30 for each unit.
        Assert.Equal(60, ContentY(host), 2);
    }
}
