using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Every sound of the "Sound" folder by name, played on a pool of effect players that only grows.</summary>
public sealed class AudioCtr : Behaviour
{
    public const string SoundFolder = "Sound";
    /// <summary>The soft pop of every button.</summary>
    public const string ClickSound = "click";

    public static AudioCtr? _instance;

    static AudioCtr() => GameState.Register(static () => _instance = null);

    /// <summary>The scene's sound player; fails when the scene has none (a broken scene template).</summary>
    public static AudioCtr Live =>
        _instance is { IsDestroyed: false } audio ? audio : throw new InvalidOperationException("the scene has no AudioCtr");

    public readonly Dictionary<string, AudioClip> _soundDictionary = new(StringComparer.Ordinal);
    public List<AudioSource> audioSources = [];
    public AudioSource? audioSourceEffect;
    public readonly List<AudioSource> audioSourceEffect_List = [];

    // The player's sound volume as a factor; every effect player plays at it.
    private float effectVolume = 1f;

    protected override void Awake()
    {
        _instance = this;
        foreach (var clip in Engine.Resources.LoadAllClips(SoundFolder)) _soundDictionary[clip.Name] = clip;
        audioSources = Node.Components.OfType<AudioSource>().ToList();
        audioSourceEffect = audioSources.Count > 1 ? audioSources[1] : audioSources.FirstOrDefault();
        EventCenter.AddListener<int>(EventType.SoundVolume, SetEffectVolume);
        SetEffectVolume(CommonData.Instance.GameData.SoundVolume);
        Engine.Input.ButtonClicked += PlayClick;
    }

    protected override void OnDestroy()
    {
        Engine.Input.ButtonClicked -= PlayClick;
        EventCenter.RemoveListener<int>(EventType.SoundVolume, SetEffectVolume);
        if (_instance == this) _instance = null;
    }

    /// <summary>Scales every effect, playing or to come, by the player's sound volume (0-100).</summary>
    public void SetEffectVolume(int volume)
    {
        effectVolume = volume / 100f;
        foreach (var player in audioSourceEffect_List) player.Volume = effectVolume;
    }

    private void PlayClick(Button button) => PlayAudioEffect(ClickSound);

    /// <summary>Plays the named effect on the first idle pooled player, or on a new one when all are busy.
    /// An unknown name plays nothing and returns the last player used.</summary>
    public AudioSource? PlayAudioEffect(string audioEffectName)
    {
        if (!_soundDictionary.TryGetValue(audioEffectName, out var clip)) return audioSourceEffect;
        foreach (var player in audioSourceEffect_List)
        {
            if (player.IsPlaying) continue;
            player.Clip = clip;
            player.Volume = effectVolume;
            player.Play();
            audioSourceEffect = player;
            return player;
        }
        var added = new AudioSource { Clip = clip, PlayOnAwake = true, Loop = false, Volume = effectVolume };
        Node.AddComponent(added);
        if (!added.IsPlaying) added.Play();
        audioSourceEffect_List.Add(added);
        return added;
    }
}
