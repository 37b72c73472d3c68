using DollBox.Engine;

namespace DollBox.Engine.Tests;

/// <summary>An audio device that writes down what it is asked: "play NAME at SECONDS", "stop NAME".</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public List<string> Calls { get; } = [];

    public void Play(AudioSource source) => Calls.Add($"play {source.Clip!.Name} at {source.PlaybackTime:0.0}");
    public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip!.Name}");
    public void PlayOneShot(AudioClip clip, float volume, bool mute) => Calls.Add($"once {clip.Name}");
    public void Update(IReadOnlyCollection<AudioSource> playing) { }
}
