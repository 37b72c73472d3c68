using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Window;

/// <summary>Reads raylib's input once per frame and queues it for the engine: the mouse is the one pointer
/// (screen pixels, y flipped to up), keys (held editing and moving keys repeat), typed characters. It also shows the
/// system cursor the engine asks for over what is under the pointer.</summary>
internal sealed class RaylibInput(EngineCore engine)
{
    private static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    private readonly HashSet<KeyboardKey> _down = [];
    private Vector2? _pointer;
    private PointerCursor _cursor = PointerCursor.Arrow;
    private bool _onScreen;
    private static readonly Vector2 Outside = new(-1e6f, -1e6f);

    private InputSystem Input => engine.Input;

    public void Poll(int screenHeight)
    {
        ShowCursor(Input.Cursor);
        PollPointer(screenHeight);
        PollKeys();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) Type(char.ConvertFromUtf32(c));
        if (RL.IsFileDropped())
            foreach (var path in RL.GetDroppedFiles()) Input.DropFile(path);
    }

    /// <summary>A window y (down from the top) to the engine's screen y (up from the bottom).</summary>
    internal static Vector2 ToScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    private void PollPointer(int screenHeight)
    {
        var p = ToScreen(RL.GetMousePosition(), screenHeight);
        // The mouse leaving the window leaves nothing hovered (its last position would keep a tooltip up).
        var onScreen = RL.IsCursorOnScreen();
        if (_onScreen && !onScreen && !RL.IsMouseButtonDown(MouseButton.Left)) p = Outside;
        _onScreen = onScreen;
        if (p != _pointer) Input.Enqueue(new InputEvent(InputEventKind.PointerMove, p));
        _pointer = p;
        if (RL.IsMouseButtonPressed(MouseButton.Left)) Input.Enqueue(new InputEvent(InputEventKind.PointerDown, p));
        if (RL.IsMouseButtonReleased(MouseButton.Left)) Input.Enqueue(new InputEvent(InputEventKind.PointerUp, p));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) Input.Enqueue(new InputEvent(InputEventKind.Wheel, p, wheel));
    }

    private void PollKeys()
    {
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed())
        {
            _down.Add(k);
            KeyDown(k);
        }
        foreach (var k in Repeating)
            if (RL.IsKeyPressedRepeat(k)) KeyDown(k);
        foreach (var k in _down)
        {
            if (!RL.IsKeyReleased(k)) continue;
            var key = KeyMap.ToKey(k);
            if (key != Key.None) Input.Enqueue(new InputEvent(InputEventKind.KeyUp, _pointer ?? default, Key: key));
        }
        _down.RemoveWhere(k => !RL.IsKeyDown(k));
    }

    private void ShowCursor(PointerCursor cursor)
    {
        if (cursor == _cursor) return;
        _cursor = cursor;
        RL.SetMouseCursor(cursor switch
        {
            PointerCursor.Hand => MouseCursor.PointingHand,
            PointerCursor.IBeam => MouseCursor.IBeam,
            _ => MouseCursor.Default,
        });
    }

    private void KeyDown(KeyboardKey k)
    {
        var key = KeyMap.ToKey(k);
        if (key != Key.None) Input.Enqueue(new InputEvent(InputEventKind.KeyDown, _pointer ?? default, Key: key));
    }

    private void Type(string text)
    {
        foreach (var ch in text)
            if (!char.IsControl(ch)) Input.Enqueue(new InputEvent(InputEventKind.Character, _pointer ?? default, Character: ch));
    }
}
