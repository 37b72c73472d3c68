namespace DollBox.Engine.Components;

/// <summary>Marks the button that Enter presses while nothing has the keyboard focus (start, open the box, Yes of a
/// question). Of several on screen the topmost one the pointer could reach wins. Enter taps the centre of
/// <see cref="PressTarget"/> when one is set (an overlay that passes one tap through to what it points at),
/// else of this node, through the real hit test.</summary>
public sealed class PrimaryButton : Component
{
    public Node? PressTarget { get; set; }
}
