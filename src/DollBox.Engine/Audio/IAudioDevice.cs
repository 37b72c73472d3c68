namespace DollBox.Engine.Audio;

/// <summary>The host's sound output. The headless host and a machine without audio use <see cref="SilentAudio"/>.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void PlayOneShot(AudioClip clip, float volume, bool mute);
    /// <summary>Called every frame so streamed music keeps playing and volumes follow their sources.</summary>
    void Update(IReadOnlyCollection<AudioSource> playing);
}
