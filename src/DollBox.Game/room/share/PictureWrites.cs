namespace DollBox.Game;

/// <summary>Pictures encoded and written into the pictures folder on a worker: a picture of the room or a doll takes
/// longer than a frame to encode. The capture stays on the main thread; only the pixels go to the worker.</summary>
public static class PictureWrites
{
    /// <summary>A disk that hangs does not keep the game from closing past this.</summary>
    public static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(5);

    private static readonly List<Task> Writing = [];

    /// <summary>Starts encoding <paramref name="picture"/> (24-bit unless <paramref name="alpha"/>) and writing it under
    /// the first free name for <paramref name="now"/>; the task gives the file's full path.</summary>
    public static Task<string> Start(Engine.Rendering.ICapture capture, Engine.Resources.Texture picture, bool alpha, string folder, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(capture);
        ArgumentNullException.ThrowIfNull(picture);
        var writing = Task.Run(() => PictureFile.Write(folder, now, capture.EncodePng(picture, alpha)));
        lock (Writing)
        {
            // One whose screen closed before it was read is done by now.
            Writing.RemoveAll(w => w.IsCompleted);
            Writing.Add(writing);
        }
        return writing;
    }

    /// <summary>On the main thread, once <paramref name="writing"/> is done: the file's path, or null with a warning
    /// naming the folder when the disk refused it. Any other fault is thrown.</summary>
    public static string? Result(Task<string> writing, string folder)
    {
        ArgumentNullException.ThrowIfNull(writing);
        lock (Writing) Writing.Remove(writing);
        if (writing.Exception?.InnerException is IOException or UnauthorizedAccessException)
        {
            App.Engine.Log.Warning($"could not write a picture into {folder}: {writing.Exception.InnerException.Message}");
            return null;
        }
        return writing.GetAwaiter().GetResult();
    }

    /// <summary>Waits, at most <see cref="FinishLimit"/>, for the pictures still being written, so leaving the game
    /// does not cut one off half written.</summary>
    public static void Finish()
    {
        Task[] writing;
        lock (Writing) writing = [.. Writing];
        if (writing.Length > 0) Task.WaitAny([Task.WhenAll(writing)], FinishLimit);
    }
}
