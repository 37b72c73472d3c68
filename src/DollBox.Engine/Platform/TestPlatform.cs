namespace DollBox.Engine;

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
    public List<string> SharedPictures { get; } = [];
    public List<string> GalleryPictures { get; } = [];

    /// <summary>Documents inside it may be opened, as on the desktop.</summary>
    public string? AssetsFolder { get; set; }

    /// <summary>Records what the desktop would hand to its opener, under the same rules.</summary>
    public bool OpenUrl(string url)
    {
        var target = UrlRules.Resolve(url, Language, AssetsFolder);
        if (target == null) return false;
        OpenedUrls.Add(target);
        return true;
    }

    public bool HasStoragePermission() => StoragePermission;
    public void RequestStoragePermission(Action<bool> onResult) => onResult(StoragePermission);
    public void SharePicture(string path) => SharedPictures.Add(path);
    public void AnnounceToGallery(string path) => GalleryPictures.Add(path);
}
