/*
 * Builds node trees from JSON in two stages. Load parses a file and caches the Template by path;
 * the first build then turns its JSON into a tree of plans kept on the Template, and Build makes
 * fresh nodes from that plan for each copy. Members that point at other nodes are gathered in a
 * list during Build and set by ResolveReferences once the whole tree stands, before the root joins
 * a parent or the scene. Type names are looked up while planning, so an assembly must be
 * registered before the first build of a template that uses its components.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace DollBox.Engine.Resources;

/// <summary>Reads JSON templates from the resource folder ("&lt;path&gt;.template.json"), caches them per path and
/// builds node trees from them. Components are named by type; the engine's own components are built in, the
/// game's are registered by assembly and their public fields and properties are set by name.</summary>
public sealed class TemplateLoader
{
    public const string Extension = ".template.json";

    private readonly EngineCore _engine;
    /// <summary>
    /// Keyed by the path exactly as asked, case included. A load that throws stores nothing, so the
    /// next call tries the file again.
    /// </summary>
    private readonly Dictionary<string, Template> _cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the bare class name, without namespace and case-sensitive. A later registration of
    /// the same name replaces the earlier one, but plans already made keep the Type they found.
    /// </summary>
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    internal TemplateLoader(EngineCore engine)
    {
        _engine = engine;
        RegisterAssembly(typeof(TemplateLoader).Assembly);
    }

    /// <summary>Makes every concrete component class of the assembly available to templates by its type name.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        // Build creates components with Activator.CreateInstance, which needs the public
        // parameterless constructor asked for here; a class without one stays unknown to
        // templates.
        foreach (var t in assembly.GetTypes())
            if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                _types[t.Name] = t;
    }

    /// <summary>
    /// Does not parse: true means that a file or a cached template is there, and Load can still
    /// throw on malformed content. A cached path counts even if its file has since gone.
    /// </summary>
    public bool Exists(string path) => _cache.ContainsKey(path) || _engine.Resources.FindFile(path, [Extension]) != null;

    /// <summary>The template at a resource path; a missing or malformed file is a <see cref="TemplateException"/>.</summary>
    public Template Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        // FindFile also gives null for a path that leaves the folder, so "../x" is reported as not
        // found.
        var file = _engine.Resources.FindFile(path, [Extension])
            ?? throw new TemplateException($"template not found: {path} (looked for {path}{Extension} in {_engine.Resources.Root})");
        // The document is not disposed: Template.Root and each component plan's Json are views
        // into it, and they are read again when copies are built.
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new TemplateException($"{file}: malformed template at line {e.LineNumber + 1}: {e.Message}", e);
        }
        // TryGetProperty throws on anything but an object, so this check must come before the
        // Template constructor looks for "name".
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new TemplateException($"{file}: a template is one JSON object");
        var template = new Template(path, file, doc.RootElement, this);
        _cache[path] = template;
        return template;
    }

    /// <summary>Forgets parsed templates (the next load reads the file again).</summary>
    public void ClearCache() => _cache.Clear();

    /// <summary>
    /// The root is named after the template with "(Clone)" added, since the call goes through
    /// Template.Instantiate.
    /// </summary>
    public Node Instantiate(string path, Node? parent) => Load(path).Instantiate(parent);

    /// <summary>Builds the template outside the scene and throws it away: every component, sprite, material and
    /// sound it names must resolve. No behaviour of it wakes up; <paramref name="inspect"/> sees the built root first.</summary>
    public void Validate(string path, Action<Node>? inspect = null)
    {
        // Uses the same Build and reference steps as a real copy, but gives the root neither
        // parent nor scene. The finally block destroys the tree even when a reference is missing
        // or inspect throws.
        var template = Load(path);
        var refs = new List<(Component Component, TemplateComponentPlan Plan, string NodePath)>();
        var root = Build(PlanOf(template), template.Name, refs);
        try
        {
            foreach (var (component, plan, nodePath) in refs) ResolveReferences(template, component, plan.Json, nodePath);
            inspect?.Invoke(root);
        }
        finally
        {
            root.DestroyNow();
        }
    }

    /// <summary>
    /// The root joins last, so a fault in Build or in a reference throws before this copy is
    /// attached anywhere. The hold on textures must also be set before joining to be in force when
    /// the copy enters the scene.
    /// </summary>
    internal Node Instantiate(Template template, Node? parent, string rootName, bool texturesOnHold = false)
    {
        var refs = new List<(Component Component, TemplateComponentPlan Plan, string NodePath)>();
        var root = Build(PlanOf(template), rootName, refs);
        foreach (var (component, plan, nodePath) in refs) ResolveReferences(template, component, plan.Json, nodePath);
        root.TexturesOnHold = texturesOnHold;
        if (parent != null) root.SetParent(parent);
        else _engine.Scene.Add(root);
        return root;
    }

    /// <summary>The template read into its plan the first time it is built; a faulty template is read (and fails) again each time.</summary>
    private TemplateNodePlan PlanOf(Template template) => template.Plan ??= Plan(template, template.Root, template.Name);

    /// <summary>
    /// Walks the JSON depth first, extending nodePath for error messages: a child "Title" of "Menu"
    /// becomes "Menu/Title", or "Menu/?" while it has no name.
    /// </summary>
    private TemplateNodePlan Plan(Template template, JsonElement json, string nodePath)
    {
        var name = Str(json, "name");
        // A node with "template" stands for another template: its name, layout and active flag are
        // read, but "components" or "children" beside it are not. The plan holds the Template
        // object itself, so clearing the cache does not change what an existing plan nests.
        if (json.TryGetProperty("template", out var nested))
            return ReadRect(template, json, nodePath, name, Load(nested.GetString() ?? ""), [], []);
        var components = new List<TemplateComponentPlan>();
        if (json.TryGetProperty("components", out var comps))
            foreach (var cj in comps.EnumerateArray()) components.Add(PlanComponent(template, cj, nodePath));
        var children = new List<TemplateNodePlan>();
        if (json.TryGetProperty("children", out var kids))
            foreach (var cj in kids.EnumerateArray())
            {
                var child = Plan(template, cj, nodePath + "/" + (Str(cj, "name") ?? "?"));
                // A nested node may omit its name, as Build then falls back to the name of the
                // inner root. The top root is not checked here because its name is passed to
                // Build.
                if (child.Name == null && child.Nested == null) throw new TemplateException($"{template.File}: a node under {nodePath} has no name");
                children.Add(child);
            }
        return ReadRect(template, json, nodePath, name, null, components.ToArray(), children.ToArray());
    }

    /// <summary>
    /// An absent key stays null, which ApplyRect takes as "leave as it is"; this lets a nesting
    /// node override just some of the inner root's layout.
    /// </summary>
    private static TemplateNodePlan ReadRect(Template template, JsonElement json, string nodePath, string? name, Template? nested,
        TemplateComponentPlan[] components, TemplateNodePlan[] children)
    {
        Vector2? V2(string key) => json.TryGetProperty(key, out var v) ? TemplateValues.Vec2(v) : null;
        try
        {
            return new TemplateNodePlan
            {
                Name = name,
                Path = nodePath,
                Where = $"{template.File}: node \"{nodePath}\"",
                Nested = nested,
                Stretch = json.TryGetProperty("stretch", out var st) && st.GetBoolean(),
                AnchorMin = V2("anchorMin"),
                AnchorMax = V2("anchorMax"),
                Anchor = V2("anchor"),
                Pivot = V2("pivot"),
                Position = V2("pos"),
                Size = V2("size"),
                Scale = json.TryGetProperty("scale", out var scale) ? TemplateValues.Vec3(scale) : null,
                Rotation = json.TryGetProperty("rotation", out var rotation) ? rotation.GetSingle() : null,
                Active = json.TryGetProperty("active", out var active) ? active.GetBoolean() : null,
                Components = components,
                Children = children,
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            // A wrong JSON kind throws InvalidOperationException and a wrong count
            // FormatException: "pos": [10] ends here with "expected 2 numbers".
            throw new TemplateException($"{template.File}: node \"{nodePath}\": bad layout value: {e.Message}", e);
        }
    }

    /// <summary>
    /// Sorts the component's keys into plain members, kept in JSON order because Build applies them
    /// in that order, and references, which are only flagged and read from the JSON later. An
    /// unknown key makes Prepare throw, so a misspelt member fails while planning.
    /// </summary>
    private TemplateComponentPlan PlanComponent(Template template, JsonElement json, string nodePath)
    {
        var typeName = Str(json, "type") ?? throw new TemplateException($"{template.File}: node \"{nodePath}\": a component has no type");
        if (!_types.TryGetValue(typeName, out var type))
            throw new TemplateException($"{template.File}: node \"{nodePath}\": unknown component type \"{typeName}\"");
        var reader = new TemplateValues(_engine, template.File, nodePath);
        var members = new List<TemplateMember>();
        var hasReferences = false;
        var nativeSize = false;
        foreach (var prop in json.EnumerateObject())
        {
            if (prop.Name == "type") continue;
            // An instruction to Build, not a member. On a component that is not exactly an Image
            // it is skipped and its value is not even read.
            if (prop.Name == "nativeSize") { nativeSize = type == typeof(Image) && prop.Value.GetBoolean(); continue; }
            if (IsReference(type, prop.Name)) { hasReferences = true; continue; }
            members.Add(reader.Prepare(type, prop.Name, prop.Value));
        }
        return new TemplateComponentPlan(type, members.ToArray(), nativeSize, json, hasReferences);
    }

    /// <summary>
    /// Returns a detached node with its subtree. The refs list is shared by the nodes of one
    /// template, and the caller must resolve it after the outermost call returns.
    /// </summary>
    private Node Build(TemplateNodePlan plan, string? nameOverride, List<(Component, TemplateComponentPlan, string)> refs)
    {
        if (plan.Nested is { } inner)
        {
            // The inner template gets its own list, resolved at once with the inner Template, so a
            // missing node is reported against the inner file.
            var innerRefs = new List<(Component Component, TemplateComponentPlan Plan, string NodePath)>();
            var node = Build(PlanOf(inner), nameOverride ?? plan.Name, innerRefs);
            foreach (var (c, p, path) in innerRefs) ResolveReferences(inner, c, p.Json, path);
            // Applied after the inner root's own layout, so the outer keys win: an inner size of
            // [100, 40] survives an outer node that gives only "pos".
            plan.ApplyRect(node.Rect);
            if (plan.Active is { } act) node.SetActive(act);
            return node;
        }
        var n = new Node(nameOverride ?? plan.Name ?? throw new TemplateException($"{plan.Where}: the node has no name"));
        plan.ApplyRect(n.Rect);
        if (plan.Active is { } active) n.SetActive(active);
        try
        {
            foreach (var cp in plan.Components)
            {
                var c = (Component)Activator.CreateInstance(cp.Type)!;
                // Members are set before AddComponent, so the component already carries its
                // template values when it is attached.
                foreach (var member in cp.Members) member.Apply(c);
                n.AddComponent(c);
                // Native size needs the image on its node, so it is applied once the image is there.
                if (cp.NativeSize) ((Image)c).SetNativeSize();
                if (cp.HasReferences) refs.Add((c, cp, plan.Path));
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new TemplateException($"{plan.Where}: {e.Message}", e);
        }
        // Each child is complete before it is attached, in JSON order. Passing the same refs lets
        // a component name nodes below it that are built after it.
        foreach (var child in plan.Children) Build(child, null, refs).SetParent(n);
        return n;
    }

    /// <summary>
    /// A value of another kind counts as absent: "name": 5 gives null, the same as no name.
    /// </summary>
    private static string? Str(JsonElement json, string name) =>
        json.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>Members that name other nodes by a path relative to the component's node; set after the tree exists.</summary>
    private static bool IsReference(Type type, string member) => member switch
    {
        "content" or "viewport" => type.IsAssignableTo(typeof(ScrollView)),
        "fillRect" or "handleRect" => type.IsAssignableTo(typeof(Slider)),
        "textLabel" or "placeholder" => type.IsAssignableTo(typeof(TextField)),
        _ => false,
    };

    /// <summary>
    /// Keep the names here in step with IsReference: one listed only there would be skipped by the
    /// planner and then ignored. Paths start at the component's own node, and one that finds
    /// nothing throws.
    /// </summary>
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

    /// <summary>
    /// Ignoring case lets a JSON key such as "color" reach a member written Color. The reference
    /// names in IsReference are matched by exact case instead.
    /// </summary>
    internal static readonly BindingFlags MemberFlags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
}
