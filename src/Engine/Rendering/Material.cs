using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A shader name and the values of its properties. Property names are the shader's uniform
/// names verbatim ("_Color", "_SeaLevel"); each also has a number (<see cref="PropertyId"/>),
/// and writing or reading by number reaches the same value as by name. Copying a material
/// gives an instance whose values change independently.
/// </summary>
public sealed class Material
{
    static readonly int ColorId = PropertyId("_Color");
    static readonly int MainTexId = PropertyId("_MainTex");

    readonly MaterialValues<float> floats = new();
    readonly MaterialValues<Vector4> vectors = new();
    readonly MaterialValues<Color> colors = new();
    readonly MaterialValues<Texture?> textures = new();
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
        floats = new MaterialValues<float>(source.floats);
        vectors = new MaterialValues<Vector4>(source.vectors);
        colors = new MaterialValues<Color>(source.colors);
        textures = new MaterialValues<Texture?>(source.textures);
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
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>
    /// The number of a property name, the same for every material and world for the life of
    /// the process. Code that writes a property every frame keeps it in a static field and
    /// uses the by-number calls, which skip looking the name up.
    /// </summary>
    public static int PropertyId(string name) => MaterialPropertyIds.Of(name);

    public void SetFloat(string name, float value) => floats.Set(PropertyId(name), value);
    public void SetInt(string name, int value) => floats.Set(PropertyId(name), value);
    public void SetVector(string name, Vector4 value) => vectors.Set(PropertyId(name), value);
    public void SetColor(string name, Color value) => colors.Set(PropertyId(name), value);
    public void SetTexture(string name, Texture? value) => textures.Set(PropertyId(name), value);

    public void SetFloat(int id, float value) => floats.Set(id, value);
    public void SetVector(int id, Vector4 value) => vectors.Set(id, value);
    public void SetColor(int id, Color value) => colors.Set(id, value);
    public void SetTexture(int id, Texture? value) => textures.Set(id, value);

    public float GetFloat(string name) => GetFloat(PropertyId(name));
    public int GetInt(string name) => (int)GetFloat(name);
    public Vector4 GetVector(string name) => GetVector(PropertyId(name));
    public Color GetColor(string name) => GetColor(PropertyId(name));
    public Texture? GetTexture(string name) => GetTexture(PropertyId(name));

    public float GetFloat(int id) => floats.TryGet(id, out var v) ? v : 0f;
    public Vector4 GetVector(int id) => vectors.TryGet(id, out var v) ? v : Vector4.Zero;
    public Color GetColor(int id) => colors.TryGet(id, out var v) ? v : Color.White;
    public Texture? GetTexture(int id) => textures.TryGet(id, out var v) ? v : null;

    public bool HasProperty(string name) => HasProperty(PropertyId(name));

    public bool HasProperty(int id) => floats.Contains(id) || vectors.Contains(id) || colors.Contains(id) || textures.Contains(id);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public MaterialProperties<float> Floats => new(floats);
    public MaterialProperties<Vector4> Vectors => new(vectors);
    public MaterialProperties<Color> Colors => new(colors);
    public MaterialProperties<Texture?> Textures => new(textures);
    public IReadOnlyCollection<string> Keywords => keywords;

    /// <summary>True when the material goes in the transparent pass (sorted back to front).</summary>
    public bool IsTransparent => RenderQueue >= Rendering.RenderQueue.Transparent;
}
