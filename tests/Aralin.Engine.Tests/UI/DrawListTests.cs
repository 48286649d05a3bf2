/*
 * Checks the list of draw commands the UI produces: its order, what is left out, group alpha,
 * clipping, and when it is rebuilt. Tests load a scene of coloured images, then compare the quad
 * colours or command kinds read from the host's DrawList. Changes to the scene show up in the list
 * after the next frame. CountingRenderer stands in as the world's renderer to see what is handed
 * over per frame.
 */
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Draws nothing; it counts the calls and keeps the last background and list version for the
    /// asserts.
    /// </summary>
    private sealed class CountingRenderer : IRenderer
    {
        public int Frames;
        public Color Background;
        public int LastVersion;

        public void Render(DrawList list, Color background)
        {
            Frames++;
            Background = background;
            LastVersion = list.Version;
        }
    }

    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Green = Color.FromHex("#00FF00");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    /// <summary>
    /// Returns the colours in drawing order, so comparing with an ordered list checks both order
    /// and presence. Clip and glyph commands are filtered out.
    /// </summary>
    private static List<Color> QuadColours(HeadlessHost host) =>
        UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Color).ToList();

    [Fact]
    public void Canvases_draw_by_sort_order_then_children_in_tree_order()
    {
        using var host = UiFixture.Load(scene =>
        {
            // Top is created first on purpose: without sorting, Blue would be drawn before Red and
            // Green.
            var top = UiFixture.Canvas(scene, "Top", sortOrder: 5);
            UiFixture.Image(top, "Blue", 0, 0, 10, 10, Blue);
            var bottom = UiFixture.Canvas(scene, "Bottom", sortOrder: -1);
            var panel = UiFixture.Image(bottom, "Red", 0, 0, 10, 10, Red);
            UiFixture.Image(panel.GameObject, "Green", 0, 0, 10, 10, Green);
        });
        Assert.Equal([Red, Green, Blue], QuadColours(host));

        // 10 now exceeds Top's 5, so the whole Bottom canvas moves behind Blue in the list and is
        // painted over it.
        host.Find("Bottom").GetComponent<Canvas>()!.SortOrder = 10;
        host.Frame();
        Assert.Equal([Blue, Red, Green], QuadColours(host));
    }

    [Fact]
    public void Hidden_subtrees_and_disabled_graphics_are_skipped()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var panel = UiFixture.Image(canvas, "Panel", 0, 0, 10, 10, Red);
            UiFixture.Image(panel.GameObject, "Inner", 0, 0, 10, 10, Green);
            UiFixture.Image(canvas, "Other", 0, 0, 10, 10, Blue);
        });
        host.Find("Canvas/Panel").SetActive(false);
        host.Frame();
        Assert.Equal([Blue], QuadColours(host));
        host.Find("Canvas/Panel").SetActive(true);
        // Disabling the Image component drops just its own quad; the object stays active, so its
        // child Green is still drawn.
        host.Find("Canvas/Panel").GetComponent<Image>()!.Enabled = false;
        host.Frame();
        Assert.Equal([Green, Blue], QuadColours(host));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var outer = UiFixture.Child(canvas, "Outer");
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = UiFixture.Image(outer, "Inner", 0, 0, 10, 10, Red.WithAlpha(0.8f));
            inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var free = UiFixture.Image(outer, "Free", 0, 0, 10, 10, Green);
            var group = free.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = 0.9f;
            group.IgnoreParentGroups = true;
            var gone = UiFixture.Child(canvas, "Gone");
            gone.AddComponent<CanvasGroup>().Alpha = 0;
            UiFixture.Image(gone, "Invisible", 0, 0, 10, 10, Blue);
        });
        // Inner gives 0.8 × 0.5 × 0.5 = 0.2, while Free skips Outer's 0.5 and keeps 0.9. The list
        // has two entries, so the group with alpha 0 yields no quad at all rather than a
        // transparent one. Rounding removes float noise from the products.
        var alphas = QuadColours(host).Select(c => MathF.Round(c.A, 3)).ToList();
        Assert.Equal([0.2f, 0.9f], alphas);
    }

    [Fact]
    public void A_mask_clips_its_subtree_and_nested_masks_clip_to_their_overlap()
    {
        using var host = UiFixture.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var view = UiFixture.Child(canvas, "View", 100, 100, 200, 200);
            view.AddComponent<RectMask>();
            var inner = UiFixture.Child(view, "Inner", 150, 150, 200, 200);
            inner.AddComponent<RectMask>();
            UiFixture.Image(inner, "Picture", 0, 0, 500, 500, Red);
            UiFixture.Image(canvas, "After", 0, 0, 10, 10, Blue);
        });
        var kinds = UiFixture.DrawListOf(host).Commands.Select(c => c.Kind).ToList();
        // Pushes and pops pair up around the masked subtree, and After comes when both clips are
        // popped, so it is unclipped.
        Assert.Equal([DrawKind.PushClip, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.PopClip, DrawKind.Quad], kinds);
        var clips = UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.PushClip).Select(c => c.Clip).ToList();
        Assert.Equal(new Rect(100, 100, 200, 200), clips[0]);
        // Inner starts at 100 + 150 = 250 and View ends at 300, leaving 50 on both axes. The
        // command carries the overlap, so a renderer need not intersect clips itself.
        Assert.Equal(new Rect(250, 250, 50, 50), clips[1]);
    }

    [Fact]
    public void The_list_is_rebuilt_only_after_a_change_and_handed_over_every_frame()
    {
        using var host = UiFixture.Load(scene => UiFixture.Image(UiFixture.Canvas(scene), "Box", 0, 0, 10, 10, Red));
        var renderer = new CountingRenderer();
        // Swapped in after loading, so its count starts at zero with the four frames below.
        host.World.Renderer = renderer;
        var list = UiFixture.DrawListOf(host);
        var version = list.Version;
        host.Frames(4);
        Assert.Equal(4, renderer.Frames);
        Assert.Equal(version, list.Version);
        Assert.Equal(Color.FromHex("#EAF6FF"), renderer.Background);

        host.Find("Canvas/Box").GetComponent<Image>()!.Color = Green;
        host.Frame();
        // Exactly one step up: a single colour change costs one rebuild.
        Assert.Equal(version + 1, list.Version);
        Assert.Equal(list.Version, renderer.LastVersion);
        Assert.Equal([Green], QuadColours(host));
    }
}
