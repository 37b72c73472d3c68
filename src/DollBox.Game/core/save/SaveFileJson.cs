/*
 * Turns a saved record into JSON text without changing the record. ToJson sets up the writer and
 * Write emits one object, calling itself for the items of a room, so each item carries its own
 * "$class" and number. The fields of the concrete type come first and SaveNameID, inherited from
 * LocalData, closes the object.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DollBox.Game;

/// <summary>A saved record as one JSON object: "$class", then every field under its stored name, in stored order
/// (enumerations as numbers, absent strings and lists as null).</summary>
public static class SaveFileJson
{
    public static string ToJson(LocalData record)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            Write(json, record);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter json, LocalData record)
    {
        json.WriteStartObject();
        json.WriteString("$class", record.GetType().Name);
        switch (record)
        {
            case LocalRoleData role:
                json.WriteNumber(nameof(role.BodyColor), role.BodyColor);
                json.WriteBoolean(nameof(role.frontHairIsColor), role.frontHairIsColor);
                json.WriteBoolean(nameof(role.backHairIsColor), role.backHairIsColor);
                json.WriteBoolean(nameof(role.isCleanColor), role.isCleanColor);
                json.WriteString(nameof(role.HairColor), role.HairColor);
                json.WriteString(nameof(role.NickName), role.NickName);
                WriteIds(json, role.StoredRoleData);
                break;
            case LocalRoomData room:
                json.WriteNumber(nameof(room.BGID), room.BGID);
                json.WriteStartArray(nameof(room.localRoomDataItems));
                foreach (var item in room.localRoomDataItems) Write(json, item);
                json.WriteEndArray();
                break;
            case LocalRoomDataItem item:
                WriteFloat(json, nameof(item.posX), item.posX);
                WriteFloat(json, nameof(item.posY), item.posY);
                json.WriteNumber(nameof(item.type), (int)item.type);
                json.WriteNumber(nameof(item.ID), item.ID);
                json.WriteString(nameof(item.Text), item.Text);
                break;
        }
        json.WriteNumber(nameof(record.SaveNameID), record.SaveNameID);
        json.WriteEndObject();
    }

    private static void WriteIds(Utf8JsonWriter json, List<int>? ids)
    {
        // Reads the stored list, not the creating property, so an absent list gives null and an
        // empty one gives [].
        if (ids is null)
        {
            json.WriteNull(SaveFileNames.RoleData);
            return;
        }
        json.WriteStartArray(SaveFileNames.RoleData);
        foreach (var id in ids) json.WriteNumberValue(id);
        json.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinities; a file may hold them, so they are written as strings.</summary>
    private static void WriteFloat(Utf8JsonWriter json, string name, float value)
    {
        // WriteNumber throws for values that are not finite. NaN becomes "NaN" and positive
        // infinity "Infinity", so whoever reads posX or posY must accept a number or a string.
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }
}
