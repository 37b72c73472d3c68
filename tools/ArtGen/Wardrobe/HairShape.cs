using SkiaSharp;

namespace ArtGen.Wardrobe;

/// <summary>The geometry of one hair: its mass, the lock lines drawn inside it and the white shine.</summary>
public sealed class HairShape(SKPath mass, IReadOnlyList<SKPath> strands, IReadOnlyList<SKPath> shine, bool back) : IDisposable
{
    public SKPath Mass { get; } = mass;
    public IReadOnlyList<SKPath> Strands { get; } = strands;
    public IReadOnlyList<SKPath> Shine { get; } = shine;
    public bool Back { get; } = back;

    /// <summary>The hair in a colour: light grey for the tintable sprite, the item's own colour for the "color" sprite.</summary>
    public void Paint(SKCanvas c, SKColor color)
    {
        var depth = Back ? 0.14f : 0f;
        Ink.Gradient(c, Mass, Pal.Dark(Pal.Light(color, 0.16f), depth), Pal.Dark(color, 0.16f + depth));
        Ink.Inside(c, Mass, k =>
        {
            foreach (var s in Strands)
            {
                Ink.Stroke(k, s, Pal.Dark(color, 0.32f + depth).WithAlpha(170), 2.6f);
            }
        });
        Ink.Stroke(c, Mass, Pal.Plum, Ink.Outline);
    }

    /// <summary>The white highlights alone, never tinted.</summary>
    public void PaintLight(SKCanvas c)
    {
        Ink.Inside(c, Mass, k =>
        {
            foreach (var s in Shine)
            {
                Ink.Flat(k, s, SKColors.White.WithAlpha(215));
            }
        });
    }

    public void Dispose()
    {
        Mass.Dispose();
        foreach (var s in Strands)
        {
            s.Dispose();
        }

        foreach (var s in Shine)
        {
            s.Dispose();
        }
    }
}
