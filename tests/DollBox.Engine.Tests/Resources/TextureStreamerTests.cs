/*
 * Tests the path of a texture through TextureStreamer: Request or Need queues it, a decode turns
 * it into a picture, and Upload or TryTake hands that picture over. Cancel can remove it at any
 * stage, and a picture already decoded is then passed to the release callback. Most tests use the
 * shared streamer without workers, so decodes happen exactly when the test calls DecodeNext. Two
 * tests start real workers and use time limits to wait for them. The decoded "picture" is the
 * texture's name, which makes order and identity easy to compare.
 */
using DollBox.Engine;

namespace DollBox.Engine.Tests.Resources;

/// <summary>The decode queue and the per-frame upload budget, with a decoder that records what it was given.
/// No worker threads: <see cref="TextureStreamer.DecodeNext"/> decodes one on the test's thread.</summary>
public sealed class TextureStreamerTests : IDisposable
{
    /// <summary>
    /// Names in the order they were decoded; a name appearing twice would mean wasted work.
    /// </summary>
    private readonly List<string> _decoded = [];
    /// <summary>
    /// Pictures given back without having been uploaded.
    /// </summary>
    private readonly List<string> _released = [];
    private readonly TextureStreamer _streamer;

    public TextureStreamerTests() => _streamer = new TextureStreamer(Decode, r => _released.Add((string)r), workers: 0);

    public void Dispose() => _streamer.Dispose();

    private object? Decode(Texture t)
    {
        _decoded.Add(t.Name);
        // Null stands for a picture that could not be decoded.
        return t.Name == "broken" ? null : t.Name;
    }

    /// <summary>A texture of <paramref name="mib"/> MiB decoded (1024 pixels wide, 256 rows per MiB).</summary>
    private static Texture Tex(string name, int mib = 1) => new(name, 1024, 256 * mib, [1]);

    /// <summary>
    /// Plays one frame: uploads within the budget in bytes and returns "name=picture" for each
    /// texture, or "name=failed" when the picture is null.
    /// </summary>
    private List<string> Uploads(long budget)
    {
        var uploaded = new List<string>();
        _streamer.Upload(budget, (t, d) => uploaded.Add(t.Name + "=" + (d ?? "failed")));
        return uploaded;
    }

    private void DecodeAll()
    {
        // DecodeNext returns false when it has nothing it may decode, which ends the loop.
        while (_streamer.DecodeNext()) { }
    }

    [Fact]
    public void Textures_decode_and_upload_in_the_order_asked_and_once_each()
    {
        var (a, b, c) = (Tex("a"), Tex("b"), Tex("c"));
        _streamer.Request(a);
        _streamer.Request(b);
        // The second request for a must neither add it again nor move it.
        _streamer.Request(a);
        _streamer.Request(c);
        Assert.Equal(["a", "b", "c"], _streamer.Order().Select(t => t.Name));
        DecodeAll();
        Assert.Equal(["a", "b", "c"], _decoded);
        Assert.Equal(["a=a", "b=b", "c=c"], Uploads(long.MaxValue));
        Assert.Equal(0, _streamer.Pending);
        Assert.Empty(Uploads(long.MaxValue));
    }

    [Theory]
    // Budget in MiB, sizes in MiB of the queue, uploads per frame until the queue is empty.
    [InlineData(8, new[] { 4, 4, 4 }, new[] { 2, 1 })]
    [InlineData(8, new[] { 3, 6, 1 }, new[] { 1, 2 })]
    // A picture larger than the budget still goes, alone, so nothing waits for ever.
    [InlineData(2, new[] { 5, 1, 1 }, new[] { 1, 2 })]
    [InlineData(0, new[] { 1, 1 }, new[] { 1, 1 })]
    public void Each_frame_uploads_in_order_within_its_budget(int budgetMiB, int[] sizesMiB, int[] perFrame)
    {
        var textures = sizesMiB.Select((m, i) => Tex("t" + i, m)).ToList();
        foreach (var t in textures) _streamer.Request(t);
        DecodeAll();
        var frames = new List<int>();
        var order = new List<string>();
        // Ends only if each frame uploads at least one texture, which must hold even for a budget
        // of 0.
        while (_streamer.Pending > 0)
        {
            var uploads = Uploads(budgetMiB * 1024L * 1024);
            frames.Add(uploads.Count);
            order.AddRange(uploads);
        }
        Assert.Equal(perFrame, frames);
        Assert.Equal(textures.Select(t => t.Name + "=" + t.Name), order);
    }

    [Fact]
    public void Only_what_has_arrived_is_uploaded_and_a_slow_one_does_not_hold_back_those_after_it()
    {
        var (a, b) = (Tex("a"), Tex("b"));
        _streamer.Request(a);
        _streamer.Request(b);
        Assert.Empty(Uploads(long.MaxValue));
        // Cancelling and asking again moves a behind b, so the next decode is b and a is the one
        // still outstanding.
        _streamer.Cancel(a);
        _streamer.Request(a);
        _streamer.DecodeNext();
        Assert.Equal(["b=b"], Uploads(long.MaxValue));
        _streamer.DecodeNext();
        Assert.Equal(["a=a"], Uploads(long.MaxValue));
    }

