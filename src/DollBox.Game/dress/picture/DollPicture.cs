using System.Collections;
using System.Numerics;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The doll alone as a picture: only its own layers drawn, on a transparent background, at twice the size it
/// has on screen, saved beside the room's pictures under the same naming rule.</summary>
public static class DollPicture
{
    public const float Scale = 2f;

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

    /// <summary>Takes the picture now; it is encoded and written into the pictures folder on a worker (see
    /// <see cref="PictureWrites"/>). <paramref name="saved"/> gets its full path on the main thread once it is written; a
    /// file the disk refused is said in the log instead. False when no picture was taken.</summary>
    public static bool Save(EngineCore engine, Node doll, Action<string> saved)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(saved);
        if (Take(engine, doll) is not { } picture) return false;
        var folder = engine.Platform.PicturesFolder;
        var writing = PictureWrites.Start(engine.Capture!, picture, alpha: true, folder, engine.Time.Now);
        // Not the panel's: the file is announced even when the player has left the dress-up meanwhile.
        engine.Routines.Start(GameLanuch.RoutineHost, Announce(writing, folder, saved), "doll picture");
        return true;
    }

    private static IEnumerator Announce(Task<string> writing, string folder, Action<string> saved)
    {
        yield return new WaitUntil(() => writing.IsCompleted);
        if (PictureWrites.Result(writing, folder) is { } path) saved(path);
    }
}
