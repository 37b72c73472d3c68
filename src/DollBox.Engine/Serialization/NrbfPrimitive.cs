namespace DollBox.Engine.Serialization;

/// <summary>The primitive type codes of the format (only those the writer emits).</summary>
public enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
