using System.Numerics;

namespace DollBox.Engine.Input;

/// <summary>One pointer and the keyboard. Hosts queue raw events; frame step 1 dispatches them through the hit test.
/// A click is a press and release on the same handler with no drag; a drag starts after 10 screen pixels. After the
/// events the node that takes clicks under the pointer is the hovered one (it gets enter and exit); keys go to the
/// text field being edited, else to the keyboard focus.</summary>
public sealed class InputSystem
{
    public const float DragThreshold = 10f;
    /// <summary>Seconds of hover before a tooltip shows.</summary>
    public const double TooltipDelay = 0.5;

    private readonly EngineCore _engine;
    private readonly Queue<InputEvent> _queue = new();
    private readonly Queue<string> _dropped = new();
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private readonly PointerEvent _pointer = new();
    private bool _pressed;
    private Node? _pressHit;
    private Node? _clickHandler;
    private Node? _dragHandler;
    private Vector2 _lastPosition;
    private bool _pointerKnown;
    private Button? _pressedButton;
    private double _hoverSince;
    private bool _tooltipBlocked;
    private readonly List<Button> _animating = [];
    private bool _swallowing;

    internal InputSystem(EngineCore engine)
    {
        _engine = engine;
        Focus = new KeyboardFocus(engine);
    }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => _pressed;
    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerDownThisFrame { get; private set; }
    public bool PointerUpThisFrame { get; private set; }
    /// <summary>The text field being edited: it receives typed characters and the keys.</summary>
    public TextField? EditingField { get; set; }
    /// <summary>The keyboard focus and its ring.</summary>
    public KeyboardFocus Focus { get; }
    /// <summary>The node that takes clicks under the pointer, or null.</summary>
    public Node? Hovered { get; private set; }
    /// <summary>The hovered node has been under the pointer for <see cref="TooltipDelay"/> without being pressed.</summary>
    public bool TooltipDue => Hovered != null && !_tooltipBlocked && _engine.Time.RealtimeSinceStartup - _hoverSince >= TooltipDelay;

    /// <summary>The system cursor for what is under the pointer.</summary>
    public PointerCursor Cursor => Hovered switch
    {
        null => PointerCursor.Arrow,
        var n when n.GetComponent<TextField>() is { Interactable: true } => PointerCursor.IBeam,
        var n when n.GetComponent<Button>() is { Interactable: true } || n.GetComponent<IDragHandler>() != null => PointerCursor.Hand,
        _ => PointerCursor.Arrow,
    };
    /// <summary>Any button's click, before its own listeners: one place for what every button does (its sound).</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>Only one touch at a time is ever processed; kept for the game's switch.</summary>
    public bool MultiTouchEnabled { get; set; }
    /// <summary>Sees every press of the pointer and every key before anything else does; returning true swallows it,
    /// a press with its moves and release (an intro that any press finishes, and nothing more).</summary>
    public Func<InputEvent, bool>? Preview { get; set; }

    /// <summary>A file dropped onto the window, by its full path; raised in frame step 1 after the other input.</summary>
    public event Action<string>? FileDropped;

