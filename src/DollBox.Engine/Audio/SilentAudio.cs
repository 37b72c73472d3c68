namespace DollBox.Engine.Audio;

/// <summary>No sound; sources still play for their clip's length.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public List<string> OneShots { get; } = [];
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void PlayOneShot(AudioClip clip, float volume, bool mute) => OneShots.Add(clip.Name);
    public void Update(IReadOnlyCollection<AudioSource> playing) { }
}
