using SkiaSharp;

namespace ArtGen;

/// <summary>One catalogue picture: its row id (also its sprite name), its canvas size, how to draw it, and the
/// language whose players it is listed for (null: everyone).</summary>
public sealed record RoomPiece(int Id, int Width, int Height, Action<SKCanvas> Draw, bool IsNew = false, string? Lang = null);
