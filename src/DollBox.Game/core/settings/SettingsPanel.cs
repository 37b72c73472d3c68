using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The settings window over any screen: music and sound volume, fullscreen (the same state as F11), the
/// language (applied at once: the screen behind is built again) and the data folder with a button that opens it.</summary>
[View(SettingsPanelPath)]
public sealed partial class SettingsPanel : PanelBase
{
    public const int TitleText = 10301, MusicText = 10302, SoundText = 10303, FullscreenText = 10304, LanguageText = 10305,
        SystemText = 10306, DataFolderText = 10307, OpenText = 10308;
    public const string ChoiceSprite = "sprite/ui/tab", ChosenSprite = "sprite/ui/tab_select";

    /// <summary>The language buttons under <see cref="LanguagesPath"/>: "System" first, then one per language offered.</summary>
    public static readonly (string Node, SystemLanguage? Language, int Text)[] Languages =
    [
        ("System", null, SystemText),
        ("English", SystemLanguage.English, 10313),
        ("ChineseSimplified", SystemLanguage.ChineseSimplified, 10314),
        ("ChineseTraditional", SystemLanguage.ChineseTraditional, 10315),
    ];

    private Slider music = null!;
    private Slider sound = null!;
    private Node fullscreenTick = null!;

    private static GameData Data => CommonData.Instance.GameData;

    public override void OnInit()
    {
        base.OnInit();
        panelOrder = PanelOrder.CanvasTips;
        PanelPath = SettingsPanelPath;
    }

    public override void Inited()
    {
        base.Inited();
        music = Volume(MusicPath, Data.MusicVolume, v => Data.MusicVolume = v);
        sound = Volume(SoundPath, Data.SoundVolume, v => Data.SoundVolume = v);
        fullscreenTick = Need(FullscreenTickPath);
        OnClick(FullscreenPath, () => Engine.Display.Fullscreen = !Engine.Display.Fullscreen);
        foreach (var (node, language, _) in Languages) OnClick(LanguagesPath + "/" + node, () => Choose(language));
        Need<Label>(DataPathPath).Text = Engine.DataFolder;
        OnClick(OpenPath, () => Tools.Instance.OpenFolder(Engine.DataFolder));
        OnClick(ClosePath, Close);
        InitText();
    }

    public override void OnShow(params object[] para)
    {
        base.OnShow(para);
        // Another screen may have changed them meanwhile (the music's own switch, F11).
        music.SetValueWithoutNotify(Data.MusicVolume);
        sound.SetValueWithoutNotify(Data.SoundVolume);
        ShowValue(MusicPath, Data.MusicVolume);
        ShowValue(SoundPath, Data.SoundVolume);
    }

    /// <summary>Every label in the language shown now.</summary>
    public void InitText()
    {
        var view = View;
        Helper.SetLangText(view, TitleTextPath, TitleText);
        Helper.SetLangText(view, MusicPath + "/" + RowTextPath, MusicText);
        Helper.SetLangText(view, SoundPath + "/" + RowTextPath, SoundText);
        Helper.SetLangText(view, FullscreenTextPath, FullscreenText);
        Helper.SetLangText(view, LanguageTextPath, LanguageText);
        Helper.SetLangText(view, DataTextPath, DataFolderText);
        Helper.SetLangText(view, OpenTextPath, OpenText);
        var chosen = LanguageManager.Choice;
        foreach (var (node, language, text) in Languages)
        {
            var button = LanguagesPath + "/" + node;
            Helper.SetLangText(view, button + "/Text", text);
            Need<Image>(button).Sprite = Helper.NeedSprite(Engine, language == chosen ? ChosenSprite : ChoiceSprite);
        }
    }

    private Slider Volume(string row, int value, Action<int> set)
    {
        var slider = Need<Slider>(row + "/" + RowSliderPath);
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(value);
        ShowValue(row, value);
        slider.OnValueChanged.AddListener(v =>
        {
            var volume = (int)MathF.Round(v);
            set(volume);
            ShowValue(row, volume);
        });
        return slider;
    }

    private void ShowValue(string row, int value) => Need<Label>(row + "/" + RowValuePath).Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A new language: its texts load, the screen behind is built again behind the loading screen, and this
    /// window stays open over it in the new language.</summary>
    private void Choose(SystemLanguage? language)
    {
        if (LanguageManager.Choice == language) return;
        var before = LanguageManager.Current;
        LanguageManager.Instance.Choose(language);
        InitText();
        if (LanguageManager.Current != before) PanelController.Instance.RebuildScreen();
    }

    /// <summary>F11 changes the same state while the window is open.</summary>
    protected override void Update()
    {
        if (panelTransform is { IsDestroyed: false }) fullscreenTick.SetActive(Engine.Display.Fullscreen);
    }

    public override bool OnEscape()
    {
        Close();
        return true;
    }

    /// <summary>Escape closes the open settings window; false when none is open.</summary>
    public static bool CloseOpen() => PanelController.Instance.Get<SettingsPanel>() is { isCaching: false } open && open.OnEscape();
}
