namespace ArtGen.Wardrobe;

/// <summary>A skin tone of the colour table; the body drawn in it carries its id.</summary>
public sealed record SkinTone(short ColorId, string Hex, string Underwear);
