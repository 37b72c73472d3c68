namespace DollBox.Engine.Components;

/// <summary>Clips the drawing and the hit testing of its descendants to its rect.</summary>
public sealed class RectMask : Component
{
}
