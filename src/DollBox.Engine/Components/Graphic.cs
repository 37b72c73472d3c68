namespace DollBox.Engine.Components;

/// <summary>Something drawn: an image or a label. Carries the colour, the material and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public Material? Material { get; set; }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether this graphic has anything to draw.</summary>
    public abstract bool HasContent { get; }
}
