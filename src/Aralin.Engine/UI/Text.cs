using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text label in a TrueType font (Andika unless told otherwise). Wraps at the rectangle's width, aligns in nine
/// positions, and either drops the lines that do not fit or lets them overflow. Font sizes are em sizes in canvas units.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string value = "";
    private FontData? font;
    private float fontSize = 32;
    private TextAnchor alignment;
    private HorizontalWrapMode horizontalOverflow;
    private VerticalWrapMode verticalOverflow;
    private float lineSpacing = 1;
    private TextLayout? cached;
    private (string value, FontData font, float size, float width, float spacing) cachedKey;
    private bool fontMissingReported;

    public Text() => Color = Color.FromHex("#263238");

    /// <summary>The text shown.</summary>
    public string Value { get => value; set => Set(ref this.value, value ?? ""); }

    /// <summary>The font; none means the packaged body font.</summary>
    public FontData? Font { get => font; set => Set(ref font, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, MathF.Max(0, value)); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => Set(ref horizontalOverflow, value); }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => Set(ref verticalOverflow, value); }

    /// <summary>Multiplies the font's own distance between baselines.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// <summary>The font drawn with: the set one or the default body font; null when no font can be loaded.</summary>
    public FontData? ResolvedFont
    {
        get
        {
            if (font != null) return font;
            var world = gameObjectField?.World;
            if (world == null) return null;
            try { return Fonts.Default(world); }
            catch (Exception e) when (e is IOException or FormatException or ArgumentException or IndexOutOfRangeException)
            {
                if (!fontMissingReported) world.Log.Error($"Text '{Name}' has no font: {e.Message}");
                fontMissingReported = true;
                return null;
            }
        }
    }

    /// <summary>The text laid out in the current rectangle (wrapped at its width unless wrapping is off).</summary>
    public TextLayout? Layout => LayoutFor(horizontalOverflow == HorizontalWrapMode.Wrap ? Transform.LocalRect.Width : float.PositiveInfinity);

    public float PreferredWidth => LayoutFor(float.PositiveInfinity)?.Width ?? 0;
    public float PreferredHeight => Layout?.Height ?? 0;
    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    public TextLayout? LayoutFor(float width)
    {
        var f = ResolvedFont;
        if (f == null) return null;
        var key = (value, f, fontSize, width, lineSpacing);
        if (cached != null && cachedKey == key) return cached;
        cachedKey = key;
        return cached = TextLayout.Create(value, TrueTypeFont.Of(f), fontSize, width, lineSpacing);
    }

    /// <summary>Local position of a line's baseline start, after alignment.</summary>
    public Vector2 LineOrigin(TextLayout layout, int line)
    {
        var rect = Transform.LocalRect;
        var h = (int)alignment % 3 * 0.5f;
        var v = (int)alignment / 3 * 0.5f;
        var top = rect.YMax - (rect.Height - layout.Height) * v;
        return new Vector2(rect.X + (rect.Width - layout.Lines[line].Width) * h, top - layout.Ascent - line * layout.LineHeight);
    }

    /// <summary>Whether a line is drawn: with truncation, only lines wholly inside the rectangle are.</summary>
    public bool IsLineShown(TextLayout layout, int line)
    {
        if (verticalOverflow == VerticalWrapMode.Overflow) return true;
        var rect = Transform.LocalRect;
        var baseline = LineOrigin(layout, line).Y;
        const float slack = 0.5f;
        return baseline - layout.Descent >= rect.Y - slack && baseline + layout.Ascent <= rect.YMax + slack;
    }

    public override void Populate(UIPainter painter)
    {
        var f = ResolvedFont;
        var layout = Layout;
        if (f == null || layout == null) return;
        var color = DrawColor;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            if (!IsLineShown(layout, l)) continue;
            var line = layout.Lines[l];
            var origin = LineOrigin(layout, l);
            for (var k = line.Start; k < line.End; k++)
            {
                var cp = layout.Codepoints[k];
                if (TextLayout.IsVisible(cp)) painter.Glyph(f, cp, fontSize, origin + new Vector2(layout.X[k], 0), color);
            }
        }
    }

    private void Set<T>(ref T field, T v)
    {
        if (EqualityComparer<T>.Default.Equals(field, v)) return;
        field = v;
        SetDirty();
    }
}
