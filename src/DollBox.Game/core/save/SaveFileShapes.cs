using DollBox.Engine;

namespace DollBox.Game;

/// <summary>The class metadata of saved records, as the standard writer of the format emits it for these
/// classes stored without a namespace: own fields first in declaration order, then the inherited "SaveNameID".</summary>
internal static class SaveFileShapes
{
    /// <summary>
    /// Static fields are initialised from top to bottom: Library must stay above ItemListName, and
    /// ItemListName above Room and ItemList, or they would be built from null.
    /// </summary>
    public static readonly string Library = typeof(LocalData).Assembly.FullName!;

    /// <summary>
    /// Spelled out because the running platform's own name for this type would give a different
    /// core library and version.
    /// </summary>
    public const string IntListName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>The item class goes without its namespace here too, as in its own class record: a standard reader
    /// resolving these names finds the class the record names. Files written with the namespace still read.</summary>
    public static readonly string ItemArrayName = nameof(LocalRoomDataItem) + "[]";

    public static readonly string ItemListName = $"System.Collections.Generic.List`1[[{nameof(LocalRoomDataItem)}, {Library}]]";

    public static readonly NrbfClassShape Role = new(nameof(LocalRoleData), false,
        NrbfMember.Int32(nameof(LocalRoleData.BodyColor)),
        NrbfMember.Boolean(nameof(LocalRoleData.frontHairIsColor)),
        NrbfMember.Boolean(nameof(LocalRoleData.backHairIsColor)),
        NrbfMember.Boolean(nameof(LocalRoleData.isCleanColor)),
        NrbfMember.String(nameof(LocalRoleData.HairColor)),
        NrbfMember.String(nameof(LocalRoleData.NickName)),
        NrbfMember.SystemClass(SaveFileNames.RoleData, IntListName),
        NrbfMember.Int32(nameof(LocalData.SaveNameID)));

    /// <summary>
    /// The first member is only a reference; the numbers follow in an array record after the size
    /// and version.
    /// </summary>
    public static readonly NrbfClassShape IntList = new(IntListName, true,
        NrbfMember.PrimitiveArray(SaveFileNames.Items, NrbfPrimitive.Int32),
        NrbfMember.Int32(SaveFileNames.Size),
        NrbfMember.Int32(SaveFileNames.Version));

    public static readonly NrbfClassShape Room = new(nameof(LocalRoomData), false,
        NrbfMember.Int32(nameof(LocalRoomData.BGID)),
        NrbfMember.SystemClass(nameof(LocalRoomData.localRoomDataItems), ItemListName),
        NrbfMember.Int32(nameof(LocalData.SaveNameID)));

    public static readonly NrbfClassShape ItemList = new(ItemListName, true,
        NrbfMember.Class(SaveFileNames.Items, ItemArrayName),
        NrbfMember.Int32(SaveFileNames.Size),
        NrbfMember.Int32(SaveFileNames.Version));

    public static readonly NrbfClassShape Item = new(nameof(LocalRoomDataItem), false,
        NrbfMember.Single(nameof(LocalRoomDataItem.posX)),
        NrbfMember.Single(nameof(LocalRoomDataItem.posY)),
        NrbfMember.Class(nameof(LocalRoomDataItem.type), nameof(RoomMoveType)),
        NrbfMember.Int32(nameof(LocalRoomDataItem.ID)),
        NrbfMember.String(nameof(LocalRoomDataItem.Text)),
        NrbfMember.Int32(nameof(LocalData.SaveNameID)));

    /// <summary>
    /// An enum value is stored as a class with one number; its header falls between an item's posY
    /// and ID.
    /// </summary>
    public static readonly NrbfClassShape MoveType = new(nameof(RoomMoveType), false,
        NrbfMember.Int32(SaveFileNames.EnumValue));
}
