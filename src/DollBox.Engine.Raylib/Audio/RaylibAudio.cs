/*
 * Opens the sound device and keeps a voice per playing source. Open comes first and decides
 * between this device and a silent one. Play puts a source's voice into a table that Stop, Update
 * and Dispose work from; Update has to run regularly, because it refills music streams and follows
 * volume changes. Loaded sounds live in a cache by file path until Dispose, and both one-shots and
 * source voices draw on it.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib;

/// <summary>Sound through raylib: looping sources (background music) are streamed, others play as loaded sounds;
/// one-shots reuse a loaded sound per file. A file that cannot be read is said once and stays silent.</summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Action<string> _warn;
    /// <summary>
    /// A null value records a file that failed to load, so later requests return at once without
    /// reading it again.
    /// </summary>
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    /// <summary>
    /// Reused by each Update, which gathers sources here and stops them after its loop, so that the
    /// voice table is not changed while it is being walked.
    /// </summary>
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
        warn("no audio device; the game runs silent");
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
        // Stopping first releases the voice a source already has; otherwise the table entry would
        // be overwritten and its stream or alias never unloaded. It also means a source without a
        // clip falls silent.
        Stop(source);
        var clip = source.Clip;
        if (clip == null) return;
        if (source.Loop)
        {
            var music = RL.LoadMusicStream(clip.FilePath);
            if (!RL.IsMusicValid(music)) { Unreadable(clip.FilePath); return; }
            music.Looping = true;
            RL.SetMusicVolume(music, Volume(source));
            RL.PlayMusicStream(music);
            _voices[source] = new Voice(music, null);
            return;
        }
        if (LoadSound(clip.FilePath) is not { } sound) return;
        // An alias shares the samples of the cached sound but has its own volume and playback
        // position, so several sources can play one file at once.
        var alias = RL.LoadSoundAlias(sound);
        RL.SetSoundVolume(alias, Volume(source));
        RL.PlaySound(alias);
        _voices[source] = new Voice(null, alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Release(voice);
    }

    public void PlayOneShot(AudioClip clip, float volume, bool mute)
    {
        if (mute || LoadSound(clip.FilePath) is not { } sound) return;
        // This plays the cached sound itself, not an alias: a second one-shot of the same file
        // restarts the first and sets its volume.
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
        RL.PlaySound(sound);
    }

    public void Update(IReadOnlyCollection<AudioSource> playing)
    {
        _ended.Clear();
        foreach (var (source, voice) in _voices)
        {
            if (!playing.Contains(source)) { _ended.Add(source); continue; }
            if (voice.Music is { } music)
            {
                // Music is decoded piece by piece into a small buffer; without this call in time
                // it runs dry and the music breaks up.
                RL.UpdateMusicStream(music);
                RL.SetMusicVolume(music, Volume(source));
            }
            else if (voice.Sound is { } sound) RL.SetSoundVolume(sound, Volume(source));
        }
        foreach (var source in _ended) Stop(source);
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
        // Voices go before the cached sounds, because aliases still point at those sounds'
        // samples, and the device closes last.
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            if (sound is { } s) RL.UnloadSound(s);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>
    /// Play fills exactly one of the two: Music for a looping source, Sound (an alias) for others.
    /// </summary>
    private readonly record struct Voice(Music? Music, Sound? Sound);
}
