namespace Aralin.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical }

/// <summary>Where a fill starts: Left or Right for horizontal fills, Bottom or Top for vertical ones.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// A picture (or, without a sprite, a solid rectangle) in the object's rectangle: stretched, nine-sliced by the
/// sprite's borders, or filled from one side by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private ImageType type;
    private FillMethod fillMethod;
    private FillOrigin fillOrigin;
    private float fillAmount = 1;
    private bool preserveAspect;
    private bool fillCenter = true;

    public Sprite? Sprite { get => sprite; set => Set(ref sprite, value); }
    public ImageType Type { get => type; set => Set(ref type, value); }
    public FillMethod FillMethod { get => fillMethod; set => Set(ref fillMethod, value); }
    public FillOrigin FillOrigin { get => fillOrigin; set => Set(ref fillOrigin, value); }

    /// <summary>0…1; values outside are clamped.</summary>
    public float FillAmount { get => fillAmount; set => Set(ref fillAmount, Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f)); }

    /// <summary>Keeps the sprite's aspect in Simple and Filled mode, fitted inside the rectangle about its pivot.</summary>
    public bool PreserveAspect { get => preserveAspect; set => Set(ref preserveAspect, value); }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get => fillCenter; set => Set(ref fillCenter, value); }

    public override void Populate(UIPainter painter)
    {
        var rect = Transform.LocalRect;
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != default:
                ImageMesh.Sliced(painter, rect, sprite, DrawColor, fillCenter);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(painter, Fitted(rect), sprite, DrawColor, fillMethod, fillOrigin, fillAmount);
                break;
            default:
                ImageMesh.Simple(painter, Fitted(rect), sprite, DrawColor);
                break;
        }
    }

    private Rect Fitted(Rect rect)
    {
        if (!preserveAspect || sprite == null || sprite.Height <= 0 || rect.Height <= 0) return rect;
        var aspect = sprite.Aspect;
        var pivot = Transform.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    public float MinWidth => 0;
    public float PreferredWidth => sprite == null ? 0 : type == ImageType.Sliced ? sprite.Border.X + sprite.Border.Z : sprite.Width;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => sprite == null ? 0 : type == ImageType.Sliced ? sprite.Border.Y + sprite.Border.W : sprite.Height;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
