namespace DollBox.Engine.Raylib.Audio;

/// <summary>Tells when a playing stream has stopped advancing: the sound output went away under it (a sound server
/// that quit leaves the device looking ready while nothing is taken from it any more).</summary>
internal sealed class PlaybackWatch
{
    /// <summary>How long a stream that was advancing may stand still before the output counts as gone.</summary>
    public const float Patience = 1.5f;

    /// <summary>How long a new stream may take to start: a sound server can be slow to take its first sound.</summary>
    public const float StartPatience = 5f;

    // A long frame counts as a short one: while the game stalls nothing refills the stream, so it stands still
    // without the output being gone.
    private const float LongestStep = 0.1f;

    private float _position = float.NaN;
    private bool _moved;
    private float _still;

    /// <summary>Takes the stream's position after <paramref name="elapsed"/> seconds; true once it stood still for
    /// longer than it may.</summary>
    public bool Stalled(float position, float elapsed)
    {
        if (position != _position)
        {
            _moved = !float.IsNaN(_position);
            _position = position;
            _still = 0;
            return false;
        }
        _still += Math.Clamp(elapsed, 0, LongestStep);
        return _still >= (_moved ? Patience : StartPatience);
    }
}
