using System.Reflection;

namespace DollBox.Engine.Resources;

/// <summary>One component member a template sets, its value read from the JSON once. Values every copy may share
/// (numbers, texts, colours, vectors) are kept; sprites, materials, sounds and arrays are fetched or made anew for
/// each copy, so a copy sees the resources as they are when it is made and owns what it may change.</summary>
internal sealed class TemplateMember(PropertyInfo? property, FieldInfo? field, object? value, Func<object?>? make, string where, string? spritePath)
{
    public void Apply(Component component)
    {
        object? v;
        try
        {
            v = make != null ? make() : value;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            throw new TemplateException($"{where}: {e.Message}", e);
        }
        if (property != null) property.SetValue(component, v);
        else field!.SetValue(component, v);
        if (spritePath != null && v == null) throw new TemplateException($"{where}: sprite \"{spritePath}\" not found");
    }
}
