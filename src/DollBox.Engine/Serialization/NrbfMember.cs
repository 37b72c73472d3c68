namespace DollBox.Engine.Serialization;

/// <summary>One member of a class shape: its name, declared kind, and the primitive or class it names.</summary>
public readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null)
{
    public static NrbfMember Int32(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Int32);
    public static NrbfMember Boolean(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Boolean);
    public static NrbfMember Single(string name) => new(name, NrbfBinaryType.Primitive, NrbfPrimitive.Single);
    public static NrbfMember String(string name) => new(name, NrbfBinaryType.String);
    public static NrbfMember PrimitiveArray(string name, NrbfPrimitive element) => new(name, NrbfBinaryType.PrimitiveArray, element);
    public static NrbfMember SystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);
    /// <summary>A member whose class lives in the writer's library.</summary>
    public static NrbfMember Class(string name, string className) => new(name, NrbfBinaryType.Class, ClassName: className);
}
