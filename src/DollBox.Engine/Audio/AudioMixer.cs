namespace DollBox.Engine;

/// <summary>Keeps track of the playing sources and hands them to the host's audio device.</summary>
public sealed class AudioMixer
{
    private readonly HashSet<AudioSource> _playing = [];

    internal AudioMixer(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; set; }
    public IReadOnlyCollection<AudioSource> Playing => _playing;

    internal void Play(AudioSource source)
    {
        _playing.Add(source);
        Device.Play(source);
    }

    internal void Stop(AudioSource source)
    {
        _playing.Remove(source);
        Device.Stop(source);
    }

    internal void PlayOneShot(AudioClip clip, float volume, bool mute) => Device.PlayOneShot(clip, volume, mute);

    /// <summary>Once per frame: forget sources that finished, let the device stream.</summary>
    internal void Update()
    {
        if (_playing.Count > 0) _playing.RemoveWhere(s => !s.IsPlaying || s.Node.IsDestroyed);
        Device.Update(_playing);
    }
}
