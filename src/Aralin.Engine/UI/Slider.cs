using System.Numerics;

namespace Aralin.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked), shown by a fill that
/// grows from one end and a handle at the value. Pressing on the track jumps to that point; dragging follows the
/// finger at once, without a drag threshold.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction;
    private Transform? fillRect;
    private Transform? handleRect;

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>The fill: its rectangle spans from the start to the value; a filled image gets the fill amount instead.</summary>
    public Transform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>The handle, anchored at the value inside its parent (the handle's track).</summary>
    public Transform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public ValueBinding<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Start() => UpdateVisuals();

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var start = Reversed ? 1 - n : 0;
        var end = Reversed ? 1 : n;
        if (fillRect != null)
        {
            if (fillRect.GameObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = n;
                fillRect.AnchorMin = Vector2.Zero;
                fillRect.AnchorMax = Vector2.One;
            }
            else
            {
                fillRect.AnchorMin = Axis == 0 ? new Vector2(start, 0) : new Vector2(0, start);
                fillRect.AnchorMax = Axis == 0 ? new Vector2(end, 1) : new Vector2(1, end);
            }
        }
        if (handleRect != null)
        {
            var at = Reversed ? 1 - n : n;
            handleRect.AnchorMin = Axis == 0 ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.AnchorMax = Axis == 0 ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) Follow(eventData.Position);
    }

    /// <summary>Sets the value from a screen point along the track (the handle's parent, else the fill's, else the slider).</summary>
    private void Follow(Vector2 screenPoint)
    {
        var track = handleRect?.Parent ?? fillRect?.Parent ?? Transform;
        if (!track.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = track.LocalRect;
        var t = Axis == 0 ? (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width) : (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }
}
