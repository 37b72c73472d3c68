namespace DollBox.Engine.Platform;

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

    /// <summary>Opens an http or https address; anything else is refused (returns false), as is an address the system
    /// cannot open (no browser).</summary>
    bool OpenUrl(string url);
    /// <summary>Shows a folder in the file manager; false when it cannot.</summary>
    bool OpenFolder(string path);
    /// <summary>An address or folder that was handed on but then failed to open (the system found no browser or file
    /// manager for it); null when there is none. Asked every frame.</summary>
    string? TakeLateFailure();
    /// <summary>Moves a file to the system's trash, where the player can bring it back; false where there is no trash
    /// or it refused the file (which then stays where it was).</summary>
    bool MoveToTrash(string path);
    string ClipboardText { get; set; }
    bool HasStoragePermission();
    void RequestStoragePermission(Action<bool> onResult);
    ShareResult SharePicture(string path);
    void AnnounceToGallery(string path);
}
