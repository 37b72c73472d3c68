/*
 * Translates raylib key codes into engine keys through a table that Build fills once, when the
 * class is initialised, and ToKey only reads after that.
 */
using Raylib_cs;

namespace DollBox.Engine.Raylib.Window;

/// <summary>raylib keys to the engine's keys.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = Build();

    /// <summary>
    /// A key without an entry gives Key.None instead of throwing, so callers must expect that
    /// value.
    /// </summary>
    public static Key ToKey(KeyboardKey key) => Keys.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Adds the same offset on both sides, so both enums must number their letters
        // consecutively from A: i = 2 pairs C with C. The digit and function key loops need the
        // same.
        for (var i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++) map[KeyboardKey.Zero + i] = Key.Digit0 + i;
        for (var i = 0; i < 12; i++) map[KeyboardKey.F1 + i] = Key.F1 + i;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        // Both Enter keys give one engine key, so the engine cannot tell them apart.
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Delete] = Key.Delete;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.Home] = Key.Home;
        map[KeyboardKey.End] = Key.End;
        map[KeyboardKey.PageUp] = Key.PageUp;
        map[KeyboardKey.PageDown] = Key.PageDown;
        map[KeyboardKey.LeftShift] = Key.LeftShift;
        map[KeyboardKey.RightShift] = Key.RightShift;
        map[KeyboardKey.LeftControl] = Key.LeftControl;
        map[KeyboardKey.RightControl] = Key.RightControl;
        // Command does there what Control does elsewhere: undo, select all, copy, paste.
        if (OperatingSystem.IsMacOS())
        {
            // Added beside the Control entries, not replacing them, so either key gives
            // LeftControl.
            map[KeyboardKey.LeftSuper] = Key.LeftControl;
            map[KeyboardKey.RightSuper] = Key.RightControl;
        }
        return map;
    }
}
