using System.Formats.Nrbf;

namespace DollBox.Engine.Serialization;

/// <summary>Member access by name for mapping records: a member the payload lacks reads as the default,
/// a member of the wrong kind throws (and so rejects the payload inside <see cref="NrbfDocument.Read"/>).</summary>
public static class NrbfMembers
{
    /// <summary>True when the record is a class of this name, whatever its namespace and library.</summary>
    public static bool IsClass(this SerializationRecord? record, string name) =>
        record is ClassRecord && record.TypeName.Name == name;

    public static int Int32(this ClassRecord record, string name) => record.HasMember(name) ? record.GetInt32(name) : 0;

    public static bool Boolean(this ClassRecord record, string name) => record.HasMember(name) && record.GetBoolean(name);

    public static float Single(this ClassRecord record, string name) => record.HasMember(name) ? record.GetSingle(name) : 0f;

    public static string? String(this ClassRecord record, string name) => record.HasMember(name) ? record.GetString(name) : null;

    /// <summary>A member holding an object: null when absent or null, the class record otherwise.</summary>
    public static ClassRecord? Class(this ClassRecord record, string name) =>
        record.HasMember(name) ? record.GetRawValue(name) switch
        {
            null => null,
            ClassRecord value => value,
            _ => throw NrbfDocument.Malformed(name),
        } : null;
}
