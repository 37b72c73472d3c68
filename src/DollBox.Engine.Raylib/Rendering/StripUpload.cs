using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace DollBox.Engine.Raylib.Rendering;

/// <summary>A large picture on its way to the GPU in strips of rows: a task decodes them into a few reused buffers
/// and the main thread copies each into a texture allocated once, so the decoded picture never exists whole beside
/// the driver's own copy of it. The buffers are native memory, handed back to the system when the upload ends
/// rather than left to the garbage collector.</summary>
internal sealed unsafe class StripUpload : IDisposable
{
    private const int StripBytes = 256 * 1024;
    /// <summary>Enough for the decoder to work ahead while the main thread copies; each more is a quarter megabyte
    /// on top of both copies of the picture while it goes up.</summary>
    private const int Buffers = 4;

    private readonly PngRows _rows;
    private readonly int _stripRows;
    private readonly BlockingCollection<(IntPtr Pixels, int Row, int Rows)> _ready = new(Buffers);
    private readonly BlockingCollection<IntPtr> _free = new(Buffers);
    private readonly IntPtr[] _buffers = new IntPtr[Buffers];
    private readonly int _bufferBytes;
    private readonly CancellationTokenSource _cancel = new();
    private Task? _decoding;
    private Texture2D _texture;
    private int _uploadedRows;

    /// <summary>Nothing is decoded or allocated until the first <see cref="Pump"/>.</summary>
    public StripUpload(PngRows rows)
    {
        _rows = rows;
        _stripRows = Math.Max(1, StripBytes / (rows.Width * 4));
        _bufferBytes = _stripRows * rows.Width * 4;
    }

    public bool Started => _decoding != null;

    /// <summary>The decode failed part-way (the data is damaged); the upload stops.</summary>
    public Exception? Failure { get; private set; }

    public bool Done => _uploadedRows == _rows.Height;

    /// <summary>The texture; whole only once <see cref="Done"/>.</summary>
    public Texture2D Texture => _texture;

    /// <summary>Copies decoded strips to the texture, about <paramref name="budgetBytes"/> of them, waiting at most
    /// <paramref name="wait"/> for strips not decoded yet (<see cref="TimeSpan.MaxValue"/>: until done).
    /// False when the picture cannot be uploaded.</summary>
    public bool Pump(long budgetBytes, TimeSpan wait)
    {
        if (_decoding == null)
        {
            for (var i = 0; i < Buffers; i++) _free.Add(_buffers[i] = (IntPtr)NativeMemory.Alloc((nuint)_bufferBytes));
            _decoding = Task.Factory.StartNew(Decode, TaskCreationOptions.LongRunning);
        }
        if (_texture.Id == 0)
        {
            var id = Rlgl.LoadTexture(null, _rows.Width, _rows.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return false;
            _texture = new Texture2D { Id = id, Width = _rows.Width, Height = _rows.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        var start = Stopwatch.GetTimestamp();
        long spent = 0;
        while (!Done && spent < budgetBytes)
        {
            var left = wait == TimeSpan.MaxValue ? Timeout.InfiniteTimeSpan : wait - Stopwatch.GetElapsedTime(start);
            if (left != Timeout.InfiniteTimeSpan && left < TimeSpan.Zero) left = TimeSpan.Zero;
            if (!_ready.TryTake(out var strip, left)) break;
            RL.UpdateTextureRec(_texture, new Rectangle(0, strip.Row, _rows.Width, strip.Rows), (void*)strip.Pixels);
            _uploadedRows += strip.Rows;
            spent += strip.Rows * _rows.Width * 4L;
            _free.Add(strip.Pixels);
        }
        return Failure == null || Done;
    }

    private void Decode()
    {
        try
        {
            while (_rows.Row < _rows.Height)
            {
                var buffer = _free.Take(_cancel.Token);
                var row = _rows.Row;
                var rows = Math.Min(_stripRows, _rows.Height - row);
                _rows.Read(new Span<byte>((void*)buffer, _bufferBytes), rows);
                _ready.Add((buffer, row, rows), _cancel.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // Given up: nothing shows the picture any more.
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Damaged data, mostly; reported by the main thread as the texture's failure.
            Failure = e;
        }
        finally
        {
            _rows.Dispose();
            _ready.CompleteAdding();
        }
    }

    /// <summary>Stops the decoding; the texture, if any, is the caller's to keep (when done) or free.</summary>
    public void Dispose()
    {
        _cancel.Cancel();
        if (_decoding != null) _decoding.Wait();
        else _rows.Dispose();
        foreach (var buffer in _buffers) NativeMemory.Free((void*)buffer);
        _cancel.Dispose();
        _ready.Dispose();
        _free.Dispose();
    }
}
