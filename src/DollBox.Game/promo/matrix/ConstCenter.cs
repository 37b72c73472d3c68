namespace Dress_Matrix;

/// <summary>Resource paths of the module.</summary>
public static class ConstCenter
{
    /// <summary>The module's sprites: one picture per sprite under this folder.</summary>
    public const string SpriteAtlas = "Matrix/UI/UIAtals";
    public const string ModuleFolder = "Matrix/";
    public const string AdTable = "Matrix/Tables/Config/ad";
    public const string LinkTable = "Matrix/Tables/Config/link";
    public const string LanguageChinese = "Matrix/Tables/MutiLanguage/language_Chinese";
    public const string LanguageChineseTraditional = "Matrix/Tables/MutiLanguage/language_ChineseTraditional";
    public const string LanguageEnglish = "Matrix/Tables/MutiLanguage/language_English";
    public const string IconItem = "Matrix/Prefabs/IconItem";
    public const string MatrixPanel = "Matrix/Prefabs/MatrixPanel";
    /// <summary>Followed by a promoted game's key: its detail card.</summary>
    public const string PrefabFolder = "Matrix/Prefabs/";

    /// <summary>The family members' icons by display name.</summary>
    public const string IconBay = "tavelle bay", IconRose = "tavelle rose", IconPip = "tavelle pip";
    /// <summary>The selection frame of an icon entry.</summary>
    public const string IconBg = "iconbg";

    /// <summary>Module texts: the panel's title and the download button.</summary>
    public const int TitleText = 10001, DownloadText = 10004;
}
