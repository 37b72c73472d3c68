using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace DollBox.Engine.Platform;

/// <summary>The desktop stand-in for the phone's services. The window backend reports the screen and
/// plugs in its clipboard; addresses and folders go to the system opener.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private Func<string> _readClipboard;
    private Action<string> _writeClipboard;
    private Task<Screen>? _screenToCome;
    private int _screenWidth = 540;
    private int _screenHeight = 960;
    private float _dpi = 96f;

    /// <param name="packageIdentifier">From the build settings.</param>
    /// <param name="language">The --lang override; when null the user interface culture decides.</param>
    public DesktopPlatform(string packageIdentifier, SystemLanguage? language = null)
    {
        ArgumentNullException.ThrowIfNull(packageIdentifier);
        PackageIdentifier = packageIdentifier;
        Language = language ?? CultureLanguage.FromCulture(CultureInfo.CurrentUICulture);
        var memory = "";
        _readClipboard = () => memory;
        _writeClipboard = text => memory = text;
        StartProcess = info => SystemOpener.TryStart(info, () => _lateFailures.Enqueue(info.ArgumentList[^1]));
    }

    /// <summary>The platform for a build: its package identifier and store page come from the settings, the
    /// documents it may open from <paramref name="assetsFolder"/>.</summary>
    public static DesktopPlatform FromSettings(BuildSettings settings, SystemLanguage? language = null, string? assetsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new DesktopPlatform(settings.PackageIdentifier, language) { StoreWebAddressTemplate = settings.StoreWebAddressTemplate, AssetsFolder = assetsFolder };
    }

    public SystemLanguage Language { get; }
    public int ScreenWidth
    {
        get { AwaitScreen(); return _screenWidth; }
        set { _screenToCome = null; _screenWidth = value; }
    }

    public int ScreenHeight
    {
        get { AwaitScreen(); return _screenHeight; }
        set { _screenToCome = null; _screenHeight = value; }
    }

    public float Dpi
    {
        get { AwaitScreen(); return _dpi; }
        set { _screenToCome = null; _dpi = value; }
    }

    /// <summary>The screen is the window's, which is known only once it has opened: until then, reading the screen
    /// waits for <paramref name="screen"/>, so the scene can be built while the window opens.</summary>
    public void ScreenComes(Task<Screen> screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        _screenToCome = screen;
    }

    private void AwaitScreen()
    {
        if (_screenToCome is not { } coming) return;
        var screen = coming.GetAwaiter().GetResult();
        _screenToCome = null;
        (_screenWidth, _screenHeight, _dpi) = (screen.Width, screen.Height, screen.Dpi);
    }
    public string PackageIdentifier { get; }
    public string PicturesFolder { get; init; } = DataLocations.PicturesFolder();

    /// <summary>Web page of the store with <see cref="StoreAddress.IdPlaceholder"/> for the package; when set,
    /// market addresses open it instead of being refused.</summary>
    public string? StoreWebAddressTemplate { get; init; }

    /// <summary>Starts the opener process; tests replace it to see what would be started.</summary>
    internal Func<ProcessStartInfo, bool> StartProcess { get; init; }

    private readonly ConcurrentQueue<string> _lateFailures = new();

    /// <summary>An address or folder whose opener started but then found nothing to open it with; null when none.</summary>
    public string? TakeLateFailure() => _lateFailures.TryDequeue(out var target) ? target : null;

    public string ClipboardText
    {
        get => _readClipboard();
        set => _writeClipboard(value ?? "");
    }

    /// <summary>Connects the window backend's clipboard; until then the clipboard lives in memory.</summary>
    public void UseClipboard(Func<string> read, Action<string> write)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        _readClipboard = read;
        _writeClipboard = write;
    }

    /// <summary>The game's assets folder: documents inside it (the policies) may be opened, nothing else on disk.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>Opens web addresses, and files inside <see cref="AssetsFolder"/> given by a path relative to it or a
    /// file: address; "{lang}" in the address becomes the language's document tag. Anything else is refused.</summary>
    public bool OpenUrl(string url)
    {
        var target = UrlRules.Resolve(StoreAddress.ForDesktop(url, StoreWebAddressTemplate), Language, AssetsFolder);
        return target != null && StartProcess(SystemOpener.For(target));
    }

    /// <summary>Hands an existing folder to the system opener (the file manager).</summary>
    public bool OpenFolder(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        return Directory.Exists(full) && StartProcess(SystemOpener.For(full));
    }

    /// <summary>Moves a file to the system's trash; tests replace it.</summary>
    internal Func<string, bool> Trash { get; init; } = SystemTrash.TryMove;

    public bool MoveToTrash(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Trash(Path.GetFullPath(path));
    }

    public bool HasStoragePermission() => true;

    public void RequestStoragePermission(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        onResult(true);
    }

    /// <summary>Puts the picture itself on the clipboard; true when it went. Tests replace it.</summary>
    internal Func<string, bool> CopyPicture { get; init; } = ImageClipboard.TryCopy;

    /// <summary>There is no share sheet on the desktop: the picture goes to the clipboard (its path where there is no
    /// image clipboard) and its folder opens.</summary>
    public ShareResult SharePicture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var picture = CopyPicture(full);
        if (!picture) ClipboardText = full;
        var folder = Path.GetDirectoryName(full);
        return new ShareResult(picture, folder != null && OpenFolder(folder));
    }

    /// <summary>Nothing to do: the picture already sits in the pictures folder.</summary>
    public void AnnounceToGallery(string path) { }
}
