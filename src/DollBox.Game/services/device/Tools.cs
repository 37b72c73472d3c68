using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The bridge to device functions: share sheet, gallery, browser, file manager and store page, over the
/// platform. Whatever the platform cannot open, the player is told so in a toast.</summary>
public sealed class Tools : SingleTon<Tools>
{
    public const int CannotOpenText = 10309, PathSharedText = 10311, PictureSharedText = 10312;

    private static IPlatform Platform => App.Engine.Platform;

    /// <summary>Shares a picture file. The desktop has no share sheet, so the title and text go unused there; the toast
    /// says what happened instead (what is on the clipboard, the folder opened).</summary>
    public void ShareSprite(string filePath, string title, string shareURL)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var shared = Platform.SharePicture(filePath);
        if (!shared.FolderOpened)
        {
            CannotOpen(Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? filePath);
            return;
        }
        PanelController.Instance.Open<ToastTip>(ToastType.LangID, shared.PictureOnClipboard ? PictureSharedText : PathSharedText, PictureToast.Seconds);
    }

    /// <summary>Makes saved pictures show up in the gallery.</summary>
    public static void ScanFile(string[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths) Platform.AnnounceToGallery(path);
    }

    /// <summary>Opens an address in the system browser, documents in the language the player reads.</summary>
    public void OpenURL(string url)
    {
        var address = url.Replace(UrlRules.LanguagePlaceholder, UrlRules.LanguageTag(LanguageManager.Current), StringComparison.Ordinal);
        if (!string.IsNullOrEmpty(address) && Platform.OpenUrl(address)) return;
        CannotOpen(address);
    }

    /// <summary>Shows a folder in the file manager.</summary>
    public void OpenFolder(string path)
    {
        if (!Platform.OpenFolder(path)) CannotOpen(path);
    }

    /// <summary>Tells the player of every address or folder the system gave up on after it was handed on.</summary>
    public void ReportLateFailures()
    {
        while (Platform.TakeLateFailure() is { } target) CannotOpen(target);
    }

    /// <summary>The store page of this game: on the desktop the store's web page, which a player can also open by hand
    /// when the toast names it.</summary>
    public void OpenAppStore()
    {
        var template = ServiceSettings.Current.StoreWebAddressTemplate;
        OpenURL(StoreAddress.ForDesktop(StoreAddress.MarketPrefix + Platform.PackageIdentifier, template.Length > 0 ? template : null));
    }

    private static void CannotOpen(string what)
    {
        App.Engine.Log.Warning($"cannot open \"{what}\"");
        PanelController.Instance.Open<ToastTip>(ToastType.Text, string.Format(System.Globalization.CultureInfo.InvariantCulture, Helper.LangText(CannotOpenText), what), PictureToast.Seconds);
    }
}
