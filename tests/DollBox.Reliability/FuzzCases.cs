using DollBox.Game.Tests.Save;

namespace DollBox.Reliability;

/// <summary>Damaged save files from a seed: mutations of files our writer makes and of files the standard writer made.</summary>
public static class FuzzCases
{
    public static IEnumerable<byte[]> Generate(int count, int seed)
    {
        var standard = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Fixtures"), "*.data").Select(File.ReadAllBytes).ToArray();
        var random = new Random(seed);
        // Half from our own files, half from the standard writer's layout, which takes the record reader's path.
        foreach (var bytes in SaveFileMutations.Generate(count / 2, seed)) yield return bytes;
        for (var i = count / 2; i < count; i++)
        {
            var bytes = (byte[])standard[random.Next(standard.Length)].Clone();
            for (var m = random.Next(1, 4); m > 0; m--) bytes = Flip(bytes, random);
            yield return bytes;
        }
    }

    private static byte[] Flip(byte[] bytes, Random random)
    {
        if (bytes.Length == 0) return bytes;
        var at = random.Next(bytes.Length);
        switch (random.Next(4))
        {
            case 0: bytes[at] ^= (byte)(1 << random.Next(8)); return bytes;
            case 1: bytes[at] = (byte)random.Next(256); return bytes;
            case 2: return bytes[..at];
            default: return [.. bytes[..at], .. bytes[at..], .. bytes[..Math.Min(at, 64)]];
        }
    }
}