    [Fact]
    public void A_texture_drawn_this_frame_jumps_the_queue()
    {
        var (a, b, c, d) = (Tex("a"), Tex("b"), Tex("c"), Tex("d"));
        foreach (var t in new[] { a, b, c }) _streamer.Request(t);
        _streamer.Need(c);
        // d was never requested; Need both queues it and puts it in front.
        _streamer.Need(d);
        Assert.Equal(["d", "c", "a", "b"], _streamer.Order().Select(t => t.Name));
        _streamer.DecodeNext();
        Assert.Equal(["d"], _decoded);

        // Waiting for one that is decoded hands it over at once, out of queue order and past any budget.
        Assert.True(_streamer.TryTake(d, TimeSpan.Zero, out var picture));
        Assert.Equal("d", picture);
        // One not decoded yet is not waited for when there is no time left this frame, but it moves up.
        Assert.False(_streamer.TryTake(b, TimeSpan.Zero, out _));
        Assert.Equal(["b", "c", "a"], _streamer.Order().Select(t => t.Name));
    }

    [Fact]
    public void A_texture_nobody_shows_any_more_is_cancelled_wherever_it_is()
    {
        var (queued, decoded, other) = (Tex("queued"), Tex("decoded"), Tex("other"));
        _streamer.Request(decoded);
        _streamer.Request(queued);
        _streamer.Request(other);
        // Decodes one texture, so that the cancels below meet one already decoded, one still
        // queued and one unknown to the streamer.
        _streamer.DecodeNext();

        _streamer.Cancel(queued);
        _streamer.Cancel(decoded);
        _streamer.Cancel(Tex("never asked"));

        // The queued texture had no picture yet, so there is nothing of it to release.
        Assert.Equal(["decoded"], _released);
        Assert.Equal(["other"], _streamer.Order().Select(t => t.Name));
        DecodeAll();
        Assert.Equal(["decoded", "other"], _decoded);
        Assert.Equal(["other=other"], Uploads(long.MaxValue));
    }

    [Fact]
    public void A_decode_in_flight_when_cancelled_is_released_as_soon_as_it_finishes()
    {
        using var gate = new ManualResetEventSlim();
        var released = new List<object>();
        var started = new ManualResetEventSlim();
        // The worker signals that it has begun and then blocks on the gate, which holds the decode
        // in flight for as long as the test needs.
        using var streamer = new TextureStreamer(t => { started.Set(); gate.Wait(); return t.Name; }, released.Add, workers: 1);
        var slow = Tex("slow");
        streamer.Request(slow);
        // Without this wait, Cancel could come before the worker takes the texture and would
        // merely remove it from the queue.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        streamer.Cancel(slow);
        gate.Set();
        // The release follows the decode on another thread, so the test polls for it with a time
        // limit.
        SpinWait.SpinUntil(() => released.Count == 1, TimeSpan.FromSeconds(10));
        Assert.Equal(["slow"], released);
        Assert.Equal(0, streamer.Pending);
        Assert.Equal(0, streamer.Upload(long.MaxValue, (_, _) => Assert.Fail("a cancelled texture was uploaded")));
    }

    [Fact]
    public void Workers_decode_off_the_calling_thread_and_a_needed_texture_is_waited_for()
    {
        var threads = new List<int>();
        // Two workers may decode at the same moment, and List is not safe for concurrent adds,
        // hence the lock.
        using var streamer = new TextureStreamer(t => { lock (threads) threads.Add(Environment.CurrentManagedThreadId); return t.Name; }, _ => { }, workers: 2);
        var textures = Enumerable.Range(0, 6).Select(i => Tex("w" + i)).ToList();
        foreach (var t in textures) streamer.Request(t);
        // The last one requested is asked for, so it has to be waited for while others are queued
        // before it.
        Assert.True(streamer.TryTake(textures[5], TimeSpan.FromSeconds(10), out var picture));
        Assert.Equal("w5", picture);
        // Every poll uploads what has arrived, until the five textures not taken above are gone
        // too.
        SpinWait.SpinUntil(() => streamer.Upload(long.MaxValue, (_, _) => { }) >= 0 && streamer.Pending == 0, TimeSpan.FromSeconds(10));
        Assert.Equal(6, threads.Count);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
    }

    [Fact]
    public void Decoding_pauses_while_the_decoded_pictures_waiting_reach_the_cap_but_the_first_in_line_may_go()
    {
        // The cap is 3 MiB: a (2) and b (1) fill it. Once a is uploaded, b and c hold 2, and d
        // with 4 would bring the total to 6.
        using var streamer = new TextureStreamer(t => t.Name, _ => { }, workers: 0, maxDecodedBytes: 3L * 1024 * 1024);
        var (a, b, c, d) = (Tex("a", 2), Tex("b"), Tex("c"), Tex("d", 4));
        foreach (var t in new[] { a, b, c, d }) streamer.Request(t);
        Assert.True(streamer.DecodeNext());
        Assert.True(streamer.DecodeNext());
        Assert.False(streamer.DecodeNext());           // a and b hold 3 MiB
        // A budget of one byte still lets the first texture go, and that one alone.
        streamer.Upload(1, (_, _) => { });               // a goes up
        Assert.True(streamer.DecodeNext());              // c
        Assert.False(streamer.DecodeNext());             // d would pass the cap behind b and c
        streamer.Need(d);
        // If the first in line were held back by the cap as well, a picture larger than the cap
        // could never be decoded.
        Assert.True(streamer.DecodeNext());              // first in line: it goes
        Assert.Equal(["d", "b", "c"], streamer.Order().Select(t => t.Name));
    }

    [Fact]
    public void A_picture_that_does_not_decode_arrives_as_a_failure()
    {
        _streamer.Request(Tex("broken"));
        DecodeAll();
        // The failure reaches the upload callback as a null picture and leaves the queue, so the
        // caller learns of it.
        Assert.Equal(["broken=failed"], Uploads(long.MaxValue));
    }
}
