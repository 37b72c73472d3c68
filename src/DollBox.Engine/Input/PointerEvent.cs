using System.Numerics;

namespace DollBox.Engine.Input;

/// <summary>What a pointer handler is told: positions in screen pixels (y up).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Wheel movement (y positive = away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The node that was hit at the press.</summary>
    public Node? PressTarget { get; internal set; }
    /// <summary>The node under the pointer now.</summary>
    public Node? CurrentTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}
