/*
 * Turns the command line into one run and its exit code. Main answers help and version first, then
 * hands over to a named command or to the headless or windowed game, and reduces what they throw
 * to one stderr line and a code. Both game modes meet in RunScriptOrLoop, which drives the frame
 * host until quit or through a script. WindowedRunner calls back here for the screenshot folder
 * check and the failure wording, so both modes report alike.
 */
using DollBox.Engine;

namespace DollBox;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl;
        try
        {
            cl = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(UsageLine(e.Message));
            return 2;
        }
        if (cl.Help)
        {
            Console.Out.WriteLine(CommandTable.Usage);
            return 0;
        }
        if (cl.Version)
        {
            Console.Out.WriteLine($"DollBox {VersionText}");
            return 0;
        }
        // Keep the specific handlers ahead of the general one: its filter lets the compiler accept
        // any order, and placed first it would turn their codes into 1. With --debug the filter is
        // false, so other exceptions escape with their stack trace.
        try
        {
            // Headless is consulted only when no name matches, so "monkey" runs the same with or
            // without it.
            return cl.Command switch
            {
                "inspect-save" => InspectSave(cl),
                "check-assets" => CheckAssetsCommand.Run(cl, Console.Out),
                "monkey" => MonkeyCommand.Run(cl.CommandArgs, Console.Out),
                _ => cl.Headless ? RunHeadless(cl) : RunWindowed(cl),
            };
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (DollBox.Engine.Raylib.Window.WindowTooLargeException e)
        {
            Console.Error.WriteLine($"--window: {e.Message}");
            return 2;
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return WindowedRunner.AlreadyRunningCode;
        }
        catch (Exception e) when (!cl.Debug)
        {
            // Broken shipped data stops start-up with one line naming the file and the id, never a stack trace.
            Console.Error.WriteLine(FailureMessage(e));
            return 1;
        }
    }

    /// <summary>The version without the build's source revision.</summary>
    internal static string VersionText
    {
        get
        {
            var assembly = typeof(Program).Assembly;
            var informational = assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
                .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion;
            // "1.4.0+abc" gives "1.4.0"; without the attribute the assembly version is used.
            return (informational ?? assembly.GetName().Version?.ToString() ?? "unknown").Split('+')[0];
        }
    }

    /// <summary>Prepares the folder `shot` writes to; false after printing the one line that says why it cannot be used.</summary>
    internal static bool ScreenshotFolderUsable(string? folder)
    {
        // Null means no folder was asked for and passes without calling Prepare, whose own null
        // means success.
        if (folder == null || WritableFolder.Prepare("screenshot folder", folder) is not { } problem) return true;
        Console.Error.WriteLine(problem);
        return false;
    }

    /// <summary>A usage error in one line; the whole usage is a --help away.</summary>
    internal static string UsageLine(string message) => message.Length > 0 ? $"{message} (see --help)" : "see --help";

    internal static string FailureMessage(Exception e) => e switch
    {
        TemplateException or AssetException or DollBox.Game.TableLoadException or DataFolderException or DirectoryNotFoundException or FileNotFoundException => e.Message,
        _ => $"error: {e.Message}",
    };

    private static int InspectSave(CommandLine cl)
    {
        if (cl.CommandArgs.Count != 1) { Console.Error.WriteLine("usage: dollbox inspect-save FILE"); return 2; }
        return InspectSaveCommand.Run(cl.CommandArgs[0], Console.Out, Console.Error);
    }

    private static int RunHeadless(CommandLine cl)
    {
        if (!ScreenshotFolderUsable(cl.ScreenshotDir)) return 1;
        // Disposed only after RunScriptOrLoop returns, so the closing focus loss still reaches a
        // loaded game.
        using var game = new HeadlessGame(cl).Load();
        return RunScriptOrLoop(cl, game.Host);
    }

    private static int RunWindowed(CommandLine cl)
    {
        return WindowedRunner.Run(cl);
    }

    /// <summary>
    /// An exception from a frame or the script skips the closing focus loss.
    /// </summary>
    internal static int RunScriptOrLoop(CommandLine cl, IFrameHost host)
    {
        int code;
        if (cl.Script == null)
        {
            while (!host.Engine.QuitRequested) host.AdvanceFrame();
            code = 0;
        }
        else
        {
            // Thrown as ScriptException so that Main returns 2; the FileNotFoundException from
            // reading would end in 1.
            if (!File.Exists(cl.Script)) throw new ScriptException($"{cl.Script}: script not found");
            var commands = ScriptParser.Parse(cl.Script, File.ReadAllText(cl.Script));
            code = new ScriptRunner(new Driver(host), Console.Out, cl.ScreenshotDir).Run(commands);
        }
        // Leaving is the last focus loss: what the game keeps on one (the room) is written before the process ends.
        host.Engine.RaiseFocus(false);
        return code;
    }
}
