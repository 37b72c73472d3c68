namespace DollBox.Engine.Audio;

/// <summary>Keeps track of the playing sources and hands them to the host's audio device. The scene may be built
/// before the device opens: what plays then is handed over when the device is attached, so what was asked before
/// (play, stop, a volume, which the device reads from the source) is what the device does.</summary>
public sealed class AudioMixer
{
    private readonly HashSet<AudioSource> _playing = [];
    private IAudioDevice _device;

    internal AudioMixer(IAudioDevice device) => _device = device;

    /// <summary>Attaching a device starts on it every source still playing, where its clock stands; the device
    /// it replaces is its host's to close.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device)) return;
            _device = value;
            foreach (var source in _playing)
                if (source.IsPlaying && !source.Node.IsDestroyed) value.Play(source);
        }
    }
    public IReadOnlyCollection<AudioSource> Playing => _playing;

    internal void Play(AudioSource source)
    {
        _playing.Add(source);
        _device.Play(source);
    }

    internal void Stop(AudioSource source)
    {
        _playing.Remove(source);
        _device.Stop(source);
    }

    internal void PlayOneShot(AudioClip clip, float volume, bool mute) => _device.PlayOneShot(clip, volume, mute);

    /// <summary>Once per frame: forget sources that finished, let the device stream.</summary>
    internal void Update()
    {
        if (_playing.Count > 0) _playing.RemoveWhere(s => !s.IsPlaying || s.Node.IsDestroyed);
        _device.Update(_playing);
    }
}
