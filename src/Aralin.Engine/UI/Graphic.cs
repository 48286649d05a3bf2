using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>Base of every control that draws: a colour with alpha, and whether pointer rays can hit it.</summary>
public abstract class Graphic : Component, IUIDrawable
{
    private Color color = Color.White;
    private Color tint = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetDirty();
        }
    }

    /// <summary>Multiplied with <see cref="Color"/> when drawn: buttons tint through it so the authored colour stays.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value) return;
            tint = value;
            SetDirty();
        }
    }

    private bool raycastTarget = true;

    /// <summary>Whether the event system's ray casts can hit this control.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            // What a ray hits is kept while the tree is unchanged.
            SetDirty();
        }
    }

    /// <summary>The colour a painter uses: colour times tint.</summary>
    protected Color DrawColor => color * tint;

    protected internal override bool HasUpdate => false;

    /// <summary>Whether a screen point lies on this control; its rectangle by default.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => Transform.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this control's shapes to the draw list; a bare graphic is a solid rectangle in its colour.</summary>
    public virtual void Populate(UIPainter painter) => painter.Rect(Transform.LocalRect, DrawColor, null, new Rect(0, 0, 1, 1));

    /// <summary>Asks for the draw list (and layout) to be rebuilt.</summary>
    protected void SetDirty() => gameObjectField?.World?.MarkTreeChanged();
}

/// <summary>Anything that adds to the draw list when its object is drawn (graphics, the caret of an input field).</summary>
public interface IUIDrawable
{
    void Populate(UIPainter painter);
}