    /// <summary>Hands a dropped file to the next dispatch.</summary>
    public void DropFile(string path) => _dropped.Enqueue(path);

    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);
    public bool GetKey(Key key) => _down.Contains(key);

    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>The chord's key went down this frame with exactly its modifiers held: Ctrl+Z is not Ctrl+Shift+Z.</summary>
    public bool GetChordDown(KeyChord chord) =>
        GetKeyDown(chord.Key) && ControlHeld == chord.Control && ShiftHeld == chord.Shift;

    public void Enqueue(InputEvent e) => _queue.Enqueue(e);

    /// <summary>Frame step 1.</summary>
    internal void Dispatch()
    {
        _pressedThisFrame.Clear();
        PointerDownThisFrame = false;
        PointerUpThisFrame = false;
        while (_queue.Count > 0) Handle(_queue.Dequeue());
        while (_dropped.Count > 0) FileDropped?.Invoke(_dropped.Dequeue());
        if (_pointerKnown) UpdateHover();
        AnimateButtons();
        Focus.Validate();
    }

    private void UpdateHover()
    {
        var hit = _engine.HitTest.Raycast(PointerPosition, out var blocked);
        var now = hit == null || blocked ? null : HandlerOf<IPointerClickHandler>(hit);
        if (now == Hovered) return;
        var was = Hovered;
        Hovered = now;
        _hoverSince = _engine.Time.RealtimeSinceStartup;
        _tooltipBlocked = _pressed;
        _pointer.Position = PointerPosition;
        _pointer.CurrentTarget = hit;
        if (was is { IsDestroyed: false })
        {
            if (was.GetComponent<Button>() is { } b) b.IsHovered = false;
            foreach (var c in was.Components) (c as IPointerExitHandler)?.OnPointerExit(_pointer);
        }
        if (now == null) return;
        if (now.GetComponent<Button>() is { } button)
        {
            button.IsHovered = true;
            if (!_animating.Contains(button)) _animating.Add(button);
        }
        foreach (var c in now.Components) (c as IPointerEnterHandler)?.OnPointerEnter(_pointer);
    }

    private void AnimateButtons()
    {
        var dt = _engine.Time.UnscaledDeltaTime;
        for (var i = _animating.Count - 1; i >= 0; i--)
            if (_animating[i].Node.IsDestroyed || !_animating[i].AdvanceHover(dt)) _animating.RemoveAt(i);
    }

    private void Handle(InputEvent e)
    {
        if (_swallowing && e.Kind is InputEventKind.PointerMove or InputEventKind.PointerUp)
        {
            PointerPosition = _lastPosition = e.Position;
            _swallowing = e.Kind != InputEventKind.PointerUp;
            return;
        }
        if (e.Kind is InputEventKind.PointerDown or InputEventKind.KeyDown && Preview is { } preview && preview(e))
        {
            if (e.Kind == InputEventKind.PointerDown)
            {
                if (_pressed) Up(_lastPosition);
                PointerPosition = _lastPosition = e.Position;
                _swallowing = true;
            }
            return;
        }
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Down(e.Position); break;
            case InputEventKind.PointerMove: Move(e.Position); break;
            case InputEventKind.PointerUp: Up(e.Position); break;
            case InputEventKind.Wheel: Wheel(e.Position, e.Scroll); break;
            case InputEventKind.KeyDown:
                _down.Add(e.Key);
                // F11 is the window's whatever has the keyboard, and a script's key reaches it as a player's does.
                if (e.Key == Key.F11)
                {
                    _engine.Display.Fullscreen = !_engine.Display.Fullscreen;
                    break;
                }
                // A key the text field being edited takes is the field's: Escape ends the edit, not the screen.
                if (!KeyPressed(e.Key)) _pressedThisFrame.Add(e.Key);
                break;
            case InputEventKind.KeyUp: _down.Remove(e.Key); break;
            case InputEventKind.Character: EditingField?.HandleCharacter(e.Character); break;
        }
    }

    /// <summary>Tab leaves a text field for the next control; every other key is the field's while it is edited.
    /// True when the field took the key.</summary>
    private bool KeyPressed(Key key)
    {
        if (EditingField is { } field)
        {
            if (key != Key.Tab)
            {
                field.HandleKey(key);
                return !IsModifier(key);
            }
            field.EndEdit();
            Focus.Set(field.Node);
        }
        Focus.HandleKey(key, ShiftHeld);
        return false;
    }

    private static bool IsModifier(Key key) => key is Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift;

    /// <summary>A press and release at a screen point within this frame, as a finger's tap (the keyboard's Enter on
    /// the screen's main button): the pointer is left there, as after a tap.</summary>
    internal void TapAt(Vector2 screen)
    {
        Down(screen);
        Up(screen);
    }

    private void Down(Vector2 position)
    {
        if (_pressed) Up(_lastPosition);
        _pointerKnown = true;
        _tooltipBlocked = true;
        Focus.Clear();
        PointerPosition = _lastPosition = position;
        PointerDownThisFrame = true;
        _pressed = true;
        var hit = _engine.HitTest.Raycast(position, out var blocked);
        _pressHit = blocked ? null : hit;
        _pointer.Position = _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        _pointer.PressTarget = _pointer.CurrentTarget = hit;
        _pointer.Dragging = false;
        if (EditingField != null && (_pressHit == null || _pressHit.GetComponentInParent<TextField>() != EditingField)) EditingField.EndEdit();
        if (_pressHit == null) { _clickHandler = _dragHandler = null; return; }
        HandlerOf<IPointerDownHandler>(_pressHit)?.GetComponent<IPointerDownHandler>()?.OnPointerDown(_pointer);
        _clickHandler = HandlerOf<IPointerClickHandler>(_pressHit);
        SetPressed(_clickHandler?.GetComponent<Button>() is { Interactable: true } pressed ? pressed : null);
        _dragHandler = HandlerOf<IDragHandler>(_pressHit) ?? HandlerOf<IBeginDragHandler>(_pressHit);
    }

    private void Move(Vector2 position)
    {
        var delta = position - _lastPosition;
        PointerPosition = _lastPosition = position;
        _pointerKnown = true;
        if (!_pressed) return;
        _pointer.Position = position;
        _pointer.Delta = delta;
        if (!_pointer.Dragging)
        {
            if (Vector2.Distance(position, _pointer.PressPosition) < DragThreshold) return;
            _pointer.Dragging = true;
            _clickHandler = null;
            SetPressed(null);
            if (_dragHandler != null) Live(_dragHandler)?.GetComponent<IBeginDragHandler>()?.OnBeginDrag(_pointer);
        }
        if (_dragHandler != null) Live(_dragHandler)?.GetComponent<IDragHandler>()?.OnDrag(_pointer);
    }

    private void Up(Vector2 position)
    {
        if (!_pressed) return;
        if (position != _lastPosition) Move(position);
        PointerPosition = _lastPosition = position;
        PointerUpThisFrame = true;
        _pressed = false;
        SetPressed(null);
        _pointer.Position = position;
        var hit = _engine.HitTest.Raycast(position, out var blocked);
        _pointer.CurrentTarget = hit;
        if (_pressHit != null) HandlerOf<IPointerUpHandler>(_pressHit)?.GetComponent<IPointerUpHandler>()?.OnPointerUp(_pointer);
        if (_pointer.Dragging)
        {
            if (_dragHandler != null) Live(_dragHandler)?.GetComponent<IEndDragHandler>()?.OnEndDrag(_pointer);
            if (hit != null && !blocked) HandlerOf<IDropHandler>(hit)?.GetComponent<IDropHandler>()?.OnDrop(_pointer);
        }
        else if (_clickHandler != null && hit != null && !blocked && HandlerOf<IPointerClickHandler>(hit) == _clickHandler)
        {
            Live(_clickHandler)?.GetComponent<IPointerClickHandler>()?.OnPointerClick(_pointer);
        }
        _pressHit = _clickHandler = _dragHandler = null;
    }

    private void SetPressed(Button? button)
    {
        if (_pressedButton != null) _pressedButton.IsPressed = false;
        _pressedButton = button;
        if (button != null) button.IsPressed = true;
    }

    private void Wheel(Vector2 position, Vector2 scroll)
    {
        // Goes by what is under the wheel event itself; the press state and PointerPosition stay
        // as they are.
        var hit = _engine.HitTest.Raycast(position, out var blocked);
        if (hit == null || blocked) return;
        _pointer.Position = position;
        _pointer.ScrollDelta = scroll;
        HandlerOf<IScrollHandler>(hit)?.GetComponent<IScrollHandler>()?.OnScroll(_pointer);
    }

    /// <summary>
    /// A handler chosen at the press can be destroyed or deactivated before a later event; null
    /// here makes the caller skip the call.
    /// </summary>
    private static Node? Live(Node node) => node.IsDestroyed || !node.ActiveInHierarchy ? null : node;

    /// <summary>The hit node or the nearest ancestor with an enabled component handling T.</summary>
    internal static Node? HandlerOf<T>(Node hit) where T : class
    {
        // Returns the node and not the component, so that callers can compare handlers between
        // press and release.
        for (var n = hit; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T && c.IsActiveAndEnabled) return n;
        return null;
    }

    /// <summary>Delivers a click straight to a node's click handler (the driver's direct delivery).</summary>
    public bool DeliverClick(Node node)
    {
        // Works without the hit test, so covering nodes and blocking canvas groups don't matter,
        // and the press flags stay untouched. False means that neither the node nor an ancestor
        // handles clicks.
        var handler = HandlerOf<IPointerClickHandler>(node);
        if (handler == null) return false;
        var center = node.Rect.LocalToScreen(node.Rect.LocalRect.Center);
        _pointer.Position = _pointer.PressPosition = center;
        _pointer.PressTarget = _pointer.CurrentTarget = node;
        _pointer.Dragging = false;
        handler.GetComponent<IPointerClickHandler>()?.OnPointerClick(_pointer);
        return true;
    }
}
