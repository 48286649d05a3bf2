/*
 * Checks the quads that Image and RawImage put in the draw list, and the pixels of two generated
 * sprites. The drawing tests mostly go through QuadsOf, which builds one image, runs a frame and
 * keeps the quads; Bounds and UvBounds then reduce a quad to its screen and texture rectangles.
 * Screen y runs upwards and texture v downwards, so the bottom of a picture has the larger v. No
 * scaler is added, so one canvas unit is one screen pixel.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class ImageDrawingTests
{
    /// <summary>
    /// The 200×100 size is the divisor behind the expected texture coordinates: x pixels over 200,
    /// y pixels over 100.
    /// </summary>
    private static readonly Texture Atlas = new(200, 100, name: "atlas");

    /// <summary>One image at (100, 100) of 300×200 with the given settings; returns its quads.</summary>
    private static List<DrawCommand> QuadsOf(Action<Image> setup)
    {
        // The setup runs after the image is placed, so it may override the placing, pivot
        // included.
        using var host = UiFixture.Load(scene => setup(UiFixture.Image(UiFixture.Canvas(scene), "Image", 100, 100, 300, 200)));
        // ToList takes the commands out before the host is disposed at the end of the method; a
        // lazy query would run too late.
        return UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.Quad).ToList();
    }

    private static Rect Bounds(DrawCommand q) => RectTransformTests.Round(Rect.Bounding(new[] { q.P0, q.P1, q.P2, q.P3 }.Select(p => new Vector3(p, 0))));

    /// <summary>
    /// Corners go bottom left, top left, top right, bottom right. Corner 1 therefore holds the
    /// smallest u and v and corner 3 the largest, which gives a rectangle of positive size.
    /// Rounding to four decimals lets the results be compared exactly.
    /// </summary>
    private static Rect UvBounds(DrawCommand q) =>
        new(MathF.Round(q.Uv1.X, 4), MathF.Round(q.Uv1.Y, 4), MathF.Round(q.Uv3.X - q.Uv1.X, 4), MathF.Round(q.Uv3.Y - q.Uv1.Y, 4));

    [Fact]
    public void A_simple_image_shows_its_sprite_region_across_the_rectangle()
    {
        var region = new Sprite(Atlas, new Rect(50, 20, 100, 40));
        var q = Assert.Single(QuadsOf(i => i.Sprite = region));
        Assert.Same(Atlas, q.Texture);
        Assert.Equal(new Rect(100, 100, 300, 200), Bounds(q));
        // Bottom left of the rectangle shows the region's bottom left (texture rows run downwards).
        Assert.Equal(new Vector2(50 / 200f, 60 / 100f), q.Uv0);
        Assert.Equal(new Vector2(50 / 200f, 20 / 100f), q.Uv1);
        Assert.Equal(new Vector2(150 / 200f, 20 / 100f), q.Uv2);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_edges_and_middle()
    {
        // Borders: left 20, bottom 10, right 30, top 40 texture pixels.
        var sprite = new Sprite(Atlas, border: new Vector4(20, 10, 30, 40));
        var quads = QuadsOf(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
        });
        // Quads come row by row from the bottom, left to right, so index 4 is the middle and 8 the
        // top right. The middle measures 300 - 20 - 30 = 250 by 200 - 10 - 40 = 150.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Rect(100, 100, 20, 10), Bounds(quads[0]));   // bottom left corner
        Assert.Equal(new Rect(120, 100, 250, 10), Bounds(quads[1]));  // bottom edge
        Assert.Equal(new Rect(370, 100, 30, 10), Bounds(quads[2]));   // bottom right corner
        Assert.Equal(new Rect(120, 110, 250, 150), Bounds(quads[4])); // middle
        Assert.Equal(new Rect(370, 260, 30, 40), Bounds(quads[8]));   // top right corner
        Assert.Equal(new Rect(0, 0.9f, 0.1f, 0.1f), UvBounds(quads[0]));
        // In the texture the middle starts at 20 / 200 = 0.1 and, below the 40-pixel top border,
        // at 40 / 100 = 0.4; it spans 150 / 200 = 0.75 by 50 / 100 = 0.5.
        Assert.Equal(new Rect(0.1f, 0.4f, 0.75f, 0.5f), UvBounds(quads[4]));
        Assert.Equal(new Rect(0.85f, 0, 0.15f, 0.4f), UvBounds(quads[8]));
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_borders_shrinks_them_and_can_leave_out_the_middle()
    {
        // The borders ask for 400 by 300 in a 300×200 rectangle. Each axis shrinks by its own
        // ratio: 200 × 300 / 400 = 150 across and 150 × 200 / 300 = 100 up.
        var sprite = new Sprite(Atlas, border: new Vector4(200, 150, 200, 150));
        var quads = QuadsOf(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
            i.FillCenter = false;
        });
        Assert.Equal(4, quads.Count); // edges and middle are empty, the four corners share the rectangle
        Assert.Equal(new Rect(100, 100, 150, 100), Bounds(quads[0]));
        // Empty pieces are left out of the list, so the top right corner moves from index 8 to
        // index 3.
        Assert.Equal(new Rect(250, 200, 150, 100), Bounds(quads[3]));
    }

    /// <summary>
    /// A quarter of 300 is 75, so filling from the right starts at 400 - 75 = 325 with u at 0.75.
    /// Filling the lower half shows v from 0.5 to 1, because texture rows run downwards. The
    /// picture is cut, not squeezed into the smaller rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 100, 100, 75, 200, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 325, 100, 75, 200, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100, 100, 300, 100, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100, 200, 300, 100, 0, 0, 1, 0.5f)]
    public void A_filled_image_cuts_picture_and_rectangle_from_its_origin(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float w, float h, float u, float v, float du, float dv)
    {
        var quads = QuadsOf(i =>
        {
            i.Sprite = new Sprite(Atlas);
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });
        var q = Assert.Single(quads);
        Assert.Equal(new Rect(x, y, w, h), Bounds(q));
        Assert.Equal(new Rect(u, v, du, dv), UvBounds(q));
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_fill_amounts_are_clamped()
    {
        // -3 is held to 0, which yields no quad at all rather than one of zero size.
        Assert.Empty(QuadsOf(i =>
        {
            i.Type = ImageType.Filled;
            i.FillAmount = -3;
        }));
        var whole = Assert.Single(QuadsOf(i =>
        {
            i.Type = ImageType.Filled;
            i.FillAmount = 7;
        }));
        // 7 is held to 1, so the quad stops at the full rectangle. With no sprite set it is still
        // drawn, only without a texture.
        Assert.Equal(new Rect(100, 100, 300, 200), Bounds(whole));
        Assert.Null(whole.Texture);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_about_its_pivot()
    {
        var square = new Sprite(Atlas, new Rect(0, 0, 100, 100));
        var q = Assert.Single(QuadsOf(i =>
        {
            i.Sprite = square;
            i.PreserveAspect = true;
            i.Transform.Pivot = new Vector2(0.5f, 0.5f);
            // With the pivot in the middle, this position keeps the rectangle at (100, 100),
            // 300×200. The square sprite is limited by the height to 200×200 and, centred on x
            // 250, starts at 150.
            i.Transform.AnchoredPosition = new Vector2(250, 200);
        }));
        Assert.Equal(new Rect(150, 100, 200, 200), Bounds(q));
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rectangle_of_the_texture()
    {
        var frame = new Texture(64, 32);
        using var host = UiFixture.Load(scene =>
        {
            var raw = UiFixture.Child(UiFixture.Canvas(scene), "Video", 0, 0, 640, 320).AddComponent<RawImage>();
            raw.Texture = frame;
            raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);
        });
        // The whole list is checked, not only quads, so a plain canvas must add no clip or other
        // command.
        var q = Assert.Single(UiFixture.DrawListOf(host).Commands);
        Assert.Same(frame, q.Texture);
        Assert.Equal(new Vector2(0.5f, 1), q.Uv0);
        Assert.Equal(new Vector2(1, 0), q.Uv2);
    }

    [Fact]
    public void The_rounded_rectangle_sprite_is_nine_sliced_with_soft_corners()
    {
        var sprite = Sprites.RoundedRect(16);
        // The same radius gives back the same instance, so callers share one sprite and its
        // texture.
        Assert.Same(sprite, Sprites.RoundedRect(16));
        Assert.Equal(new Vector4(17, 17, 17, 17), sprite.Border);
        var t = sprite.Texture;
        // Pixels are four bytes each, row after row, with alpha in the fourth.
        byte Alpha(int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));                      // the very corner is outside the arc
        Assert.Equal(255, Alpha(t.Width / 2, 0));          // the middle of an edge is solid
        Assert.Equal(255, Alpha(t.Width / 2, t.Height / 2));
        var onArc = Alpha(4, 4);                            // on the arc: partly covered
        Assert.InRange(onArc, 1, 254);
        Assert.Equal(Alpha(4, 4), Alpha(t.Width - 5, t.Height - 5)); // the four corners match
        var shadow = Sprites.RoundedRect(16, softness: 12);
        // Reads alpha in the first row at the middle column, the place where the sharp sprite
        // above is solid.
        Assert.InRange(shadow.Texture.Pixels[(shadow.Texture.Width / 2 * 4) + 3], 1, 100); // a shadow's edge fades
    }

    [Fact]
    public void The_play_sign_is_a_white_triangle_pointing_right_with_a_smoothed_edge()
    {
        var sprite = Sprites.PlaySign();
        Assert.Same(sprite, Sprites.PlaySign());
        var t = sprite.Texture;
        byte Alpha(int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];
        Assert.Equal(255, Alpha(20, 32));                   // inside, near its upright left side
        Assert.Equal(255, Alpha(50, 32));                   // inside, towards its tip
        Assert.Equal(0, Alpha(60, 32));                     // beyond the tip
        Assert.Equal(0, Alpha(4, 32));                      // left of its upright side
        Assert.Equal(0, Alpha(50, 8));                      // above its slanted edge, on the right
        // Rows 20 and 43 lie equally far from the middle line at 31.5.
        Assert.Equal(Alpha(40, 20), Alpha(40, 43));         // the same above and below its middle
        // Row 20 crosses the slanted edge, where at least one pixel must be partly covered.
        Assert.Contains(Enumerable.Range(0, t.Width).Select(x => Alpha(x, 20)), a => a is > 0 and < 255);
        // The first byte of every pixel is 255, transparent ones included, so blending between
        // neighbouring pixels at the edge brings in no darker value.
        Assert.All(Enumerable.Range(0, t.Width * t.Height), i => Assert.Equal(255, t.Pixels[i * 4]));
    }
}
