using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens the game's default window the way the game does, draws one cleared frame, stamps it and closes.
RL.SetTraceLogLevel(TraceLogLevel.None);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(540, 960, "DollBox");
RL.SetTargetFPS(60);
RL.BeginDrawing();
RL.ClearBackground(new Color(255, 246, 240, 255));
RL.EndDrawing();
if (Environment.GetEnvironmentVariable("DOLLBOX_FIRST_FRAME_FILE") is { Length: > 0 } stamp)
    File.WriteAllText(stamp, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
RL.CloseWindow();
