using System.Collections;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The start-up component on "CanvasRoot": splash in the device language, the tablet rule, the four-frame
/// start routine, the debug keys and the return-from-store check. It also hosts routines that must outlive panels.</summary>
[View(SceneTemplate)]
public sealed class GameLanuch : Behaviour
{
    /// <summary>The scene the game starts with; this component lies on its root.</summary>
    public const string SceneTemplate = "Scenes/Main";
    public const string TraditionalSplashSprite = "sprite/splash/splash_tw";
    /// <summary>The splash, in one child per artwork variant.</summary>
    [ViewNode] public const string StartLoadingPath = "Canvas/StartLoading";
    [ViewNode(typeof(Image), StartLoadingPath)] public const string ChineseSplash = "cn";
    [ViewNode(typeof(Image), StartLoadingPath)] public const string EnglishSplash = "en";
    /// <summary>The top canvas: toasts, the tap effect, tooltips.</summary>
    [ViewNode] public const string TipsPath = "CanvasTips";
    /// <summary>Where the scene keeps the music and tap effect and the sound player (reached through their
    /// <c>Live</c> once awake).</summary>
    [ViewNode(typeof(CommonObject))] public const string CommonObjectPath = "CommonObject";
    [ViewNode(typeof(AudioCtr))] public const string AudioCtrPath = "AudioCtr";

    public static GameLanuch? _instance;

    static GameLanuch() => GameState.Register(static () => _instance = null);

    public bool IsPad;
    public bool isToStore;
    public float beforeTime;
    public float exitTime;
    private bool _started;

    /// <summary>The behaviour that runs routines which must outlive a panel.</summary>
    public static GameLanuch RoutineHost => _instance ?? throw new InvalidOperationException("GameLanuch is not in the scene");

    protected override void Awake()
    {
        _instance = this;
        App.Engine = Engine;
        var platform = Engine.Platform;
        var language = LanguageManager.Current;
        var variant = IsChineseVariant(language) ? ChineseSplash : EnglishSplash;
        var splash = Helper.Need(Node, StartLoadingPath + "/" + variant);
        splash.SetActive(true);
        // Traditional Chinese has the Chinese splash with the tagline in its own script.
        if (language == SystemLanguage.ChineseTraditional) Helper.Need<Image>(splash).Sprite = Helper.NeedSprite(Engine, TraditionalSplashSprite);
        Engine.Input.MultiTouchEnabled = false;
        if (IsTablet(platform.ScreenWidth, platform.ScreenHeight, platform.Dpi)) IsPad = true;
        if (IsPad)
            foreach (var scaler in Node.GetComponentsInChildren<CanvasScaler>(includeInactive: true))
                scaler.MatchWidthOrHeight = 1f;
    }

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>Chinese artwork for simplified, plain and traditional Chinese; English for every other language.</summary>
    public static bool IsChineseVariant(SystemLanguage language) =>
        language is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;

    /// <summary>The diagonal in pixels over three times the dpi; a tablet from 7.0 up.</summary>
    public static float TabletQuotient(int width, int height, float dpi)
    {
        var d = MathF.Sqrt(width * width + height * height);
        return d / (dpi * 3.0f);
    }

    public static bool IsTablet(int width, int height, float dpi) => TabletQuotient(width, height, dpi) >= 7.0f;

    private IEnumerator StartUp()
    {
        CommonData.Instance.Init();
        LoaderManager.Instance.Init(new AssetBundleLoader());
        PanelController.Instance.Init();
        LanguageManager.Instance.Init();
        yield return null;
        SDKManager.Instance.Init();
        yield return null;
        PanelController.Instance.Open<BlindBoxStartPanel>();
        yield return null;
        Helper.Need(Node, StartLoadingPath).Destroy();
        var tips = Helper.Need(Node, TipsPath);
        CommonObject.Live.InsClickPtc(tips);
        TooltipLayer.Create(tips);
        Engine.Input.FileDropped += DollImport.Drop;
        _started = true;
    }

    protected override void Update()
    {
        if (_started)
        {
            StorageNotifier.Instance.Update();
            Tools.Instance.ReportLateFailures();
        }
        var input = Engine.Input;
        // The settings window lies over every screen's own windows, so it takes Escape before them.
        if (input.GetKeyDown(Key.Escape) && !AdPlayer.IsOnScreen(Engine.Scene) && !SettingsPanel.CloseOpen() && !PermissionPanel.CloseTop(Node)
            && !Dress_Matrix.MatrixManager.CloseTop(Engine.Scene)
            && !ContactPanel.CloseTop(Engine.Scene))
            PanelController.Instance.HandleEscape();
        // The debug keys use the loader, which the first step of the start makes.
        if (!Engine.Options.Debug || !_started) return;
        if (input.GetKeyDown(Key.Space)) LoaderManager.Instance.Loader.UnloadUnUsedAtlas();
        if (input.GetKeyDown(Key.C) && GetComponent<Image>() is { } image) image.Sprite = LoaderManager.Instance.Loader.LoadBoxSprite(3);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            beforeTime = (float)Engine.Time.RealtimeSinceStartup;
            // Leaving is a focus loss too: a picture still being written is finished first.
            PictureWrites.Finish();
            return;
        }
        if (!isToStore) return;
        exitTime = (float)Engine.Time.RealtimeSinceStartup - beforeTime;
        if (exitTime < ConstClass.RateTime) return;
        PanelController.Instance.Open<RateAwardPanel>();
        isToStore = false;
    }

    protected override void OnDestroy()
    {
        Engine.Input.FileDropped -= DollImport.Drop;
        if (_instance == this) _instance = null;
    }

    /// <summary>Drops the shared services so the next access builds fresh ones, then reloads the scene.</summary>
    public void LoadSene(string sceneName)
    {
        CommonData.Instance = null;
        PanelController.Instance = null;
        Engine.LoadScene(sceneName);
    }
}
