namespace DollBox.Engine.Rendering;

/// <summary>Where a <see cref="CachedPicture"/>'s subtree lies in a frame's draw items: from <paramref name="Start"/>
/// up to <paramref name="Live"/> it may be kept as a picture, from <paramref name="Live"/> to <paramref name="End"/>
/// it is drawn live.</summary>
public readonly record struct PictureSpan(CachedPicture Picture, int Start, int Live, int End);
