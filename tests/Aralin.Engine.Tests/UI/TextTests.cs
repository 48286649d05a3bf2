/*
 * Checks text from the font file to the glyphs on screen: loading fonts by name, their metrics,
 * breaking text into lines, and the draw commands and preferred sizes of a Text component. The
 * first tests use TrueTypeFont and TextLayout alone. The later ones build a label with Label,
 * which also runs a frame, and read what was drawn through Glyphs. Expected positions are worked
 * out from the font's own metrics, in canvas units with y upwards, where the label's top edge is
 * at 100 + 200 = 300.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class TextTests
{
    private const string FilipinoLetters = "ABCDEFGHIJKLMNÑOPQRSTUVWXYZabcdefghijklmnñopqrstuvwxyzÁÉÍÓÚÀÈÌÒÙÂÊÎÔÛáéíóúàèìòùâêîôû-'.,!?";
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Theory]
    [InlineData(Fonts.Regular)]   // read through its format-12 character map
    [InlineData(Fonts.Bold)]
    [InlineData(Fonts.Title)]     // read through its format-4 character map
    public void Every_packaged_font_has_every_Filipino_letter(string name)
    {
        var font = TrueTypeFont.Of(Fonts.Load(Content, name));
        // Collects the missing letters instead of stopping at the first, so a failure shows them
        // together.
        var missing = FilipinoLetters.Where(c => !font.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
        // A character map that pointed ñ at the plain n would pass the check above, so the two
        // glyphs are compared as well.
        Assert.NotEqual(font.GlyphIndex('n'), font.GlyphIndex('ñ'));
        // Descent is signed: it lies below the baseline and must be negative.
        Assert.True(font.Ascent > 0 && font.Descent < 0 && font.UnitsPerEm > 0);
        Assert.True(font.Advance('m', 32) > font.Advance('i', 32));
        Assert.Equal(0, font.GlyphIndex(0xE000)); // a private-use code point has no glyph
    }

    [Fact]
    public void Andika_metrics_are_in_its_em_units()
    {
        var font = TrueTypeFont.Of(UiFixture.Andika);
        Assert.Equal(2048, font.UnitsPerEm);
        // At a font size equal to the em size the scale is 2048 / 2048 = 1, so the scaled advance
        // must equal the raw one in font units.
        Assert.Equal(font.Advance('a', 2048), font.AdvanceOfGlyph(font.GlyphIndex('a')));
        // Advances grow in proportion to the size and are not rounded to whole pixels, which would
        // break the doubling.
        Assert.Equal(font.Advance('a', 32) * 2, font.Advance('a', 64), 3);
    }

    [Fact]
    public void Font_names_cannot_leave_the_fonts_folder()
    {
        // Names that work as paths are refused as bad arguments, while a plain name without a file
        // gives FileNotFoundException. Assert.Throws wants the exact exception type, so the two
        // cases cannot be mixed up.
        Assert.Throws<ArgumentException>(() => Fonts.Load(Content, "../CREDITS"));
        Assert.Throws<ArgumentException>(() => Fonts.Load(Content, "/etc/passwd"));
        Assert.Throws<FileNotFoundException>(() => Fonts.Load(Content, "NoSuchFont"));
    }

    [Fact]
    public void Wrapping_with_Andika_fills_each_line_greedily_within_the_width()
    {
        const string sentence = "Ang batang si Niño ay naglalaro sa parke kasama ang kanyang asong si Bantay tuwing hapon.";
        var font = TrueTypeFont.Of(UiFixture.Andika);
        var layout = TextLayout.Create(sentence, font, 32, maxWidth: 300);
        var lines = layout.ToString().Split('\n');
        Assert.True(lines.Length >= 3);
        // A wrap takes the place of exactly one space, so joining the lines with spaces must give
        // the sentence back with no word lost or doubled.
        Assert.Equal(sentence, string.Join(" ", lines));
        // Without maxWidth nothing wraps, so this gives the natural width of a string on one line.
        float Measure(string s) => TextLayout.Create(s, font, 32).Width;
        for (var i = 0; i < lines.Length; i++)
        {
            // The lower bound of 1 also rules out empty lines.
            Assert.InRange(layout.Lines[i].Width, 1, 300);
            Assert.Equal(Measure(lines[i]), layout.Lines[i].Width, 2);
            if (i + 1 < lines.Length)
            {
                // The next line's first word would not have fitted.
                var next = lines[i + 1].Split(' ')[0];
                Assert.True(Measure(lines[i] + " " + next) > 300);
            }
        }
        // Line height counts only from one baseline to the next: three lines take the ascent, the
        // descent and two line heights.
        Assert.Equal(layout.Ascent + layout.Descent + (lines.Length - 1) * font.LineHeight(32), layout.Height, 3);
    }

    [Fact]
    public void Line_breaks_are_kept_and_a_word_wider_than_the_line_is_broken_between_letters()
    {
        var font = TrueTypeFont.Of(UiFixture.Andika);
        Assert.Equal("isa\ndalawa", TextLayout.Create("isa\ndalawa", font, 32).ToString());
        var tight = TextLayout.Create("pinakamagagandang", font, 32, maxWidth: 100);
        Assert.True(tight.Lines.Count > 1);
        Assert.All(tight.Lines, l => Assert.InRange(l.Width, 1, 100));
        // The word holds no space, so it has to break between letters, and taking the line breaks
        // out must restore it: no hyphen or other character may be added.
        Assert.Equal("pinakamagagandang", tight.ToString().Replace("\n", ""));
    }

    /// <summary>A label at (100, 100) of 400×200 in a canvas scaled by the given factor.</summary>
    private static HeadlessHost Label(Action<Text> setup, float scale = 1) => UiFixture.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        // The scaler is added only for a factor other than 1, so the other tests run on a plain
        // canvas where one unit is one pixel.
        if (scale != 1)
        {
            var scaler = canvas.AddComponent<CanvasScaler>();
            scaler.Mode = ScaleMode.ConstantPixelSize;
            scaler.ConstantScaleFactor = scale;
        }
        setup(UiFixture.Child(canvas, "Label", 100, 100, 400, 200).AddComponent<Text>());
    });

    /// <summary>
    /// Reads the draw list the last frame left behind, so a test that changes the label must run a
    /// frame first. The order is kept, and the tests rely on the first glyph being the first
    /// letter.
    /// </summary>
    private static List<DrawCommand> Glyphs(HeadlessHost host) =>
        UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.Glyph).ToList();

    [Fact]
    public void A_label_draws_one_glyph_per_letter_on_its_baseline()
    {
        using var host = Label(t => t.Value = "Niño ka");
        var font = TrueTypeFont.Of(UiFixture.Andika);
        var glyphs = Glyphs(host);
        // The text has seven characters but only six glyphs, as the space draws nothing.
        Assert.Equal("Niñoka", string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
        // The text starts at the label's top, y = 300, and its baseline lies one scaled ascent
        // below. The size 32 is the default, as the test sets none.
        var baseline = 300 - font.Ascent * font.Scale(32);
        Assert.All(glyphs, g => Assert.Equal(baseline, g.P0.Y, 3));
        Assert.All(glyphs, g => Assert.Equal(32, g.FontSize));
        Assert.Equal(100, glyphs[0].P0.X, 3);
        Assert.Equal(100 + font.Advance('N', 32), glyphs[1].P0.X, 3);
        // Glyph 4 is the k: the space has no glyph of its own but still moves the pen, so its
        // advance is part of the sum.
        Assert.Equal(100 + font.Advance('N', 32) + font.Advance('i', 32) + font.Advance('ñ', 32) + font.Advance('o', 32) + font.Advance(' ', 32), glyphs[4].P0.X, 2);
        Assert.Equal(Color.FromHex("#263238"), glyphs[0].Color);
    }

    /// <summary>
    /// The share of unused width left of the text is h, and the share of unused height above it is
    /// v. LowerLeft, with h = 0 and v = 1, puts no space on the left and all the free height above.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float h, float v)
    {
        using var host = Label(t =>
        {
            t.Value = "Tama!";
            t.Alignment = alignment;
        });
        var layout = host.Find("Canvas/Label").GetComponent<Text>()!.Layout!;
        var first = Glyphs(host)[0];
        Assert.Equal(100 + (400 - layout.Width) * h, first.P0.X, 2);
        // Measured down from the top edge at 300: first the share of free height, then the ascent
        // to reach the first baseline.
        Assert.Equal(300 - (200 - layout.Height) * v - layout.Ascent, first.P0.Y, 2);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        // Each line holds exactly one y, so counting the glyphs of that letter counts the lines
        // drawn.
        var many = string.Join("\n", Enumerable.Range(1, 8).Select(i => $"linya {i}"));
        using (var host = Label(t => t.Value = many))
        {
            var shown = Glyphs(host).Count(g => g.Codepoint == 'y');
            // At most 7 of the 8 lines proves that something was dropped, and at least 1 that the
            // text did not vanish altogether.
            Assert.InRange(shown, 1, 7);
            Assert.All(Glyphs(host), g => Assert.True(g.P0.Y > 100));
        }
        using (var host = Label(t =>
        {
            t.Value = many;
            t.VerticalOverflow = VerticalWrapMode.Overflow;
        }))
            Assert.Equal(8, Glyphs(host).Count(g => g.Codepoint == 'y'));
    }

    [Fact]
    public void Glyphs_follow_the_canvas_scale()
    {
        using var host = Label(t => t.Value = "A", scale: 1.5f);
        var font = TrueTypeFont.Of(UiFixture.Andika);
        var g = Assert.Single(Glyphs(host));
        // The size scales to 32 × 1.5 = 48 and the left edge to 100 × 1.5 = 150. The baseline is
        // worked out in canvas units first and then scaled as a whole.
        Assert.Equal(48, g.FontSize, 3);
        Assert.Equal(150, g.P0.X, 2);
        Assert.Equal((300 - font.Ascent * font.Scale(32)) * 1.5f, g.P0.Y, 2);
    }

    [Fact]
    public void Preferred_sizes_measure_the_text_for_layout()
    {
        using var host = Label(t =>
        {
            t.Value = "Magandang umaga sa inyong lahat, mga bata!";
            t.FontSize = 40;
        });
        var text = host.Find("Canvas/Label").GetComponent<Text>()!;
        var font = TrueTypeFont.Of(UiFixture.Andika);
        // The preferred width is that of the unwrapped text, so it may exceed the label's own 400;
        // the preferred height does take the wrapping into account.
        Assert.Equal(TextLayout.Create(text.Value, font, 40).Width, text.PreferredWidth, 3);
        Assert.True(text.PreferredWidth > 400);
        // Wrapped at the label's 400 width, it needs more than one line.
        Assert.True(text.PreferredHeight > font.LineHeight(40));
        Assert.Equal(text.PreferredHeight, LayoutUtility.GetPreferredHeight(text.Transform));
    }

    [Fact]
    public void A_fitted_label_grows_with_its_text_on_the_next_frame()
    {
        using var host = Label(t =>
        {
            t.Value = "Iskor";
            // With horizontal overflow the text is not wrapped at the label's width, so the label
            // stays one line high and can grow sideways.
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
            var fitter = t.GameObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.PreferredSize;
        });
        var text = host.Find("Canvas/Label").GetComponent<Text>()!;
        var font = TrueTypeFont.Of(UiFixture.Andika);
        Assert.Equal(TextLayout.Create("Iskor", font, 32).Width, text.Transform.Size.X, 2);
        Assert.Equal(font.PixelHeightForEmSize(32), text.Transform.Size.Y, 2);
        text.Value = "Iskor: 4/5";
        // The new size is read only after a frame, in which the fitter can do its work.
        host.Frame();
        Assert.Equal(TextLayout.Create("Iskor: 4/5", font, 32).Width, text.Transform.Size.X, 2);
    }
}
