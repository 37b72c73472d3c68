using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The bridge to device functions: share sheet, gallery, browser and store page, over the platform.</summary>
public sealed class Tools : SingleTon<Tools>
{
    private static IPlatform Platform => App.Engine.Platform;

    /// <summary>Shares a picture file. The desktop has no share sheet, so the title and text go unused there.</summary>
    public void ShareSprite(string filePath, string title, string shareURL)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        Platform.SharePicture(filePath);
    }

    /// <summary>Makes saved pictures show up in the gallery.</summary>
    public static void ScanFile(string[] paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (var path in paths) Platform.AnnounceToGallery(path);
    }

    /// <summary>Opens an address in the system browser; one the platform refuses is logged and dropped.</summary>
    public void OpenURL(string url)
    {
        if (!string.IsNullOrEmpty(url) && Platform.OpenUrl(url)) return;
        App.Engine.Log.Warning($"cannot open the address \"{url}\"");
    }

    /// <summary>The store page of this game.</summary>
    public void OpenAppStore() => OpenURL(StoreAddress.MarketPrefix + Platform.PackageIdentifier);
}
