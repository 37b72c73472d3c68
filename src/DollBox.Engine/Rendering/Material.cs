/*
 * Keeps a shader name and its property values in three tables, one per value type, which the
 * setters fill and the getters read with a fallback for a name not set. Copy fills new tables
 * entry by entry, so a later set on one material leaves the other as it was.
 */
using System.Numerics;

namespace DollBox.Engine.Rendering;

/// <summary>A shader name with named properties. Copies are independent.</summary>
public sealed class Material
{
    public const string DefaultShader = "UI/Default";
    public const string SilhouetteShader = "UI/Silhouette";
    public const string HoleMaskShader = "UI/HoleMask";

    /// <summary>
    /// Names are case-sensitive and each table stands alone: after SetFloat("x", 1), GetColor("x")
    /// still gives white.
    /// </summary>
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string shader, string name = "") { Shader = shader; Name = name; }

    public string Name { get; set; }
    public string Shader { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    /// <summary>
    /// Reading stores nothing, so a new material's Color is white while HasProperty("_Color") is
    /// false.
    /// </summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>
    /// Live views, not snapshots: later sets show through, and adding a name while enumerating one
    /// breaks the loop.
    /// </summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public Material Copy()
    {
        var m = new Material(Shader, Name);
        // A further table must be copied here too, or copies lose its values.
        foreach (var (k, v) in _colors) m._colors[k] = v;
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _vectors) m._vectors[k] = v;
        return m;
    }
}
