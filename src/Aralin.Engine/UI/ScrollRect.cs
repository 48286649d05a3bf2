using System.Numerics;

namespace Aralin.Engine.UI;

public enum MovementType
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A viewport onto a larger content rectangle that a finger pans, horizontally and/or vertically. After release the
/// content glides on (inertia) and, when pulled past an edge, springs back (elasticity). The viewport clips what it
/// shows. Every move of the content goes through <see cref="SetContentAnchoredPosition"/>, which a derived control
/// can override to hold the content still.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 springVelocity;
    private bool dragging;

    public Transform? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when unset.</summary>
    public Transform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30;

    public Vector2 Velocity { get; set; }

    public ValueBinding<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => dragging;

    protected Transform ViewRect => Viewport ?? Transform;

    protected internal override void Awake()
    {
        // The viewport always clips, whether or not the builder remembered the mask.
        if (ViewRect.GameObject.GetComponent<RectMask>() == null) ViewRect.GameObject.AddComponent<RectMask>();
    }

    /// <summary>The one step that moves the content; a derived control may refuse or change the move.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content == null) return;
        if (!ViewRect.ScreenPointToLocal(eventData.Position, out var local)) return;
        var position = contentStart + (local - pointerStart) * ViewToContentScale();
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        var delta = new Vector2(0, -eventData.ScrollDelta * ScrollSensitivity);
        if (!Vertical && Horizontal) delta = new Vector2(-delta.Y, 0);
        var position = Content.AnchoredPosition + delta;
        if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        var dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        if (!dragging)
        {
            var offset = Offset(Vector2.Zero);
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var spring = axis == 0 ? springVelocity.X : springVelocity.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    var target = p + off;
                    p = SmoothDamp(p, target, ref spring, Elasticity, dt);
                    if (MathF.Abs(target - p) < 0.01f) p = target;
                    v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                    spring = 0;
                }
                else v = 0;
                if (axis == 0) (position.X, velocity.X, springVelocity.X) = (p, v, spring);
                else (position.Y, velocity.Y, springVelocity.Y) = (p, v, spring);
            }
            Velocity = velocity;
            if (MovementType == MovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }
        else if (Inertia)
        {
            var current = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, current, MathF.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>0…1 along each axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        var content = ContentBounds();
        var view = ViewBounds();
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        float cSize = axis == 0 ? content.Width : content.Height, vSize = axis == 0 ? view.Width : view.Height;
        if (cSize <= vSize) return vMin > cMin ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var content = ContentBounds();
        var view = ViewBounds();
        float cMin = axis == 0 ? content.X : content.Y, vMin = axis == 0 ? view.X : view.Y;
        float cSize = axis == 0 ? content.Width : content.Height, vSize = axis == 0 ? view.Width : view.Height;
        var wantedMin = vMin - value * (cSize - vSize);
        var delta = (wantedMin - cMin) * ViewToContentScale();
        var position = Content.AnchoredPosition;
        if (axis == 0) position.X += delta;
        else position.Y += delta;
        SetContentAnchoredPosition(position);
    }

    /// <summary>The viewport's rectangle in its own space.</summary>
    protected Rect ViewBounds() => ViewRect.LocalRect;

    /// <summary>The content's rectangle seen from the viewport's space.</summary>
    protected Rect ContentBounds()
    {
        if (Content == null) return default;
        var r = Content.LocalRect;
        var m = Content.LocalToWorld * ViewRect.WorldToLocal;
        var b = Rect.Bounding(new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m), Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.X, r.YMax, 0), m), Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m),
        });
        // Content smaller than the view counts as view-sized about its pivot, so a short list rests at its pivot's side.
        var view = ViewBounds();
        var pivot = Content.Pivot;
        if (b.Width < view.Width) b = b with { X = b.X - (view.Width - b.Width) * pivot.X, Width = view.Width };
        if (b.Height < view.Height) b = b with { Y = b.Y - (view.Height - b.Height) * pivot.Y, Height = view.Height };
        return b;
    }

    /// <summary>Viewport units are content-parent units divided by the scale between them (the content may be zoomed).</summary>
    private float ViewToContentScale()
    {
        if (Content?.Parent == null) return 1;
        var m = ViewRect.LocalToWorld * Content.Parent.WorldToLocal;
        var s = new Vector2(m.M11, m.M12).Length();
        return s <= 0 ? 1 : s;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit within its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        var content = ContentBounds();
        var view = ViewBounds();
        var scale = ViewToContentScale();
        var d = delta / scale;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(content.X + d.X, content.XMax + d.X, view.X, view.XMax, vertical: false);
        if (Vertical) offset.Y = AxisOffset(content.Y + d.Y, content.YMax + d.Y, view.Y, view.YMax, vertical: true);
        return offset * scale;
    }

    /// <summary>Horizontally the left edge wins, vertically the top edge, when the content is pulled off both.</summary>
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool vertical)
    {
        var minOffset = vMin - cMin;
        var maxOffset = vMax - cMax;
        if (vertical)
            return maxOffset > 0.001f ? maxOffset : minOffset < -0.001f ? minOffset : 0;
        return minOffset < -0.001f ? minOffset : maxOffset > 0.001f ? maxOffset : 0;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
