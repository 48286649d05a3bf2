namespace Aralin.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint }

/// <summary>The tints of a control's looks; each multiplies the target graphic's own colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// Base of the controls a pupil operates: interactable or not (canvas groups above can switch that off too), and a
/// tint of its target graphic for the normal, hover, pressed and disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private SelectionState shownState = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the looks; by default the control's own graphic.</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Transition Transition { get; set; } = Transition.ColorTint;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && UITree.StateOf(GameObject).Interactable;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        IsPointerInside = IsPointerDown = false;
        if (TargetGraphic != null && Transition == Transition.ColorTint) TargetGraphic.Tint = Color.White;
        shownState = (SelectionState)(-1);
    }

    /// <summary>Canvas groups can change interactability without telling the control, so the look is checked each frame.</summary>
    protected internal override void Update() => ApplyState();

    protected void ApplyState()
    {
        if (!IsActiveAndEnabled) return;
        var state = CurrentState;
        if (state == shownState) return;
        shownState = state;
        if (TargetGraphic != null && Transition == Transition.ColorTint) TargetGraphic.Tint = Colors.For(state);
        OnStateChanged(state);
    }

    protected virtual void OnStateChanged(SelectionState state) { }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        ApplyState();
    }
}
