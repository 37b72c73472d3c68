/*
 * Reads a material file once per path and hands the same Material to later callers through
 * _materials. LoadMaterial takes the shader name first, then applies the optional colours, floats
 * and vectors, and reports malformed content as a TemplateException that names the file.
 */
using System.Text.Json;

namespace DollBox.Engine.Resources;

public sealed partial class ResourceFolder
{
    private readonly Dictionary<string, Material?> _materials = new(StringComparer.Ordinal);

    /// <summary>A material file "&lt;path&gt;.mat.json": {"shader": name, "colors": {...}, "floats": {...}, "vectors": {...}}.
    /// Each call returns the shared instance; copy it before changing it for one image.</summary>
    public Material? LoadMaterial(string path)
    {
        if (_materials.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path, [".mat.json"]);
        Material? material = null;
        if (file != null)
        {
            // A value of the wrong JSON kind throws InvalidOperationException and is wrapped
            // below; a failure to read the file passes through unchanged.
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                var root = doc.RootElement;
                // The "shader" property must be present, but a JSON null selects the default
                // shader.
                material = new Material(root.GetProperty("shader").GetString() ?? Material.DefaultShader, path);
                if (root.TryGetProperty("colors", out var colors))
                    foreach (var p in colors.EnumerateObject()) material.SetColor(p.Name, Color.FromHtml(p.Value.GetString() ?? ""));
                if (root.TryGetProperty("floats", out var floats))
                    foreach (var p in floats.EnumerateObject()) material.SetFloat(p.Name, p.Value.GetSingle());
                if (root.TryGetProperty("vectors", out var vectors))
                    foreach (var p in vectors.EnumerateObject())
                    {
                        // Pads with zeros and cuts to four: [1, 2] becomes (1, 2, 0, 0), and a
                        // fifth number is dropped.
                        var a = p.Value.EnumerateArray().Select(e => e.GetSingle()).Concat([0f, 0f, 0f, 0f]).Take(4).ToArray();
                        material.SetVector(p.Name, new System.Numerics.Vector4(a[0], a[1], a[2], a[3]));
                    }
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                throw new TemplateException($"{file}: malformed material: {e.Message}", e);
            }
        }
        // Reached with null when there is no file, which is remembered as well; a malformed file
        // threw before this and is read again next time.
        _materials[path] = material;
        return material;
    }
}
