namespace DollBox.Engine.Platform;

/// <summary>How the desktop ad player behaves: how long an ad runs and how often one is available.</summary>
public sealed record DesktopAdSettings
{
    public const float DefaultDurationSeconds = 5f;

    public float DurationSeconds { get; init; } = DefaultDurationSeconds;

    /// <summary>Chance that an ad is available when asked: 1 for "always", 0 for "never".</summary>
    public float FillRate { get; init; } = 1f;
}
