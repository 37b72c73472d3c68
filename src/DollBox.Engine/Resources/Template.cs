using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>A parsed template: a tree of node descriptions that can be instantiated any number of times.</summary>
public sealed class Template
{
    internal Template(string path, string file, JsonElement root, TemplateLoader loader)
    {
        Path = path;
        File = file;
        Root = root;
        _loader = loader;
        Name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? path : path;
    }

    private readonly TemplateLoader _loader;
    public string Path { get; }
    public string File { get; }
    internal JsonElement Root { get; }

    /// <summary>The root's name as written in the template.</summary>
    public string Name { get; }

    /// <summary>The tree as read once from <see cref="Root"/>, made the first time a copy is built.</summary>
    internal TemplateNodePlan? Plan { get; set; }

    /// <summary>Builds a copy under <paramref name="parent"/> (or at the scene roots), named "&lt;name&gt;(Clone)";
    /// with <paramref name="texturesOnHold"/> its root is put on <see cref="Node.TexturesOnHold"/> before it joins.</summary>
    public Node Instantiate(Node? parent, bool texturesOnHold = false) => _loader.Instantiate(this, parent, Name + "(Clone)", texturesOnHold);

    /// <summary>Builds a copy keeping the template's own root name (scenes).</summary>
    public Node InstantiateNamed(Node? parent, string name) => _loader.Instantiate(this, parent, name);
}
