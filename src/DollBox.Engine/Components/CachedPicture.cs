namespace DollBox.Engine.Components;

/// <summary>Lets the window keep what its node's subtree draws as one picture between frames, drawn again only when
/// something in it looks different, so a crowded subtree costs a copy a frame instead of a draw call per item. The
/// last child of <see cref="LiveFromTopOf"/> (the item on top, which a drag moves) and everything drawn after it stay
/// live, over the picture. The window uses the picture only where it covers the game area opaquely, so what lies
/// beneath is hidden anyway and the screen is the same to the pixel; elsewhere, and in captures, the subtree draws as
/// usual.</summary>
public sealed class CachedPicture : Component
{
    /// <summary>A node of the subtree whose last child starts the live drawing; with no children, what is drawn after
    /// it does. Null, or a node outside the subtree: the whole subtree is in the picture.</summary>
    public Node? LiveFromTopOf { get; set; }
}
