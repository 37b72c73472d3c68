using System.Diagnostics;

namespace DollBox.Engine.Resources;

/// <summary>Decodes textures off the main thread, in the order they were asked for, and hands the decoded pictures
/// back for upload within a per-frame budget. A texture drawn this frame jumps the queue and may be waited for; a
/// texture nothing uses any more is cancelled (a decode in flight is released when it finishes). The decode and
/// release functions belong to the backend; with no workers, <see cref="DecodeNext"/> decodes on the caller's thread.
/// Decoding pauses while the pictures decoded and not yet taken reach <c>maxDecodedBytes</c>, so a screen full of
/// textures does not hold them all decoded at once on top of their uploaded copies.</summary>
public sealed class TextureStreamer : IDisposable
{
    private readonly Func<Texture, object?> _decode;
    private readonly Action<object> _release;
    private readonly LinkedList<Entry> _order = new();
    private readonly Dictionary<Texture, Entry> _entries = [];
    private readonly object _lock = new();
    private readonly Thread[] _workers;
    private readonly long _maxDecodedBytes;
    private long _decodedBytes;
    private bool _disposed;

    public TextureStreamer(Func<Texture, object?> decode, Action<object> release, int workers, long maxDecodedBytes = long.MaxValue)
    {
        _decode = decode;
        _release = release;
        _maxDecodedBytes = maxDecodedBytes;
        _workers = new Thread[Math.Max(0, workers)];
        for (var i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(Work) { IsBackground = true, Name = "texture decode " + i };
            _workers[i].Start();
        }
    }

    /// <summary>Textures asked for and not yet taken (queued, decoding or decoded).</summary>
    public int Pending
    {
        get { lock (_lock) return _entries.Count; }
    }

    public bool IsPending(Texture texture)
    {
        lock (_lock) return _entries.ContainsKey(texture);
    }

    /// <summary>The pending textures, first to be served first.</summary>
    public IReadOnlyList<Texture> Order()
    {
        lock (_lock) return _order.Select(e => e.Texture).ToList();
    }

