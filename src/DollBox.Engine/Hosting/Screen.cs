namespace DollBox.Engine.Hosting;

/// <summary>The window (or simulated screen) in pixels and its dots per inch.</summary>
public readonly record struct Screen(int Width, int Height, float Dpi)
{
    public static readonly Screen Default = new(720, 1280, 160f);

    /// <summary>Narrowest game area, width over height (a tall phone).</summary>
    public const float MinAspect = 9f / 16f;
    /// <summary>Widest game area (a tablet held upright).</summary>
    public const float MaxAspect = 3f / 4f;

    /// <summary>Where the game draws, in screen pixels (y up): the whole screen while its aspect lies between
    /// <see cref="MinAspect"/> and <see cref="MaxAspect"/>, else the largest such portrait rectangle centred in it,
    /// on whole pixels so the picture stays sharp.</summary>
    public Rect GameArea
    {
        get
        {
            if (Width <= 0 || Height <= 0) return new Rect(0, 0, Math.Max(0, Width), Math.Max(0, Height));
            var aspect = Width / (float)Height;
            var w = aspect > MaxAspect ? (int)MathF.Round(Height * MaxAspect) : Width;
            var h = aspect < MinAspect ? (int)MathF.Round(Width / MinAspect) : Height;
            return new Rect((Width - w) / 2, (Height - h) / 2, w, h);
        }
    }

    /// <summary>Whether the game area leaves room around it (the host fills that with a backdrop).</summary>
    public bool HasMargins => GameArea is var a && (a.Width < Width || a.Height < Height);
}
