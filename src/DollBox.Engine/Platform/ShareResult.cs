namespace DollBox.Engine.Platform;

/// <summary>What sharing a picture did on a platform without a share sheet: what went on the clipboard (the picture
/// itself where there is an image clipboard, else its path) and whether its folder opened.</summary>
public readonly record struct ShareResult(bool PictureOnClipboard, bool FolderOpened);
