using System.Numerics;

namespace DollBox.Engine.Components;

/// <summary>A scrolling list: drag the content inside the viewport (with inertia) or turn the mouse wheel.
/// The viewport should carry a <see cref="RectMask"/>.</summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>How fast the glide slows: the share of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelSensitivity { get; set; } = 60f;
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private Vector2 _velocity;
    private bool _dragging;

    public Vector2 Velocity => _velocity;

    private RectTransform ViewRect => Viewport ?? Rect;

    private float CanvasScale => Node.GetComponentInParent<CanvasScaler>()?.ScaleFactor ?? 1f;

    public void OnBeginDrag(PointerEvent e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEvent e)
    {
        var delta = e.Delta / CanvasScale;
        MoveBy(delta);
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        var d = e.ScrollDelta * WheelSensitivity;
        // Wheel away from the user shows what is above: the content moves down.
        MoveBy(Vertical ? new Vector2(0, -d.Y) : new Vector2(d.Y + d.X, 0));
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_dragging || !Inertia || _velocity == Vector2.Zero) return;
        var dt = Engine.Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.LengthSquared() < 1f) { _velocity = Vector2.Zero; return; }
        if (!MoveBy(_velocity * dt)) _velocity = Vector2.Zero;
    }

    /// <summary>Moves the content, kept within its bounds; false when it could not move.</summary>
    public bool MoveBy(Vector2 delta)
    {
        if (Content == null) return false;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = Clamp(before + delta);
        var moved = Content.AnchoredPosition != before;
        if (moved) OnValueChanged.Invoke(NormalizedPosition);
        return moved;
    }

    /// <summary>How far the content can travel along each axis (content larger than the viewport).</summary>
    private Vector2 Range
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var view = ViewRect.Size;
            var content = Content.Size;
            return new Vector2(MathF.Max(0, content.X - view.X), MathF.Max(0, content.Y - view.Y));
        }
    }

    private Vector2 Clamp(Vector2 pos)
    {
        var range = Range;
        // Vertical lists start at the top (content pivot/anchor at the top): y runs 0..range upwards.
        // Horizontal lists start at the left: x runs -range..0.
        return new Vector2(Math.Clamp(pos.X, -range.X, 0), Math.Clamp(pos.Y, 0, range.Y));
    }

    /// <summary>0..1 per axis: x 0 = left end, y 1 = top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return new Vector2(0, 1);
            var range = Range;
            var p = Content.AnchoredPosition;
            return new Vector2(range.X > 0 ? -p.X / range.X : 0, range.Y > 0 ? 1 - p.Y / range.Y : 1);
        }
        set
        {
            if (Content == null) return;
            var range = Range;
            Content.AnchoredPosition = Clamp(new Vector2(-value.X * range.X, (1 - value.Y) * range.Y));
            _velocity = Vector2.Zero;
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Scrolls just enough to show the whole of an entry (the keyboard moving along the list).</summary>
    public void ScrollIntoView(RectTransform entry)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        entry.GetWorldCorners(corners);
        var item = DollBox.Engine.Mathematics.Rect.FromCorners(corners);
        ViewRect.GetWorldCorners(corners);
        var view = DollBox.Engine.Mathematics.Rect.FromCorners(corners);
        var shift = new Vector2(
            item.X < view.X ? view.X - item.X : item.XMax > view.XMax ? view.XMax - item.XMax : 0,
            item.Y < view.Y ? view.Y - item.Y : item.YMax > view.YMax ? view.YMax - item.YMax : 0);
        if (shift == Vector2.Zero) return;
        _velocity = Vector2.Zero;
        MoveBy(shift / CanvasScale);
    }
}
