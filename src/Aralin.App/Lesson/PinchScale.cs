using System.Globalization;
using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Lesson;

/// <summary>
/// A scroll view whose content is zoomed by two fingers about the point between them, eases back to its zoom, does
/// not pan during or right after a pinch, and announces a quick one-finger flick through <see cref="swipeEvent"/>: a
/// touch that barely moves is a tap, which never turns the picture.
/// </summary>
public class PinchScale : ScrollRect
{
    public float _minZoom = 0.5f;
    public float _maxZoom = 3;
    public float _zoomLerpSpeed = 3;
    public float _currentZoom = 1;
    public bool _isPinching;
    public float _startPinchDist;
    public float _startPinchZoom;
    public Vector2 _startPinchCenterPosition;
    public Vector2 _startPinchScreenPosition;
    public bool blockPan;
    public Vector2 startPos, endPos;
    public float startTime, diffTime;

    /// <summary>"NEXT" for a flick towards the left, "PREV" otherwise.</summary>
    public static readonly Broadcast<Action<string>> swipeEvent = new(nameof(swipeEvent), delegate { });

    private const float FlickSeconds = 0.2f;
    /// <summary>How far, in screen pixels, a flick travels sideways; a child's tap wobbles less.</summary>
    public const float FlickTravel = 40;
    private readonly List<RaycastResult> hits = new();

    protected override void Awake()
    {
        base.Awake();
        if (World.GetSystem<TouchInput>() is { } touch) touch.MultiTouchEnabled = true;
        // Intended: whatever the scene authored, zoom stays between normal size and three times it.
        _minZoom = 1;
        _maxZoom = 3;
    }

    protected override void SetContentAnchoredPosition(Vector2 position)
    {
        if (!_isPinching && !blockPan) base.SetContentAnchoredPosition(position);
    }

    protected override void Update()
    {
        if (Content == null || IsPointerOverUIObject()) return;
        var touch = World.GetSystem<TouchInput>();
        var count = touch?.TouchCount ?? 0;
        if (count == 2)
        {
            if (!_isPinching)
            {
                _isPinching = true;
                OnPinchStart();
            }
            OnPinch();
        }
        else
        {
            _isPinching = false;
            if (count == 0) blockPan = false;
        }
        if (count == 1) Track(touch!.GetTouch(0));
        if (MathF.Abs(Content.LocalScale.X - _currentZoom) > 0.001f) Ease();
    }

    private void Track(Touch finger)
    {
        var now = (float)World.Time.Time;
        if (finger.Phase == TouchPhase.Began)
        {
            startPos = finger.Position;
            startTime = now;
        }
        else if (finger.Phase == TouchPhase.Ended)
        {
            endPos = finger.Position;
            diffTime = now - startTime;
            World.Log.Debug(diffTime.ToString(CultureInfo.InvariantCulture));
            var travel = endPos - startPos;
            // Quick, and mostly sideways: an upward or downward stroke says neither "next" nor "previous".
            if (diffTime > 0 && diffTime < FlickSeconds && MathF.Abs(travel.X) >= FlickTravel && MathF.Abs(travel.X) > MathF.Abs(travel.Y))
            {
                swipeEvent.In(World)(travel.X < 0 ? "NEXT" : "PREV");
                _currentZoom = Math.Clamp(1, _minZoom, _maxZoom);
                Ease();
            }
        }
    }

    private void Ease()
    {
        var t = Math.Clamp(_zoomLerpSpeed * World.Time.DeltaTime, 0, 1);
        Content!.LocalScale = Vector3.Lerp(Content.LocalScale, new Vector3(_currentZoom), t);
    }

    /// <summary>Whether a control not tagged "IGNORE" lies under the pointer; a failed test counts as one.</summary>
    public bool IsPointerOverUIObject()
    {
        try
        {
            var events = World.GetSystem<EventSystem>() ?? throw new InvalidOperationException("no event system");
            events.RaycastAll(World.Input.PointerPosition, hits);
            hits.RemoveAll(h => h.GameObject?.Tag == "IGNORE");
            return hits.Count > 0;
        }
        catch (Exception e)
        {
            World.Log.Error(e.Message);
            return true;
        }
    }

    /// <summary>The distance between two screen points, in the content's local units.</summary>
    public float Distance(Vector2 pos1, Vector2 pos2)
    {
        Content!.ScreenPointToLocal(pos1, out var a);
        Content.ScreenPointToLocal(pos2, out var b);
        return Vector2.Distance(a, b);
    }

    /// <summary>Moves the pivot without moving the rectangle on screen.</summary>
    public static void SetPivot(Transform? rect, Vector2 pivot)
    {
        if (rect == null) return;
        var size = rect.Size;
        var p = rect.Pivot;
        var offset = new Vector3(size.X * (p.X - pivot.X), size.Y * (p.Y - pivot.Y), 0) * rect.LocalScale.X;
        rect.Pivot = pivot;
        rect.LocalPosition -= offset;
    }

    public void OnPinchStart()
    {
        var touch = World.GetSystem<TouchInput>()!;
        Vector2 a = touch.GetTouch(0).Position, b = touch.GetTouch(1).Position;
        _startPinchDist = Distance(a, b) * Content!.LocalScale.X;
        _startPinchZoom = _currentZoom;
        _startPinchScreenPosition = (a + b) / 2;
        Content.ScreenPointToLocal(_startPinchScreenPosition, out _startPinchCenterPosition);
        var size = Content.Size;
        var pivotOffset = new Vector2(Content.Pivot.X * size.X, Content.Pivot.Y * size.Y);
        SetPivot(Content, (pivotOffset + _startPinchCenterPosition) / size);
        blockPan = true;
    }

    public void OnPinch()
    {
        var touch = World.GetSystem<TouchInput>()!;
        var distance = Distance(touch.GetTouch(0).Position, touch.GetTouch(1).Position) * Content!.LocalScale.X;
        if (_startPinchDist <= 0) return;
        _currentZoom = Math.Clamp(_startPinchZoom * (distance / _startPinchDist), _minZoom, _maxZoom);
    }
}
