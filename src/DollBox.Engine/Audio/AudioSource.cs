namespace DollBox.Engine.Audio;

/// <summary>Plays a clip through the host's audio device (headless: for the clip's length, silently).</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the clip; advances while playing.</summary>
    public float PlaybackTime { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Bumped on every Play so backends restart the sound.</summary>
    public int PlayCount { get; private set; }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        PlaybackTime = 0;
        PlayCount++;
        Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Engine.Audio.Stop(this);
    }

    /// <summary>Plays a clip once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) => Engine.Audio.PlayOneShot(clip, Volume * volume, Mute);

    protected override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += Engine.Time.UnscaledDeltaTime;
        if (PlaybackTime < Clip.Length) return;
        if (Loop) PlaybackTime %= MathF.Max(Clip.Length, 0.001f);
        else { IsPlaying = false; PlaybackTime = 0; }
    }

    protected override void OnDestroy()
    {
        if (IsPlaying) Engine.Audio.Stop(this);
    }
}
