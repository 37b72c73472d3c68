namespace DollBox.Game;

/// <summary>A picture of the player's pictures folder and when it was taken.</summary>
public sealed record GalleryPicture(string Path, DateTime Taken);
