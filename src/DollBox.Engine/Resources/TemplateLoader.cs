using System.Reflection;
using System.Text.Json;

namespace DollBox.Engine;

/// <summary>Reads JSON templates from the resource folder ("&lt;path&gt;.template.json"), caches them per path and
/// builds node trees from them. Components are named by type; the engine's own components are built in, the
/// game's are registered by assembly and their public fields and properties are set by name.</summary>
public sealed class TemplateLoader
{
    public const string Extension = ".template.json";

    private readonly EngineCore _engine;
    private readonly Dictionary<string, Template> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    internal TemplateLoader(EngineCore engine)
    {
        _engine = engine;
        RegisterAssembly(typeof(TemplateLoader).Assembly);
    }

    /// <summary>Makes every concrete component class of the assembly available to templates by its type name.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                _types[t.Name] = t;
    }

    public bool Exists(string path) => _cache.ContainsKey(path) || _engine.Resources.FindFile(path, [Extension]) != null;

    /// <summary>The template at a resource path; a missing or malformed file is a <see cref="TemplateException"/>.</summary>
    public Template Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var file = _engine.Resources.FindFile(path, [Extension])
            ?? throw new TemplateException($"template not found: {path} (looked for {path}{Extension} in {_engine.Resources.Root})");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new TemplateException($"{file}: malformed template at line {e.LineNumber + 1}: {e.Message}", e);
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new TemplateException($"{file}: a template is one JSON object");
        var template = new Template(path, file, doc.RootElement, this);
        _cache[path] = template;
        return template;
    }

    /// <summary>Forgets parsed templates (the next load reads the file again).</summary>
    public void ClearCache() => _cache.Clear();

    public Node Instantiate(string path, Node? parent) => Load(path).Instantiate(parent);

    /// <summary>Builds the template outside the scene and throws it away: every component, sprite, material and
    /// sound it names must resolve. No behaviour of it wakes up; <paramref name="inspect"/> sees the built root first.</summary>
    public void Validate(string path, Action<Node>? inspect = null)
    {
        var template = Load(path);
        var refs = new List<(Component Component, JsonElement Json, string NodePath)>();
        var root = Build(template, template.Root, template.Name, refs, template.Name);
        try
        {
            foreach (var (component, json, nodePath) in refs) ResolveReferences(template, component, json, nodePath);
            inspect?.Invoke(root);
        }
        finally
        {
            root.DestroyNow();
        }
    }

    internal Node Instantiate(Template template, Node? parent, string rootName, bool texturesOnHold = false)
    {
        var refs = new List<(Component Component, JsonElement Json, string NodePath)>();
        var root = Build(template, template.Root, rootName, refs, template.Name);
        foreach (var (component, json, nodePath) in refs) ResolveReferences(template, component, json, nodePath);
        root.TexturesOnHold = texturesOnHold;
        if (parent != null) root.SetParent(parent);
        else _engine.Scene.Add(root);
        return root;
    }

    private Node Build(Template template, JsonElement json, string? nameOverride, List<(Component, JsonElement, string)> refs, string nodePath)
    {
        if (json.TryGetProperty("template", out var nested))
        {
            var inner = Load(nested.GetString() ?? "");
            var innerRefs = new List<(Component Component, JsonElement Json, string NodePath)>();
            var node = Build(inner, inner.Root, nameOverride ?? Str(json, "name"), innerRefs, nodePath);
            foreach (var (c, j, p) in innerRefs) ResolveReferences(inner, c, j, p);
            ApplyRect(template, node.Rect, json, nodePath);
            if (json.TryGetProperty("active", out var act)) node.SetActive(act.GetBoolean());
            return node;
        }
        var name = nameOverride ?? Str(json, "name") ?? throw new TemplateException($"{template.File}: a node under {nodePath} has no name");
        var n = new Node(name);
        try
        {
            ApplyRect(template, n.Rect, json, nodePath);
            if (json.TryGetProperty("active", out var active)) n.SetActive(active.GetBoolean());
            if (json.TryGetProperty("components", out var comps))
                foreach (var cj in comps.EnumerateArray())
                {
                    var c = CreateComponent(template, cj, nodePath);
                    n.AddComponent(c);
                    // Native size needs the image on its node, so it is applied once the image is there.
                    if (c is Image image && cj.TryGetProperty("nativeSize", out var native) && native.GetBoolean()) image.SetNativeSize();
                    refs.Add((c, cj, nodePath));
                }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or JsonException)
        {
            throw new TemplateException($"{template.File}: node \"{nodePath}\": {e.Message}", e);
        }
        if (json.TryGetProperty("children", out var children))
            foreach (var cj in children.EnumerateArray())
            {
                var childName = Str(cj, "name") ?? "?";
                Build(template, cj, null, refs, nodePath + "/" + childName).SetParent(n);
            }
        return n;
    }

    private static string? Str(JsonElement json, string name) =>
        json.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static void ApplyRect(Template template, RectTransform rt, JsonElement json, string nodePath)
    {
        try
        {
            if (json.TryGetProperty("stretch", out var st) && st.GetBoolean()) rt.Stretch();
            if (json.TryGetProperty("anchorMin", out var v)) rt.AnchorMin = TemplateValues.Vec2(v);
            if (json.TryGetProperty("anchorMax", out v)) rt.AnchorMax = TemplateValues.Vec2(v);
            if (json.TryGetProperty("anchor", out v)) rt.AnchorMin = rt.AnchorMax = TemplateValues.Vec2(v);
            if (json.TryGetProperty("pivot", out v)) rt.Pivot = TemplateValues.Vec2(v);
            if (json.TryGetProperty("pos", out v)) rt.AnchoredPosition = TemplateValues.Vec2(v);
            if (json.TryGetProperty("size", out v)) rt.SizeDelta = TemplateValues.Vec2(v);
            if (json.TryGetProperty("scale", out v)) rt.LocalScale = TemplateValues.Vec3(v);
            if (json.TryGetProperty("rotation", out v)) rt.LocalRotation = v.GetSingle();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new TemplateException($"{template.File}: node \"{nodePath}\": bad layout value: {e.Message}", e);
        }
    }

    private Component CreateComponent(Template template, JsonElement json, string nodePath)
    {
        var typeName = Str(json, "type") ?? throw new TemplateException($"{template.File}: node \"{nodePath}\": a component has no type");
        if (!_types.TryGetValue(typeName, out var type))
            throw new TemplateException($"{template.File}: node \"{nodePath}\": unknown component type \"{typeName}\"");
        var component = (Component)Activator.CreateInstance(type)!;
        var reader = new TemplateValues(_engine, template.File, nodePath);
        foreach (var prop in json.EnumerateObject())
        {
            if (prop.Name is "type" or "nativeSize") continue;
            if (IsReference(component, prop.Name)) continue;
            reader.Set(component, prop.Name, prop.Value);
        }
        return component;
    }

    /// <summary>Members that name other nodes by a path relative to the component's node; set after the tree exists.</summary>
    private static bool IsReference(Component c, string member) => (c, member) switch
    {
        (ScrollView, "content" or "viewport") => true,
        (Slider, "fillRect" or "handleRect") => true,
        (TextField, "textLabel" or "placeholder") => true,
        _ => false,
    };

    private void ResolveReferences(Template template, Component c, JsonElement json, string nodePath)
    {
        Node Find(string member)
        {
            var path = json.GetProperty(member).GetString() ?? "";
            return c.Node.Find(path) ?? throw new TemplateException($"{template.File}: node \"{nodePath}\": {member} \"{path}\" not found");
        }
        bool Has(string member) => json.TryGetProperty(member, out _);
        switch (c)
        {
            case ScrollView s:
                if (Has("content")) s.Content = Find("content").Rect;
                if (Has("viewport")) s.Viewport = Find("viewport").Rect;
                break;
            case Slider s:
                if (Has("fillRect")) s.FillRect = Find("fillRect").Rect;
                if (Has("handleRect")) s.HandleRect = Find("handleRect").Rect;
                break;
            case TextField t:
                if (Has("textLabel")) t.TextLabel = Find("textLabel").GetComponent<Label>();
                if (Has("placeholder")) t.Placeholder = Find("placeholder").GetComponent<Label>();
                break;
        }
    }

    internal static readonly BindingFlags MemberFlags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
}
