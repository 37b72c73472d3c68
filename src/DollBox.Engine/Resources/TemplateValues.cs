/*
 * Finds a component member by reflection and settles when its JSON value is converted. Plain
 * values are converted once, while the plan is made, and shared by the copies; resources and
 * arrays are wrapped in a function that TemplateMember.Apply runs for each copy, so their faults
 * appear only when a copy is built. Convert chooses by the member's declared type, and Vec2 and
 * Vec3 also serve the layout keys read by TemplateLoader.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>Turns template JSON values into component members: numbers, booleans, strings, enums by name or number,
/// colours ("#RRGGBBAA"), vectors ([x, y]), sprites, materials and sound clips by resource path.</summary>
internal sealed class TemplateValues(EngineCore engine, string file, string nodePath)
{
    /// <summary>Reads one member's value for every copy to come; conversion faults name the file and the node here.</summary>
    public TemplateMember Prepare(Type type, string member, JsonElement value)
    {
        // The key "type" already names the component, so an Image's Type property needs this other
        // key.
        if (type == typeof(Image) && member == "imageType") member = nameof(Image.Type);
        var prop = type.GetProperty(member, TemplateLoader.MemberFlags);
        var field = prop == null ? type.GetField(member, TemplateLoader.MemberFlags) : null;
        // A read-only property ends up reported as a missing member, because the field lookup was
        // skipped once the property was found.
        if (prop is { CanWrite: false }) prop = null;
        var target = prop?.PropertyType ?? field?.FieldType
            ?? throw new TemplateException($"{file}: node \"{nodePath}\": {type.Name} has no member \"{member}\"");
        // Kept so that Apply can throw when the sprite comes back null; a sprite member of another
        // component gets no such check.
        var spritePath = type == typeof(Image) && member == "sprite" && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        var where = $"{file}: node \"{nodePath}\": {type.Name}.{member}";
        // Resources are fetched per copy (they can be unloaded or swapped meanwhile); arrays are made per copy.
        if (value.ValueKind != JsonValueKind.Null && (target == typeof(Sprite) || target == typeof(Material) || target == typeof(AudioClip) || target.IsArray))
        {
            return new TemplateMember(prop, field, null, () => Convert(value, target, member), where, spritePath);
        }
        // JSON null comes this way for every target type, resources included. ArgumentException is
        // caught for Enum.Parse, which throws it on an unknown name.
        try
        {
            return new TemplateMember(prop, field, Convert(value, target, member), null, where, spritePath);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            throw new TemplateException($"{where}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Types are compared exactly, so a nullable member such as int? matches no case and reaches
    /// the final throw unless its value is JSON null.
    /// </summary>
    private object? Convert(JsonElement v, Type t, string member)
    {
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(short)) return v.GetInt16();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(double)) return v.GetDouble();
        if (t == typeof(bool)) return v.GetBoolean();
        if (t == typeof(string)) return v.GetString();
        // Names ignore case; a number is taken without checking that the enum defines it.
        if (t.IsEnum) return v.ValueKind == JsonValueKind.Number ? Enum.ToObject(t, v.GetInt32()) : Enum.Parse(t, v.GetString() ?? "", ignoreCase: true);
        if (t == typeof(Color)) return Color.FromHtml(v.GetString() ?? "");
        if (t == typeof(Vector2)) return Vec2(v);
        if (t == typeof(Vector3)) return Vec3(v);
        if (t == typeof(Padding))
        {
            var a = Floats(v, 4);
            return new Padding(a[0], a[1], a[2], a[3]);
        }
        // No throw here for a missing sprite, unlike materials and sounds: Apply checks an Image's
        // "sprite" after setting it.
        if (t == typeof(Sprite)) return engine.LoadSprite(v.GetString() ?? "");
        if (t == typeof(Material)) return engine.Resources.LoadMaterial(v.GetString() ?? "")
            ?? throw new FormatException($"material \"{v.GetString()}\" not found");
        if (t == typeof(AudioClip)) return engine.Resources.LoadClip(v.GetString() ?? "")
            ?? throw new FormatException($"sound \"{v.GetString()}\" not found");
        // A null element becomes an empty string, while the int case below throws on one.
        if (t.IsArray && t.GetElementType() == typeof(string)) return v.EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        if (t.IsArray && t.GetElementType() == typeof(int)) return v.EnumerateArray().Select(e => e.GetInt32()).ToArray();
        // For an array of another element type, such as float[], this is thrown at the first copy,
        // not while planning.
        throw new FormatException($"member \"{member}\" of type {t.Name} cannot be set from a template");
    }

    public static Vector2 Vec2(JsonElement v)
    {
        var a = Floats(v, 2);
        return new Vector2(a[0], a[1]);
    }

    /// <summary>
    /// A lone number scales x and y and leaves z at 1: 2 gives (2, 2, 1), and [2, 3] gives (2, 3,
    /// 1).
    /// </summary>
    public static Vector3 Vec3(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number) { var s = v.GetSingle(); return new Vector3(s, s, 1); }
        var list = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        return list.Length switch
        {
            2 => new Vector3(list[0], list[1], 1),
            3 => new Vector3(list[0], list[1], list[2]),
            _ => throw new FormatException("expected [x, y] or [x, y, z]"),
        };
    }

    /// <summary>
    /// The count must match exactly, neither padded nor cut, so callers can index the result
    /// freely. A value that is not an array throws InvalidOperationException, which the callers'
    /// handlers also turn into a TemplateException.
    /// </summary>
    private static float[] Floats(JsonElement v, int count)
    {
        var list = v.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        if (list.Length != count) throw new FormatException($"expected {count} numbers");
        return list;
    }
}
