using System.Numerics;

namespace Aralin.Engine.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is one screen pixel times <see cref="CanvasScaler.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scaled from <see cref="CanvasScaler.ReferenceResolution"/> by the screen's width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Scales a canvas from a reference resolution. <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height;
/// values between blend the two scales logarithmically, so halfway between ×2 and ×0.5 is ×1.
/// </summary>
public sealed class CanvasScaler : Component
{
    private ScaleMode mode = ScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1280, 800);
    private float match;
    private float constantScaleFactor = 1;
    private float narrowestAspect;

    public ScaleMode Mode { get => mode; set => Set(ref mode, value); }
    public Vector2 ReferenceResolution { get => referenceResolution; set => Set(ref referenceResolution, value); }
    public float MatchWidthOrHeight { get => match; set => Set(ref match, Math.Clamp(value, 0f, 1f)); }
    public float ConstantScaleFactor { get => constantScaleFactor; set => Set(ref constantScaleFactor, value); }

    /// <summary>
    /// The narrowest shape (width over height) the canvas is laid out for; 0 for any. On a narrower screen the canvas
    /// takes the largest centred band of that shape and nothing of it is drawn or touched outside the band.
    /// </summary>
    public float NarrowestAspect { get => narrowestAspect; set => Set(ref narrowestAspect, Math.Max(0, value)); }

    /// <summary>The size of the screen the canvas is laid out in: the screen, or its centred band of the narrowest shape.</summary>
    public (int width, int height) Area(int screenWidth, int screenHeight) =>
        narrowestAspect > 0 && screenHeight > 0 && screenWidth < screenHeight * narrowestAspect
            ? (screenWidth, (int)(screenWidth / narrowestAspect))
            : (screenWidth, screenHeight);

    /// <summary>The factor last applied to the canvas.</summary>
    public float ScaleFactor => GetComponent<Canvas>()?.ScaleFactor ?? ComputeScaleFactor(World.Screen.Width, World.Screen.Height);

    protected internal override bool HasUpdate => false;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (mode == ScaleMode.ConstantPixelSize) return constantScaleFactor;
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        gameObjectField?.World?.MarkTreeChanged();
    }
}
