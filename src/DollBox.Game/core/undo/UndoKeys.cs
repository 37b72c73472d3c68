using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The keys of undo and redo on every screen that has them.</summary>
public static class UndoKeys
{
    public static readonly KeyChord Undo = new(Key.Z, Control: true);
    public static readonly KeyChord[] Redo = [new(Key.Z, Control: true, Shift: true), new(Key.Y, Control: true)];

    /// <summary>-1 for Ctrl+Z, 1 for Ctrl+Shift+Z or Ctrl+Y, 0 otherwise and while a text is being typed.</summary>
    public static int Step(InputSystem input)
    {
        if (input.EditingField != null) return 0;
        if (input.GetChordDown(Undo)) return -1;
        return Redo.Any(input.GetChordDown) ? 1 : 0;
    }
}
