using System.Text.Json.Serialization;

namespace ArtGen;

/// <summary>One line of "Table/deploy_room": a catalogue entry; its id is also its sprite name. <c>lang</c> names the
/// system language whose players see it (first in its list); rows for everyone leave it out.</summary>
public sealed record RoomRow(int ID, int categoryId, bool isNew, bool isUnlock,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? lang);
