using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>A component of a template node as read once: its type, the members it sets and whether it names other
/// nodes of the copy (resolved once the whole copy exists).</summary>
internal sealed class TemplateComponentPlan(Type type, TemplateMember[] members, bool nativeSize, JsonElement json, bool hasReferences)
{
    public Type Type { get; } = type;
    public TemplateMember[] Members { get; } = members;
    public bool NativeSize { get; } = nativeSize;
    public JsonElement Json { get; } = json;
    public bool HasReferences { get; } = hasReferences;
}
