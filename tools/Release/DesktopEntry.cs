namespace Release;

/// <summary>The Linux desktop entry beside the program: double-clicked in the unpacked folder (once the file manager
/// is told to trust it) it starts the game beside it, %k being the entry's own path. The window shows the game's icon
/// by itself; the entry's icon is the one an icon theme or ~/.local/share/icons holds as "dollbox".</summary>
public static class DesktopEntry
{
    public const string FileName = "dollbox.desktop";

    public static string IconFile(int size) => $"dollbox-{size}.png";

    public static string Write(string version) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=DollBox
        Comment=Collect capsule dolls, dress them and set up their room
        Comment[zh_CN]=收集扭蛋娃娃，为她们换装、布置房间
        Comment[zh_TW]=收集扭蛋娃娃，為她們換裝、佈置房間
        Exec=sh -c 'exec "$(dirname "$1")/DollBox"' sh %k
        Icon=dollbox
        Terminal=false
        Categories=Game;
        StartupWMClass=DollBox
        X-DollBox-Version={version}

        """;
}
