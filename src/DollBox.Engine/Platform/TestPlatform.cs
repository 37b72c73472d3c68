namespace DollBox.Engine.Platform;

/// <summary>A platform for tests and the headless host: fixed facts, recorded requests.</summary>
public sealed class TestPlatform : IPlatform
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;
    public float Dpi { get; set; } = 160f;
    public string PackageIdentifier { get; set; } = "com.dollbox.game";
    public string PicturesFolder { get; set; } = Path.Combine(Path.GetTempPath(), "DollBoxPictures");
    public string ClipboardText { get; set; } = "";
    /// <summary>When false, storage permission is denied, so the permission window can be covered.</summary>
    public bool StoragePermission { get; set; } = true;
    public List<string> OpenedUrls { get; } = [];
    public List<string> OpenedFolders { get; } = [];
    /// <summary>When false, the system opener is missing: addresses and folders fail to open.</summary>
    public bool OpenerWorks { get; set; } = true;
    /// <summary>The store's web page, as on the desktop: market addresses open it.</summary>
    public string? StoreWebAddressTemplate { get; set; }
    public List<string> SharedPictures { get; } = [];
    public List<string> GalleryPictures { get; } = [];

    /// <summary>Documents inside it may be opened, as on the desktop.</summary>
    public string? AssetsFolder { get; set; }

    /// <summary>Records what the desktop would hand to its opener, under the same rules.</summary>
    public bool OpenUrl(string url)
    {
        var target = UrlRules.Resolve(StoreAddress.ForDesktop(url, StoreWebAddressTemplate), Language, AssetsFolder);
        if (target == null || !OpenerWorks) return false;
        OpenedUrls.Add(target);
        return true;
    }

    /// <summary>Targets the opener gave up on after it started, handed out by <see cref="TakeLateFailure"/>.</summary>
    public Queue<string> LateFailures { get; } = new();

    public string? TakeLateFailure() => LateFailures.TryDequeue(out var target) ? target : null;

    public bool OpenFolder(string path)
    {
        if (!OpenerWorks || !Directory.Exists(path)) return false;
        OpenedFolders.Add(path);
        return true;
    }

    /// <summary>When false, there is no trash: files must be deleted for good instead.</summary>
    public bool TrashWorks { get; set; } = true;
    public List<string> TrashedFiles { get; } = [];

    /// <summary>Records the file and takes it out of its folder, as a trash would.</summary>
    public bool MoveToTrash(string path)
    {
        if (!TrashWorks || !File.Exists(path)) return false;
        File.Delete(path);
        TrashedFiles.Add(path);
        return true;
    }

    public bool HasStoragePermission() => StoragePermission;
    public void RequestStoragePermission(Action<bool> onResult) => onResult(StoragePermission);
    /// <summary>Records the picture; like a desktop without an image clipboard, its path goes to the clipboard.</summary>
    public ShareResult SharePicture(string path)
    {
        SharedPictures.Add(path);
        ClipboardText = path;
        return new ShareResult(false, Path.GetDirectoryName(path) is { } folder && OpenFolder(folder));
    }
    public void AnnounceToGallery(string path) => GalleryPictures.Add(path);
}
