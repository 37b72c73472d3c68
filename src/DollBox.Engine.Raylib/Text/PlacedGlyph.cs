namespace DollBox.Engine.Raylib.Text;

/// <summary>A character placed by the layout: its face, the pen position on the baseline, in the label's space (y up).</summary>
internal readonly record struct PlacedGlyph(int Codepoint, int Face, float X, float Baseline);
