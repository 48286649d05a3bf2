namespace Aralin.Engine.UI;

/// <summary>The quads of an image: simple, nine-sliced and filled, with texture coordinates taken from the sprite's region.</summary>
internal static class ImageMesh
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    /// <summary>The sprite's region in texture coordinates ((0,0) at the texture's top left).</summary>
    public static Rect UvOf(Sprite? sprite)
    {
        if (sprite == null) return WholeTexture;
        var t = sprite.Texture;
        var r = sprite.Region;
        return new Rect(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);
    }

    public static void Simple(UIPainter painter, Rect rect, Sprite? sprite, Color color) =>
        painter.Rect(rect, color, sprite?.Texture, UvOf(sprite));

    /// <summary>
    /// Nine quads: corners keep the sprite's border size (in canvas units, one per sprite pixel), edges stretch along
    /// one axis, the middle along both. Borders larger than the rectangle shrink in proportion.
    /// </summary>
    public static void Sliced(UIPainter painter, Rect rect, Sprite sprite, Color color, bool fillCenter)
    {
        var b = sprite.Border; // left, bottom, right, top
        var uv = UvOf(sprite);
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        float[] xs = [rect.X, rect.X + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        float[] ys = [rect.Y, rect.Y + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        // Texture rows run top to bottom, so the bottom border sits at the region's larger v.
        float[] us = [uv.X, uv.X + b.X / sprite.Texture.Width, uv.XMax - b.Z / sprite.Texture.Width, uv.XMax];
        float[] vs = [uv.YMax, uv.YMax - b.Y / sprite.Texture.Height, uv.Y + b.W / sprite.Texture.Height, uv.Y];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var tex = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                painter.Rect(local, color, sprite.Texture, tex);
            }
    }

    /// <summary>The part of the picture from the origin side up to the fill amount; the texture is cut, not squeezed.</summary>
    public static void Filled(UIPainter painter, Rect rect, Sprite? sprite, Color color, FillMethod method, FillOrigin origin, float amount)
    {
        if (amount <= 0) return;
        var uv = UvOf(sprite);
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * amount;
            var du = uv.Width * amount;
            var fromRight = origin == FillOrigin.Right;
            rect = new Rect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            uv = new Rect(fromRight ? uv.XMax - du : uv.X, uv.Y, du, uv.Height);
        }
        else
        {
            var h = rect.Height * amount;
            var dv = uv.Height * amount;
            var fromTop = origin == FillOrigin.Top;
            rect = new Rect(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h);
            uv = new Rect(uv.X, fromTop ? uv.Y : uv.YMax - dv, uv.Width, dv);
        }
        painter.Rect(rect, color, sprite?.Texture, uv);
    }
}
