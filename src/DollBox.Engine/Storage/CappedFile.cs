using System.Buffers;

namespace DollBox.Engine.Storage;

/// <summary>Reads untrusted files whole, up to a cap: only regular files are opened, and reading stops at the cap
/// whatever length the file reports, so a device, a pipe or a growing file can neither block nor exhaust memory.</summary>
public static class CappedFile
{
    /// <summary>The file's bytes, or null with the reason in <paramref name="problem"/>.</summary>
    public static byte[]? TryRead(string path, int maxBytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                problem = "no such file";
                return null;
            }
            if (!FileKind.IsRegularFile(path))
            {
                problem = "not a regular file";
                return null;
            }
            return ReadUpTo(path, maxBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static byte[]? ReadUpTo(string path, int maxBytes, out string problem)
    {
        using var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.Open,
            Access = FileAccess.Read,
            Share = FileShare.ReadWrite | FileShare.Delete,
            BufferSize = 0,
        });
        // One byte past the cap tells "exactly at the cap" from "larger".
        var buffer = ArrayPool<byte>.Shared.Rent(maxBytes + 1);
        try
        {
            var total = 0;
            for (int read; total <= maxBytes && (read = stream.Read(buffer, total, maxBytes + 1 - total)) > 0;) total += read;
            if (total > maxBytes)
            {
                problem = $"larger than {maxBytes} bytes";
                return null;
            }
            problem = "";
            return buffer.AsSpan(0, total).ToArray();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
