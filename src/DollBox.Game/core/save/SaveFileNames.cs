namespace DollBox.Game;

/// <summary>Member names of saved files that are not public field names of the records.</summary>
internal static class SaveFileNames
{
    public const string RoleData = "roleData";
    public const string Items = "_items";
    public const string Size = "_size";
    public const string Version = "_version";
    public const string EnumValue = "value__";
}
