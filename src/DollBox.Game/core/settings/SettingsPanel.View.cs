/*
 * Gives the settings panel the constant paths by which Inited, InitText and Update look up its
 * nodes; renaming a node in the template means changing its path here too.
 */
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The settings window's template and the nodes of it the panel binds; check-assets holds each to the template.</summary>
public sealed partial class SettingsPanel
{
    public const string SettingsPanelPath = "Windows/SettingsPanel";

    [ViewNode(typeof(Label))] public const string TitleTextPath = "bg/Title/Text";
    [ViewNode(typeof(Button))] public const string ClosePath = "bg/Close";
    [ViewNode] public const string MusicPath = "bg/Music";
    [ViewNode] public const string SoundPath = "bg/Sound";
    /// <summary>
    /// Relative to a volume row: the panel joins it to MusicPath or SoundPath, as in
    /// "bg/Music/Text", so both rows need the same child names.
    /// </summary>
    [ViewNode(typeof(Label), MusicPath, SoundPath)] public const string RowTextPath = "Text";
    [ViewNode(typeof(Slider), MusicPath, SoundPath)] public const string RowSliderPath = "Slider";
    [ViewNode(typeof(Label), MusicPath, SoundPath)] public const string RowValuePath = "Value";
    [ViewNode(typeof(Label))] public const string FullscreenTextPath = "bg/Fullscreen/Text";
    [ViewNode(typeof(Button))] public const string FullscreenPath = "bg/Fullscreen/Check";
    /// <summary>
    /// A child of the check button, so Update can show or hide the tick while the button stays
    /// clickable.
    /// </summary>
    [ViewNode] public const string FullscreenTickPath = "bg/Fullscreen/Check/Image";
    [ViewNode(typeof(Label))] public const string LanguageTextPath = "bg/Language/Text";
    /// <summary>
    /// Parent of the language buttons; the panel appends each node name from Languages, as in
    /// "bg/Language/English".
    /// </summary>
    [ViewNode] public const string LanguagesPath = "bg/Language";
    [ViewNode(typeof(Label))] public const string DataTextPath = "bg/Data/Text";
    [ViewNode(typeof(Label))] public const string DataPathPath = "bg/Data/Path/Text";
    [ViewNode(typeof(Button))] public const string OpenPath = "bg/Data/Open";
    [ViewNode(typeof(Label))] public const string OpenTextPath = "bg/Data/Open/Text";
}
