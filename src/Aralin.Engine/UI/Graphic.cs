namespace Aralin.Engine.UI;

/// <summary>Base of every control that draws: a colour with alpha, and whether pointer rays can hit it.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            GameObject.World?.MarkTreeChanged();
        }
    }

    /// <summary>Whether the event system's ray casts can hit this control.</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal override bool HasUpdate => false;
}
