using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The Undo and Redo buttons of a screen, dimmed while there is nothing to undo or redo.</summary>
public sealed class UndoButtons(Image undo, Image redo)
{
    public const float DimAlpha = 0.45f;

    public void Show(bool canUndo, bool canRedo)
    {
        Dim(undo, !canUndo);
        Dim(redo, !canRedo);
    }

    private static void Dim(Image button, bool dim)
    {
        var alpha = dim ? DimAlpha : 1f;
        if (button.Color.A != alpha) button.Color = button.Color.WithAlpha(alpha);
    }
}
