using SkiaSharp;

namespace ArtGen;

/// <summary>One catalogue picture: its row id (also its sprite name), its canvas size and how to draw it.</summary>
public sealed record RoomPiece(int Id, int Width, int Height, Action<SKCanvas> Draw, bool IsNew = false);
