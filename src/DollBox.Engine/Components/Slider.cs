/*
 * Turns a pointer press or drag into a number within a range and shows it through the anchors of
 * two optional rects. Pointer events become a 0..1 share of the rect's width, then pass through
 * NormalizedValue and Value into Set, which stores, redraws and notifies. Set the limits before
 * the value, because clamping uses them as they stand at that moment.
 */
using System.Numerics;

namespace DollBox.Engine.Components;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// node's rect; the fill rect grows with it and the handle follows.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // With limits 10 and 20, a value of 15 gives 0.5; an empty range gives 0 instead of
        // dividing by zero.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0, 1) * (MaxValue - MinValue);
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when MinValue exceeds MaxValue.
        var v = Math.Clamp(value, MinValue, MaxValue);
        // Midpoints round to the even number, so 2.5 becomes 2.
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Runs before the event, so listeners find the value and the rects already updated.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    internal override void Attach() => UpdateVisuals();

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0);
            HandleRect.AnchorMax = new Vector2(t, 1);
            // Only X is reset, which keeps the handle's own vertical offset.
            HandleRect.AnchoredPosition = HandleRect.AnchoredPosition with { X = 0 };
        }
    }

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    public void OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!Interactable) return;
        var local = Rect.ScreenToLocal(screen);
        var r = Rect.LocalRect;
        // Guards the division below; a point past either end is clamped by NormalizedValue.
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }
}
