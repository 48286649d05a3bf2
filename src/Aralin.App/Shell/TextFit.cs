using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Shell;

/// <summary>The type size at which a label's words fit its box, none broken between letters.</summary>
internal static class TextFit
{
    /// <summary>The largest size, in steps of 2 from <paramref name="built"/> down to three fifths of it, at which the text fits its box.</summary>
    public static float Size(Text label, float built)
    {
        if (label.ResolvedFont is not { } font || string.IsNullOrWhiteSpace(label.Value)) return built;
        var box = label.Transform.Size;
        if (box.X <= 1 || box.Y <= 1) return built;
        var ttf = TrueTypeFont.Of(font);
        var words = label.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // With the half pixel a label allows a line that touches its box's edge.
        const float slack = 0.5f;
        bool Fits(float size) =>
            words.All(w => TextLayout.Create(w, ttf, size).Width <= box.X)
            && (label.VerticalOverflow == VerticalWrapMode.Overflow || TextLayout.Create(label.Value, ttf, size, box.X, label.LineSpacing).Height <= box.Y + 2 * slack);
        var size = built;
        while (size - 2 >= built * 0.6f && !Fits(size)) size -= 2;
        return size;
    }
}
