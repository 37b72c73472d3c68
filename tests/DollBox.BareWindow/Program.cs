using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens the game's default window the way the game does, draws one cleared frame, stamps it and closes.
// With "WxH FRAMES" it opens at that size instead and presents FRAMES more cleared frames at 60 Hz, then prints the
// median and 95th percentile of their work in milliseconds (from the frame's start to the end of its swap, as the game
// measures its own): the floor of a frame at that size.
var size = args.Length == 2 ? args[0].Split('x') : ["540", "960"];
RL.SetTraceLogLevel(TraceLogLevel.None);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "DollBox");
if (args.Length != 2) RL.SetTargetFPS(60);
var background = new Color(255, 246, 240, 255);
RL.BeginDrawing();
RL.ClearBackground(background);
RL.EndDrawing();
if (Environment.GetEnvironmentVariable("DOLLBOX_FIRST_FRAME_FILE") is { Length: > 0 } stamp)
    File.WriteAllText(stamp, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
if (args.Length == 2)
{
    var work = new double[int.Parse(args[1], CultureInfo.InvariantCulture)];
    for (var i = 0; i < work.Length; i++)
    {
        var start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        RL.ClearBackground(background);
        RL.EndDrawing();
        work[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 1000.0 / 60) Thread.Sleep(1);
    }
    Array.Sort(work);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{work[work.Length / 2]:F2} {work[work.Length * 95 / 100]:F2}"));
}
RL.CloseWindow();
