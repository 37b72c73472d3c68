using System.Text.Json;

namespace TemplateFormat;

/// <summary><c>format PATH...</c> rewrites every template (*.template.json) in the given files and folders in its
/// canonical form and names the ones it changed; <c>check PATH...</c> only names those not in it (exit code 1).</summary>
public static class Program
{
    public const string Pattern = "*.template.json";

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length < 2 || args[0] is not ("format" or "check")) return Usage();
        var write = args[0] == "format";
        var off = 0;
        foreach (var file in args.Skip(1).SelectMany(Templates))
        {
            var text = File.ReadAllText(file);
            string canonical;
            try
            {
                canonical = CompactJson.Format(text);
            }
            catch (JsonException e)
            {
                Console.Error.WriteLine($"{file}: not JSON: {e.Message}");
                return 1;
            }
            if (canonical == text) continue;
            off++;
            Console.WriteLine(file);
            if (write) File.WriteAllText(file, canonical);
        }
        return write || off == 0 ? 0 : 1;
    }

    private static IEnumerable<string> Templates(string path) =>
        Directory.Exists(path)
            ? Directory.EnumerateFiles(path, Pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : File.Exists(path) ? [path] : throw new FileNotFoundException($"no file or folder {path}");

    private static int Usage()
    {
        Console.Error.WriteLine("usage: TemplateFormat format|check PATH...   (files, or folders searched for " + Pattern + ")");
        return 2;
    }
}