    /// <summary>Fetch early: queued behind everything asked for before (nothing happens if it is already pending).</summary>
    public void Request(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (_lock)
        {
            if (_disposed || _entries.ContainsKey(texture)) return;
            var entry = new Entry(texture);
            _order.AddLast(entry.Node);
            _entries[texture] = entry;
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Drawn this frame: to the front of the queue, asked for if it was not.</summary>
    public void Need(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        lock (_lock)
        {
            if (_disposed) return;
            if (!_entries.TryGetValue(texture, out var entry))
            {
                entry = new Entry(texture);
                _order.AddFirst(entry.Node);
                _entries[texture] = entry;
                Monitor.PulseAll(_lock);
                return;
            }
            _order.Remove(entry.Node);
            _order.AddFirst(entry.Node);
        }
    }

    /// <summary>Nothing shows the texture any more: drop it from the queue, or release its picture when it arrives.</summary>
    public void Cancel(Texture texture)
    {
        object? release = null;
        lock (_lock)
        {
            if (!_entries.Remove(texture, out var entry)) return;
            _order.Remove(entry.Node);
            if (entry.State == EntryState.Decoding) entry.State = EntryState.Cancelled;
            else if (entry.State == EntryState.Decoded) Taken(entry);
            release = entry.State == EntryState.Decoded ? entry.Result : null;
        }
        if (release != null) _release(release);
    }

    /// <summary>A texture drawn this frame: its decoded picture if it arrives within <paramref name="wait"/>
    /// (it jumps the queue meanwhile; <see cref="TimeSpan.MaxValue"/> waits as long as it takes). Null result with true
    /// means its decode failed.</summary>
    public bool TryTake(Texture texture, TimeSpan wait, out object? decoded)
    {
        Need(texture);
        var forever = wait == TimeSpan.MaxValue;
        var until = forever ? long.MaxValue : Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
        lock (_lock)
        {
            while (true)
            {
                if (!_entries.TryGetValue(texture, out var entry)) { decoded = null; return false; }
                if (entry.State == EntryState.Decoded)
                {
                    Remove(entry);
                    decoded = entry.Result;
                    return true;
                }
                var left = until - Stopwatch.GetTimestamp();
                if (left <= 0 || _workers.Length == 0) { decoded = null; return false; }
                if (forever) Monitor.Wait(_lock);
                else Monitor.Wait(_lock, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
        }
    }

    /// <summary>Hands decoded pictures to <paramref name="upload"/> in queue order until <paramref name="budgetBytes"/>
    /// of decoded bytes are spent (the first always goes, however large). Returns how many were handed over.</summary>
    public int Upload(long budgetBytes, Action<Texture, object?> upload)
    {
        ArgumentNullException.ThrowIfNull(upload);
        var taken = new List<Entry>();
        lock (_lock)
        {
            long spent = 0;
            for (var node = _order.First; node != null; node = node.Next)
            {
                var entry = node.Value;
                if (entry.State != EntryState.Decoded) continue;
                var bytes = entry.Texture.DecodedBytes;
                if (taken.Count > 0 && spent + bytes > budgetBytes) break;
                spent += bytes;
                taken.Add(entry);
            }
            foreach (var entry in taken) Remove(entry);
        }
        foreach (var entry in taken) upload(entry.Texture, entry.Result);
        return taken.Count;
    }

    /// <summary>Decodes the first queued texture on this thread; false when none waits.</summary>
    public bool DecodeNext()
    {
        var entry = Next();
        if (entry == null) return false;
        Finish(entry, DecodeSafely(entry.Texture));
        return true;
    }

    public void Dispose()
    {
        List<object> release;
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            release = _entries.Values.Where(e => e.State == EntryState.Decoded && e.Result != null).Select(e => e.Result!).ToList();
            foreach (var e in _entries.Values) e.State = EntryState.Cancelled;
            _entries.Clear();
            _order.Clear();
            Monitor.PulseAll(_lock);
        }
        foreach (var w in _workers) w.Join();
        foreach (var r in release) _release(r);
    }

    private void Work()
    {
        while (true)
        {
            Entry? entry;
            lock (_lock)
            {
                while ((entry = Next()) == null)
                {
                    if (_disposed) return;
                    Monitor.Wait(_lock);
                }
            }
            Finish(entry, DecodeSafely(entry.Texture));
        }
    }

    /// <summary>The first queued entry, marked as decoding; null when none waits.</summary>
    private Entry? Next()
    {
        lock (_lock)
        {
            if (_disposed) return null;
            for (var node = _order.First; node != null; node = node.Next)
            {
                if (node.Value.State != EntryState.Queued) continue;
                var bytes = node.Value.Texture.DecodedBytes;
                // The first of the queue (drawn now, most likely) may always go.
                if (node != _order.First && _decodedBytes > 0 && _decodedBytes + bytes > _maxDecodedBytes) return null;
                node.Value.State = EntryState.Decoding;
                _decodedBytes += bytes;
                return node.Value;
            }
            return null;
        }
    }

    private void Finish(Entry entry, object? result)
    {
        lock (_lock)
        {
            if (entry.State == EntryState.Decoding)
            {
                entry.State = EntryState.Decoded;
                entry.Result = result;
                Monitor.PulseAll(_lock);
                return;
            }
            _decodedBytes -= entry.Texture.DecodedBytes;
            Monitor.PulseAll(_lock);
        }
        if (result != null) _release(result);
    }

    private object? DecodeSafely(Texture texture)
    {
        try
        {
            return _decode(texture);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A decoded entry leaves the queue (taken or dropped): its bytes no longer hold decoding back.</summary>
    private void Remove(Entry entry)
    {
        _entries.Remove(entry.Texture);
        _order.Remove(entry.Node);
        Taken(entry);
    }

    private void Taken(Entry entry)
    {
        _decodedBytes -= entry.Texture.DecodedBytes;
        Monitor.PulseAll(_lock);
    }

    private enum EntryState { Queued, Decoding, Decoded, Cancelled }

    private sealed class Entry
    {
        public Entry(Texture texture)
        {
            Texture = texture;
            Node = new LinkedListNode<Entry>(this);
        }

        public Texture Texture { get; }
        public LinkedListNode<Entry> Node { get; }
        public EntryState State { get; set; }
        public object? Result { get; set; }
    }
}
