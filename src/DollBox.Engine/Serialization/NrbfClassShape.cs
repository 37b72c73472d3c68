namespace DollBox.Engine.Serialization;

/// <summary>The metadata of one class as the format stores it: name, members with their types, and
/// whether it is a runtime class (no library record). Shapes are compared by reference, so keep one per class.</summary>
public sealed class NrbfClassShape(string name, bool isSystem, params NrbfMember[] members)
{
    public string Name { get; } = name;
    public bool IsSystem { get; } = isSystem;
    public IReadOnlyList<NrbfMember> Members { get; } = members;
}
