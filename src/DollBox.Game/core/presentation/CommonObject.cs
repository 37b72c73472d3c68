using System.Collections;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Background music following the music switch, and the tap effect that bursts under every touch.</summary>
[View(ClickEffectTemplate)]
public sealed class CommonObject : Behaviour
{
    public const string ClickEffectTemplate = "Effect/clickPtc";
    [ViewNode(typeof(Image))] public const string Ring1Path = "img_1";
    [ViewNode(typeof(Image))] public const string Ring2Path = "img_2";

    public static CommonObject? _instance;

    static CommonObject() => GameState.Register(static () => _instance = null);

    /// <summary>The scene's music and tap effect; fails when the scene has none (a broken scene template).</summary>
    public static CommonObject Live =>
        _instance is { IsDestroyed: false } common ? common : throw new InvalidOperationException("the scene has no CommonObject");

    public AudioSource? bg;
    public Node? clickPtc;
    public Image? clickEff_1;
    public Image? clickEff_2;
    public readonly List<Image> clickStars = [];
    public Routine? clickTween;

    // The music's own loudness from the scene, before the player's music volume scales it.
    private float bgVolume = 1f;

    protected override void Awake()
    {
        _instance = this;
        bg = GetComponent<AudioSource>();
        if (bg != null) bgVolume = bg.Volume;
        EventCenter.AddListener<bool>(EventType.Music, SetBGSwitch);
        EventCenter.AddListener<int>(EventType.MusicVolume, SetBGVolume);
        SetBGVolume(CommonData.Instance.GameData.MusicVolume);
        SetBGSwitch(CommonData.Instance.GameData.MusicSwitch);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener<bool>(EventType.Music, SetBGSwitch);
        EventCenter.RemoveListener<int>(EventType.MusicVolume, SetBGVolume);
        if (_instance == this) _instance = null;
    }

    /// <summary>Scales the music by the player's music volume (0-100); at 0 it keeps running, unheard.</summary>
    public void SetBGVolume(int volume)
    {
        if (bg != null) bg.Volume = bgVolume * volume / 100f;
    }

    public void SetBGSwitch(bool active)
    {
        if (bg == null) return;
        if (active) bg.Play(); else bg.Stop();
    }

    /// <summary>Builds the tap effect under <paramref name="parent"/>, parked outside the visible area.</summary>
    public void InsClickPtc(Node parent)
    {
        clickPtc = Engine.Templates.Instantiate(ClickEffectTemplate, parent);
        clickEff_1 = Helper.Need<Image>(clickPtc, Ring1Path);
        clickEff_2 = Helper.Need<Image>(clickPtc, Ring2Path);
        clickStars.Clear();
        for (var i = 2; i < clickPtc.Children.Count; i++)
            if (clickPtc.Children[i].GetComponent<Image>() is { } star) clickStars.Add(star);
        // Below and left of the screen: a landscape window shows the game in its middle, so the right is not outside.
        var far = Engine.Screen.Width + Engine.Screen.Height;
        clickPtc.Rect.Position = new Vector2(-far, -far);
    }

    /// <summary>Shows or hides the whole tap effect (the room picture hides it while capturing).</summary>
    public void SetActive(bool isShow) => clickPtc?.SetActive(isShow);

    protected override void Update()
    {
        if (!Engine.Input.PointerDownThisFrame || clickPtc == null) return;
        // The earlier burst may still be waiting to start its fades; left running, it would fade
        // the images of the new one.
        if (clickTween != null) StopRoutine(clickTween);
        clickTween = StartRoutine(Burst(Engine.Input.PointerPosition));
    }

    private IEnumerator Burst(Vector2 screenPosition)
    {
        if (clickEff_1 == null || clickEff_2 == null || clickPtc == null) yield break;
        var rings = new[] { clickEff_1, clickEff_2 };
        foreach (var image in rings) image.DOKill();
        foreach (var star in clickStars) star.DOKill();
        clickPtc.Rect.Position = screenPosition;
        clickPtc.Rect.LocalZ = 0;
        var random = Engine.Random;
        foreach (var star in clickStars)
        {
            var rt = star.Rect;
            rt.LocalPosition = Vector3.Zero;
            star.Color = Color.White;
            var s = random.Range(0.3f, 1.0f);
            rt.LocalScale = new Vector3(s, s, 1);
            var angle = random.Range(0, 360) * MathF.PI / 180f;
            // Angle 0 points up and 90 points left: at 90 degrees and distance 200 the star
            // travels to (-200, 0).
            var direction = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            var distance = random.Range(150, 250);
            rt.DOLocalMove(new Vector3(direction * distance, 0), 1.2f);
        }
        clickEff_1.Rect.LocalPosition = Vector3.Zero;
        clickEff_1.Rect.LocalScale = new Vector3(0.5f, 0.5f, 0);
        clickEff_1.Color = Color.White.WithAlpha(0.5f);
        clickEff_2.Rect.LocalScale = Vector3.Zero;
        clickEff_2.Color = Color.White;
        foreach (var ring in rings) ring.Rect.DOScale(1f, 1.0f);
        yield return new WaitSeconds(0.7f);
        // Rings fade from 0.7 s to 1.0 s, ending together with their growth. Stars start fading at
        // 0.85 s and also end at 1.0 s, so the rest of their 1.2 s flight is invisible.
        foreach (var ring in rings) ring.DOFade(0f, 0.3f);
        yield return new WaitSeconds(0.15f);
        foreach (var star in clickStars) star.DOFade(0f, 0.15f);
    }
}
