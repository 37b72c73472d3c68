namespace DollBox.Engine;

/// <summary>Device facts and services: what a phone would offer, with desktop and test stand-ins.</summary>
public interface IPlatform
{
    SystemLanguage Language { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    float Dpi { get; }
    string PackageIdentifier { get; }
    /// <summary>Folder where exported pictures go.</summary>
    string PicturesFolder { get; }

    /// <summary>Opens an http or https address; anything else is refused (returns false).</summary>
    bool OpenUrl(string url);
    string ClipboardText { get; set; }
    bool HasStoragePermission();
    void RequestStoragePermission(Action<bool> onResult);
    void SharePicture(string path);
    void AnnounceToGallery(string path);
}
