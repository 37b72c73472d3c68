/*
 * Makes damaged save files for tests of the reader. Generate picks a valid file, puts it through
 * one to three random mutations and yields the result. Everything is drawn from one Random, so the
 * same count and seed give the same files, and adding or moving a draw changes those that follow.
 */
using System.Buffers.Binary;
using DollBox.Game;

namespace DollBox.Game.Tests.Save;

/// <summary>Damaged save files, reproducibly from a seed: valid files truncated, bit-flipped, with lengths and ids
/// overwritten by absurd values, record types swapped, chunks spliced, and plain random bytes.</summary>
public static class SaveFileMutations
{
    private static readonly int[] Absurd = [int.MaxValue, int.MinValue, -1, 0, 1, 0x7FFFFFF0, 0x10000000, 256, 65536];

    public static byte[][] Seeds() =>
    [
        SaveFileFormat.Encode(SaveSamples.Doll()),
        SaveFileFormat.Encode(SaveSamples.BareDoll()),
        SaveFileFormat.Encode(SaveSamples.Room()),
        SaveFileFormat.Encode(SaveSamples.RoomOf(12)),
        .. SaveSamples.Grown().Select(SaveFileFormat.Encode),
    ];

    public static IEnumerable<byte[]> Generate(int count, int seed)
    {
        var random = new Random(seed);
        var seeds = Seeds();
        for (var i = 0; i < count; i++)
        {
            // Mutate may edit the array in place, so each file starts from a copy and the seeds
            // stay valid.
            var bytes = (byte[])seeds[random.Next(seeds.Length)].Clone();
            var mutations = random.Next(1, 4);
            for (var m = 0; m < mutations; m++) bytes = Mutate(bytes, random);
            yield return bytes;
        }
    }

    private static byte[] Mutate(byte[] bytes, Random random)
    {
        // Earlier mutations can leave very few bytes, even none; noise replaces them, which also
        // keeps the draws and offsets below in range.
        if (bytes.Length < 8) return RandomBytes(random);
        var at = random.Next(bytes.Length);
        switch (random.Next(7))
        {
            case 0:
                return bytes[..at];
            case 1:
                bytes[at] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                // Leaves room for four bytes: in a file of 10, position 9 becomes 6.
                at = Math.Min(at, bytes.Length - 4);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), Absurd[random.Next(Absurd.Length)]);
                return bytes;
            case 3:
                bytes[at] = (byte)random.Next(18);
                return bytes;
            case 4:
                var from = random.Next(bytes.Length);
                // Keeps source and target inside the file: with 100 bytes, from 90 and at 40, at
                // most 10 are copied.
                var length = Math.Min(random.Next(1, 65), bytes.Length - Math.Max(from, at));
                bytes.AsSpan(from, length).CopyTo(bytes.AsSpan(at, length));
                return bytes;
            case 5:
                return [.. bytes[..at], .. RandomBytes(random), .. bytes[at..]];
            default:
                var noise = RandomBytes(random);
                // Half of the time, if the file is long enough, its first 17 bytes stay in front,
                // so the noise is met after an intact start.
                return random.Next(2) == 0 || bytes.Length < 17 ? noise : [.. bytes[..17], .. noise];
        }
    }

    private static byte[] RandomBytes(Random random)
    {
        var noise = new byte[random.Next(0, 300)];
        random.NextBytes(noise);
        return noise;
    }
}
