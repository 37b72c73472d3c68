using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Audio;

/// <summary>Sound through raylib: looping sources (background music) are streamed, others play as loaded sounds;
/// one-shots reuse a loaded sound per file. A file that cannot be read is said once and stays silent. A sound output
/// that goes away while playing (its server quit) is said once; the game then runs silent.</summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    public const string NoDevice = "no audio device; the game runs silent";
    public const string OutputGone = "the sound output went away; the game runs silent";

    // Closing a device whose output went away can wait for ever on its feeding thread; the game does not wait long.
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly Action<string> _warn;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private bool _gone;
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly List<AudioSource> _ended = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private RaylibAudio(Action<string> warn) => _warn = warn;

    /// <summary>The raylib device, or <see cref="SilentAudio"/> with one warning when the machine has no sound output.</summary>
    public static IAudioDevice Open(Action<string> warn)
    {
        if (OutputLikely())
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudio(warn);
        }
        warn(NoDevice);
        return new SilentAudio();
    }

    /// <summary>On Linux, whether a sound server or a sound card is there at all: probing without one makes the
    /// sound libraries print a page of errors instead of the single warning.</summary>
    private static bool OutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // The folder alone proves nothing: it can exist with just timer or sequencer entries, so a
        // pcm entry, an actual audio stream, is required.
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        var clip = source.Clip;
        if (clip == null || _gone) return;
        if (source.Loop)
        {
            var music = RL.LoadMusicStream(clip.FilePath);
            if (!RL.IsMusicValid(music)) { Unreadable(clip.FilePath); return; }
            music.Looping = true;
            RL.SetMusicVolume(music, Volume(source));
            RL.PlayMusicStream(music);
            // A source that began before the device opened goes on where its clock stands.
            if (source.PlaybackTime > 0) RL.SeekMusicStream(music, source.PlaybackTime);
            _voices[source] = new Voice(music, null, new PlaybackWatch());
            return;
        }
        if (LoadSound(clip.FilePath) is not { } sound) return;
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Volume(source));
        RL.PlaySound(alias);
        _voices[source] = new Voice(null, alias, null);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Release(voice);
    }

    public void PlayOneShot(AudioClip clip, float volume, bool mute)
    {
        if (mute || _gone || LoadSound(clip.FilePath) is not { } sound) return;
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
        RL.PlaySound(sound);
    }

    public void Update(IReadOnlyCollection<AudioSource> playing)
    {
        var elapsed = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        _ended.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (!playing.Contains(source)) { _ended.Add(source); continue; }
            if (voice.Music is { } music)
            {
                RL.UpdateMusicStream(music);
                RL.SetMusicVolume(music, Volume(source));
                if (voice.Watch!.Stalled(RL.GetMusicTimePlayed(music), elapsed)) { Lose(); return; }
            }
            else if (voice.Sound is { } sound) RL.SetSoundVolume(sound, Volume(source));
        }
        foreach (var source in _ended) Stop(source);
    }

    /// <summary>The output went away: said once, and raylib's sound is not touched again, since its calls may now
    /// wait on a thread that never returns.</summary>
    private void Lose()
    {
        _gone = true;
        _voices.Clear();
        _sounds.Clear();
        _warn(OutputGone);
    }

    private static float Volume(AudioSource source) => source.Mute ? 0f : Math.Clamp(source.Volume, 0, 1);

    private Sound? LoadSound(string file)
    {
        if (_sounds.TryGetValue(file, out var cached)) return cached;
        var sound = RL.LoadSound(file);
        Sound? result = RL.IsSoundValid(sound) ? sound : null;
        if (result == null) Unreadable(file);
        // Failures are stored as well, which is what makes the null entries above.
        _sounds[file] = result;
        return result;
    }

    private void Unreadable(string file)
    {
        if (_reported.Add(file)) _warn($"sound file could not be played: {file}");
    }

    private static void Release(Voice voice)
    {
        if (voice.Music is { } music) { RL.StopMusicStream(music); RL.UnloadMusicStream(music); }
        if (voice.Sound is { } sound) { RL.StopSound(sound); RL.UnloadSoundAlias(sound); }
    }

    public void Dispose()
    {
        if (_gone) return;
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            if (sound is { } s) RL.UnloadSound(s);
        _sounds.Clear();
        // An output that went away unnoticed (nothing was streaming) makes closing hang: the game leaves it behind.
        var close = new Thread(RL.CloseAudioDevice) { IsBackground = true, Name = "sound close" };
        close.Start();
        if (!close.Join(CloseWait)) _warn(OutputGone);
    }

    private readonly record struct Voice(Music? Music, Sound? Sound, PlaybackWatch? Watch);
}
