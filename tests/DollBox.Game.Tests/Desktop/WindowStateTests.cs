using System.Drawing;
using DollBox.Engine.Raylib;

namespace DollBox.Game.Tests.Desktop;

public sealed class WindowStateTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dollbox-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlacementComesBackAsItWasSaved(bool fullscreen)
    {
        var placement = new WindowPlacement(-1700, 40, 600, 1000, fullscreen);
        var errors = new StringWriter();
        WindowStateFile.Save(_dir, placement, errors);
        Assert.Equal(placement, WindowStateFile.Load(_dir, errors));
        Assert.Equal("", errors.ToString());
    }

    /// <summary>Contents of the file (null: no file), then whether a warning is printed.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{ not json", true)]
    [InlineData("""{"x": 10, "y": 10}""", true)]
    [InlineData("""{"x": 10, "y": 10, "width": 0, "height": 900}""", true)]
    [InlineData("[1, 2, 3]", true)]
    [InlineData("{\"x\": 1e999, \"width\": 9, \"height\": 9}", true)]
    [InlineData("{\"x\": \"\n\u0007\", \"width\": 9}", true)]
    [InlineData("\u0000\n\u001b[2J", true)]
    public void AMissingOrBrokenFileMeansTheDefaultWindowAndABrokenOneIsSetAsideWithOneLine(string? contents, bool warned)
    {
        if (contents != null) File.WriteAllText(WindowStateFile.PathIn(_dir), contents);
        var errors = new StringWriter();
        Assert.Null(WindowStateFile.Load(_dir, errors));
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(warned ? 1 : 0, lines.Length);
        if (!warned) return;
        Assert.Contains(WindowStateFile.PathIn(_dir), lines[0]);
        Assert.DoesNotContain(lines[0], char.IsControl);
        Assert.False(File.Exists(WindowStateFile.PathIn(_dir)));
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, WindowStateFile.FileName + ".broken-*"))));
    }

    [Fact]
    public async Task APipeNamedLikeTheFileIsSetAsideUnread()
    {
        if (!OperatingSystem.IsLinux()) return;
        Support.SpecialFiles.Pipe(WindowStateFile.PathIn(_dir));
        Assert.Null(await Task.Run(() => WindowStateFile.Load(_dir, TextWriter.Null)).WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Single(Directory.GetFiles(_dir, WindowStateFile.FileName + ".broken-*"));
    }

    [Fact]
    public void AFileWithMoreFieldsStillReads()
    {
        File.WriteAllText(WindowStateFile.PathIn(_dir), """{"x": 5, "y": 6, "width": 700, "height": 900, "fullscreen": true, "monitor": "left"}""");
        Assert.Equal(new WindowPlacement(5, 6, 700, 900, true), WindowStateFile.Load(_dir, TextWriter.Null));
    }

    private static readonly Rectangle[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    private static readonly Size DefaultSize = new(540, 960);

    /// <summary>Saved placement (null: none), then where the window opens.</summary>
    public static TheoryData<WindowPlacement?, WindowPlacement> Placements => new()
    {
        // Still fits: as it was, on either monitor.
        { new(100, 50, 800, 1000, false), new(100, 50, 800, 1000, false) },
        { new(2000, 10, 600, 1000, true), new(2000, 10, 600, 1000, true) },
        // Nothing saved: the default size in the middle of the first monitor.
        { null, new(690, 60, 540, 960, false) },
        // Larger than its monitor now: the default size there, fullscreen kept.
        { new(100, 0, 1200, 1400, true), new(690, 60, 540, 960, true) },
        // On the smaller monitor and too tall for it: the default shrinks to 90 % of that monitor's height.
        { new(1920, 0, 1280, 1100, false), new(2301, 51, 518, 921, false) },
        // On no monitor any more (one was unplugged), or its title bar above the top: back to the default.
        { new(5000, 200, 540, 960, false), new(690, 60, 540, 960, false) },
        { new(300, -40, 540, 900, false), new(690, 60, 540, 960, false) },
        // Below the smallest window.
        { new(100, 100, 100, 100, false), new(690, 60, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ASavedPlacementIsUsedOnlyWhileItFitsAMonitor(WindowPlacement? saved, WindowPlacement expected)
    {
        Assert.Equal(expected, WindowPlacement.Restore(saved, Monitors, DefaultSize));
    }
}
