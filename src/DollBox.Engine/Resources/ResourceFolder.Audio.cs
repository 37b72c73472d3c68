/*
 * Finds sounds by resource path and keeps one AudioClip per path in _clips. LoadAllClips lists a
 * folder but fetches each name through LoadClip, so both share the cache. LoadClip gets the length
 * from WavLength, which walks the chunks of a WAV file and stops at the header of its samples.
 */
namespace DollBox.Engine.Resources;

public sealed partial class ResourceFolder
{
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>A sound by resource path ("Sound/shake"), or null when there is none. The length comes from the
    /// WAV header; other formats count as one second until played.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, SoundExtensions);
        var clip = file == null ? null : new AudioClip(System.IO.Path.GetFileName(path), file, WavLength(file));
        // A missing sound is stored as null too, so asking again does not search the disk.
        _clips[path] = clip;
        return clip;
    }

    /// <summary>Every sound directly in a resource folder ("Sound"), by name, in name order.</summary>
    public IReadOnlyList<AudioClip> LoadAllClips(string folder)
    {
        if (!IsSafeRelative(folder)) return [];
        var dir = System.IO.Path.Combine(Root, OnDisk(folder));
        if (!Directory.Exists(dir)) return [];
        // shake.wav and shake.ogg give the one name "shake"; FindFile then decides which file is
        // used.
        var names = Directory.GetFiles(dir)
            .Where(f => SoundExtensions.Contains(System.IO.Path.GetExtension(f).ToLowerInvariant()))
            .Select(System.IO.Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        return names.Select(n => LoadClip(folder + "/" + n)).OfType<AudioClip>().ToList();
    }

    /// <summary>
    /// Seconds are the size of the data chunk divided by the byte rate: 176400 bytes at 88200 per
    /// second give 2. A file that is not RIFF/WAVE, or has no usable byte rate before its data,
    /// gives 0.
    /// </summary>
    private static float WavLength(string file)
    {
        if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return 1f;
        using var stream = File.OpenRead(file);
        using var reader = new BinaryReader(stream);
        if (stream.Length < 44 || new string(reader.ReadChars(4)) != "RIFF") return 0f;
        reader.ReadInt32();
        if (new string(reader.ReadChars(4)) != "WAVE") return 0f;
        int byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (size < 0) return 0f;
            if (id == "fmt ")
            {
                var start = stream.Position;
                // Skips format tag, channel count and sample rate to reach the byte rate.
                reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                byteRate = reader.ReadInt32();
                // Counted from the chunk's start, since a format chunk may be longer than the 12
                // bytes read here.
                stream.Position = start + size;
            }
            else if (id == "data") return byteRate > 0 ? (float)size / byteRate : 0f;
            else stream.Position += size + (size & 1);
        }
        return 0f;
    }
}
