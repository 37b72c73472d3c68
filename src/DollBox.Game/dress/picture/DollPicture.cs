using System.Collections;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The doll alone as a picture: only its own layers drawn, on a transparent background, at twice the size it
/// has on screen, saved beside the room's pictures under the same naming rule.</summary>
public static class DollPicture
{
    public const float Scale = 2f;
    /// <summary>A picture on a disk that hangs does not keep the game from closing past this.</summary>
    public static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(5);

    /// <summary>What is drawn of the doll, in screen pixels widened to whole pixels; null when nothing is.</summary>
    public static Rect? Bounds(Node doll)
    {
        var list = new RenderList();
        list.Build(doll);
        if (list.Items.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var item in list.Items)
        {
            var r = item.LocalRect;
            ReadOnlySpan<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
            foreach (var corner in corners)
            {
                var p = Vector2.Transform(corner, item.World);
                (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
            }
        }
        var (left, bottom) = (MathF.Floor(x0), MathF.Floor(y0));
        return new Rect(left, bottom, MathF.Ceiling(x1) - left, MathF.Ceiling(y1) - bottom);
    }

    /// <summary>The picture as RGBA pixels, top row first; null (said in the log) where nothing can render or nothing is drawn.</summary>
    public static Texture? Take(EngineCore engine, Node doll)
    {
        if (engine.Capture is not { } capture)
        {
            engine.Log.Warning("no renderer to take the doll's picture with");
            return null;
        }
        if (Bounds(doll) is not { } bounds)
        {
            engine.Log.Warning("the doll has nothing to draw for its picture");
            return null;
        }
        return capture.Capture(bounds, doll, Scale);
    }

    /// <summary>Takes the picture now and encodes and writes it into the pictures folder on a worker, since encoding a
    /// picture this size takes longer than a frame. <paramref name="saved"/> gets its full path on the main thread once it
    /// is written; a file the disk refused is said in the log instead. False when no picture was taken.</summary>
    public static bool Save(EngineCore engine, Node doll, Action<string> saved)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(saved);
        if (Take(engine, doll) is not { Pixels: { } pixels } picture) return false;
        var (folder, now) = (engine.Platform.PicturesFolder, engine.Time.Now);
        var writing = Task.Run(() => PictureFile.Write(folder, now, PngWriter.Encode(pixels, picture.Width, picture.Height, alpha: true)));
        lock (Writing) Writing.Add(writing);
        // Not the panel's: the file is announced even when the player has left the dress-up meanwhile.
        engine.Routines.Start(GameLanuch.RoutineHost, Announce(engine, writing, folder, saved), "doll picture");
        return true;
    }

    /// <summary>Waits, at most <see cref="FinishLimit"/>, for the pictures still being written, so leaving the game
    /// does not cut one off half written.</summary>
    public static void Finish()
    {
        Task[] writing;
        lock (Writing) writing = [.. Writing];
        if (writing.Length > 0) Task.WaitAny([Task.WhenAll(writing)], FinishLimit);
    }

    private static readonly List<Task> Writing = [];

    private static IEnumerator Announce(EngineCore engine, Task<string> writing, string folder, Action<string> saved)
    {
        yield return new WaitUntil(() => writing.IsCompleted);
        lock (Writing) Writing.Remove(writing);
        if (writing.Exception?.InnerException is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"could not write a picture into {folder}: {writing.Exception.InnerException.Message}");
            yield break;
        }
        saved(writing.GetAwaiter().GetResult());
    }
}
