using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader name and the values of its properties. Property names are the shader's uniform
/// names verbatim ("_Color", "_SeaLevel"). Copying a material gives an instance whose
/// values change independently.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        ShaderName = shaderName;
        Name = shaderName;
    }

    /// <summary>A copy with the same shader, state and values.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        Blend = source.Blend;
        DepthWrite = source.DepthWrite;
        DepthTest = source.DepthTest;
        Cull = source.Cull;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
        keywords = new HashSet<string>(source.keywords, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>The GLSL program's name: the files "name.vs" and "name.fs" under the shader folder.</summary>
    public string ShaderName { get; set; }

    public int RenderQueue { get; set; } = Rendering.RenderQueue.Geometry;
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public bool DepthWrite { get; set; } = true;
    public bool DepthTest { get; set; } = true;
    public CullMode Cull { get; set; } = CullMode.Back;

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    public void SetInt(string name, int value) => floats[name] = value;
    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public void SetColor(string name, Color value) => colors[name] = value;
    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Texture?> Textures => textures;
    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>True when the material goes in the transparent pass (sorted back to front).</summary>
    public bool IsTransparent => RenderQueue >= Rendering.RenderQueue.Transparent;
}
