namespace DollBox.Engine.Raylib.Rendering;

/// <summary>What a window frame does with a <see cref="CachedPicture"/>'s subtree.</summary>
internal enum PictureUse
{
    /// <summary>Draws everything as usual: the subtree does not cover the screen.</summary>
    None,
    /// <summary>Draws the subtree (not what it hides) and keeps a copy of it before the live items.</summary>
    Keep,
    /// <summary>Copies the kept picture and draws the live items over it.</summary>
    Show,
    /// <summary>Copies the kept picture, draws again where items left it and the new ones over it, and keeps a copy.</summary>
    Patch,
}
