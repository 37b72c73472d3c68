using System.Numerics;

namespace DollBox.Engine.Resources;

/// <summary>A node of a template as read once from its JSON: name, layout, active flag, components and children, or
/// another template it stands for. Copies are built from it without walking the JSON again.</summary>
internal sealed class TemplateNodePlan
{
    public required string? Name { get; init; }
    /// <summary>The node's path within its template, for error messages.</summary>
    public required string Path { get; init; }
    /// <summary>The file and the node, for error messages.</summary>
    public required string Where { get; init; }
    public Template? Nested { get; init; }
    public bool Stretch { get; init; }
    public Vector2? AnchorMin { get; init; }
    public Vector2? AnchorMax { get; init; }
    public Vector2? Anchor { get; init; }
    public Vector2? Pivot { get; init; }
    public Vector2? Position { get; init; }
    public Vector2? Size { get; init; }
    public Vector3? Scale { get; init; }
    public float? Rotation { get; init; }
    public bool? Active { get; init; }
    public TemplateComponentPlan[] Components { get; init; } = [];
    public TemplateNodePlan[] Children { get; init; } = [];

    /// <summary>In the order the template's keys have always been applied: stretch, anchors, pivot, position, size, scale, rotation.</summary>
    public void ApplyRect(RectTransform rt)
    {
        if (Stretch) rt.Stretch();
        if (AnchorMin is { } min) rt.AnchorMin = min;
        if (AnchorMax is { } max) rt.AnchorMax = max;
        if (Anchor is { } anchor) rt.AnchorMin = rt.AnchorMax = anchor;
        if (Pivot is { } pivot) rt.Pivot = pivot;
        if (Position is { } pos) rt.AnchoredPosition = pos;
        if (Size is { } size) rt.SizeDelta = size;
        if (Scale is { } scale) rt.LocalScale = scale;
        if (Rotation is { } rotation) rt.LocalRotation = rotation;
    }
}
