using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Every sound of the "Sound" folder by name, played on a pool of effect players that only grows.</summary>
public sealed class AudioCtr : Behaviour
{
    public const string SoundFolder = "Sound";

    public static AudioCtr? _instance;

    public readonly Dictionary<string, AudioClip> _soundDictionary = new(StringComparer.Ordinal);
    public List<AudioSource> audioSources = [];
    public AudioSource? audioSourceEffect;
    public readonly List<AudioSource> audioSourceEffect_List = [];

    protected override void Awake()
    {
        _instance = this;
        foreach (var clip in Engine.Resources.LoadAllClips(SoundFolder)) _soundDictionary[clip.Name] = clip;
        audioSources = Node.Components.OfType<AudioSource>().ToList();
        audioSourceEffect = audioSources.Count > 1 ? audioSources[1] : audioSources.FirstOrDefault();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Plays the named effect on the first idle pooled player, or on a new one when all are busy.
    /// An unknown name plays nothing and returns the last player used.</summary>
    public AudioSource? PlayAudioEffect(string audioEffectName)
    {
        if (!_soundDictionary.TryGetValue(audioEffectName, out var clip)) return audioSourceEffect;
        foreach (var player in audioSourceEffect_List)
        {
            if (player.IsPlaying) continue;
            player.Clip = clip;
            player.Play();
            audioSourceEffect = player;
            return player;
        }
        var added = new AudioSource { Clip = clip, PlayOnAwake = true, Loop = false };
        Node.AddComponent(added);
        if (!added.IsPlaying) added.Play();
        audioSourceEffect_List.Add(added);
        return added;
    }
}
