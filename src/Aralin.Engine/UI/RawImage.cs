namespace Aralin.Engine.UI;

/// <summary>
/// A texture shown as it is, through a UV rectangle (texture coordinates, (0,0) at the top left). Video frames are
/// written into the texture; the renderer uploads it again when its version changes, the draw list stays the same.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;
    private Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (texture == value) return;
            texture = value;
            SetDirty();
        }
    }

    public Rect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value) return;
            uvRect = value;
            SetDirty();
        }
    }

    public override void Populate(UIPainter painter) => painter.Rect(Transform.LocalRect, DrawColor, texture, uvRect);
}
