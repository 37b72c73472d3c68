namespace ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        var output = new ArtOutput();
        WardrobeArt.Build(output);
        Console.WriteLine($"{output.Bundles.Count} bundles, {args.Length} args");
        return 0;
    }
}
