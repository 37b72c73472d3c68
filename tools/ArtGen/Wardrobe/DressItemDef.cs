namespace ArtGen.Wardrobe;

/// <summary>One dress item to draw and list. Hidden items (blind-box suits) stay out of the wardrobe until won.</summary>
public sealed record DressItemDef(int Id, DressCategory Category, Look Look, bool Hidden, Anim? Anim = null, short ColorId = 0)
{
    public bool IsDelete => Id % 1000 == Categories.DeleteOffset;
    public bool IsColor => Categories.IsHair(Category) && !IsDelete;
}
