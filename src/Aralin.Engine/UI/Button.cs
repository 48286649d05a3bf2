using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// A control that calls its <see cref="OnClick"/> bindings when tapped while interactable. While pressed it squashes
/// to 95 % of its size, so every button answers a finger.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public const float PressedScale = 0.95f;

    private Vector3? scaleBeforePress;

    /// <summary>Bind with an argument through the closure: <c>OnClick.AddListener(ctrl, c => c.lessonClick("X"))</c>.</summary>
    public EventBinding OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Calls the bindings as a tap would.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void OnStateChanged(SelectionState state)
    {
        if (state == SelectionState.Pressed && scaleBeforePress == null)
        {
            scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = scaleBeforePress.Value * PressedScale;
        }
        else if (state != SelectionState.Pressed && scaleBeforePress is { } before)
        {
            Transform.LocalScale = before;
            scaleBeforePress = null;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (scaleBeforePress is { } before) Transform.LocalScale = before;
        scaleBeforePress = null;
    }
}
