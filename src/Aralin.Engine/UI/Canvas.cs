using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// A screen-overlay canvas on a root object: its rectangle fills the screen, positions are screen pixels divided by the
/// scale factor of its <see cref="CanvasScaler"/>. Canvases draw in <see cref="SortOrder"/>, higher on top; equal
/// orders keep their place in the object tree.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            GameObject.World?.MarkTreeChanged();
        }
    }

    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Screen pixels the whole canvas is moved by (up is positive Y): the view moved out from under an on-screen keyboard.</summary>
    public Vector2 Shift
    {
        get => shift;
        set
        {
            if (shift == value) return;
            shift = value;
            GameObject.World?.MarkTreeChanged();
        }
    }

    private Vector2 shift;

    protected internal override bool HasUpdate => false;

    /// <summary>Whether the canvas covers only a centred band of the screen (see <see cref="CanvasScaler.NarrowestAspect"/>).</summary>
    public bool Banded { get; private set; }

    /// <summary>Fits the canvas rectangle to the screen (or its band) at the scaler's factor; writes only what changed.</summary>
    internal void FitToScreen(Screen screen)
    {
        var scaler = GetComponent<CanvasScaler>() is { Enabled: true } s ? s : null;
        var (width, height) = scaler?.Area(screen.Width, screen.Height) ?? (screen.Width, screen.Height);
        Banded = height != screen.Height;
        var scale = scaler?.ComputeScaleFactor(width, height) ?? 1f;
        if (!(scale > 0) || float.IsInfinity(scale)) scale = 1;
        ScaleFactor = scale;
        var t = Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.LocalRotation = Quaternion.Identity;
        t.SizeDelta = new Vector2(width / scale, height / scale);
        var centre = new Vector3(screen.Width / 2f + shift.X, screen.Height / 2f + shift.Y, 0);
        if (t.Parent == null)
        {
            t.LocalScale = new Vector3(scale, scale, scale);
            t.AnchoredPosition3D = centre;
            return;
        }
        // A canvas kept under a plain object (a manager's loading screen) still covers the screen.
        var parentScale = t.Parent.LossyScale;
        t.LocalScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, scale / parentScale.Z);
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f) t.Position = centre;
    }
}
