/*
 * Presents the data of a PNG's IDAT chunks as one forward-only stream, so that the inflater in
 * PngRows needs no joined copy. Read copies from the current chunk and calls NextImageChunk once
 * that is used up; they share _at, the position in the file, and _left, the bytes of the chunk
 * still unread. Reading starts right behind the 8-byte signature, which PngRows has checked
 * before.
 */
using System.Buffers.Binary;

namespace DollBox.Engine.Resources;

/// <summary>The zlib stream spread over the IDAT chunks, read in place.</summary>
internal sealed class PngImageData(byte[] png) : Stream
{
    private int _at = 8;
    private int _left;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (_left == 0)
            if (!NextImageChunk()) return 0;
        var n = Math.Min(buffer.Length, _left);
        png.AsSpan(_at, n).CopyTo(buffer);
        _at += n;
        _left -= n;
        // Steps over the chunk's CRC, so that _at stands on the next chunk's length field.
        if (_left == 0) _at += 4;
        return n;
    }

    /// <summary>Moves to the data of the next IDAT chunk; false at the end of the image data.</summary>
    private bool NextImageChunk()
    {
        while (_at + 8 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(_at));
            var type = png.AsSpan(_at + 4, 4);
            // Length, type and CRC take 12 bytes; the long sum cannot overflow for a length near
            // int.MaxValue.
            if (length < 0 || _at + 12L + length > png.Length) throw new InvalidDataException("a chunk runs past the end of the file");
            // _at stays on IEND, so a further Read returns 0 again.
            if (type.SequenceEqual("IEND"u8)) return false;
            if (type.SequenceEqual("IDAT"u8))
            {
                _at += 8;
                _left = length;
                if (length > 0) return true;
                // An empty IDAT leaves just its CRC to skip; without this the CRC would be taken
                // for the next chunk's length.
                _at += 4;
                continue;
            }
            _at += 12 + length;
        }
        return false;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
