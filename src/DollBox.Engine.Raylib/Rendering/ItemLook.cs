namespace DollBox.Engine.Raylib.Rendering;

/// <summary>Everything that decides how one draw item comes out on screen: the item (graphic, transform, rect, colour,
/// clip, hover wash), what its graphic shows (sprite or text) and how, its shader's values, the size its glyphs are
/// rasterised at and, for the label of a field being edited, its caret and selection. Two equal looks draw the same
/// pixels, so a kept picture whose items' looks are unchanged still shows them.</summary>
internal readonly record struct ItemLook(
    DrawItem Item,
    object? Content,
    ImageType Type,
    FillMethod Fill,
    float Amount,
    bool PreserveAspect,
    string? Font,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing,
    bool BestFit,
    Color Outline,
    float OutlineWidth,
    ShaderKind Shader,
    Color Tint,
    HoleMask Mask,
    float TextScale,
    (bool Caret, int At, int From, int To) Edit);
