namespace DollBox.Game;

/// <summary>How a placed item is drawn beyond its picture: its size in steps of 10 % from 0.5× to 2.5×, and whether
/// it is mirrored left to right. The default is the plain item.</summary>
public readonly record struct RoomLook(int Steps = 0, bool Mirrored = false)
{
    public const int MinSteps = -5;
    public const int MaxSteps = 15;
    public const float StepSize = 0.1f;

    public static RoomLook Plain => default;

    public bool IsPlain => Steps == 0 && !Mirrored;

    /// <summary>The size factor: 1 plain, 0.5 to 2.5.</summary>
    public float Scale => 1f + Steps * StepSize;

    /// <summary>Bigger for positive steps, smaller for negative ones, held within 0.5× to 2.5×.</summary>
    public RoomLook Scaled(int steps) => this with { Steps = Math.Clamp(Steps + steps, MinSteps, MaxSteps) };

    public RoomLook Flipped() => this with { Mirrored = !Mirrored };

    /// <summary>A stored size factor to the nearest step; none outside 0.5× to 2.5× or not a number.</summary>
    public static RoomLook? FromScale(double scale, bool mirrored)
    {
        if (!double.IsFinite(scale)) return null;
        var steps = (int)Math.Round((scale - 1) / StepSize, MidpointRounding.AwayFromZero);
        return steps is < MinSteps or > MaxSteps ? null : new RoomLook(steps, mirrored);
    }
}
