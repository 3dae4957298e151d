using System.Numerics;
using System.Text;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One linked GLSL program with its uniform locations looked up once by name. Setters act
/// on the program while it is bound (see <see cref="Bind"/>).
/// </summary>
internal sealed unsafe class ShaderProgram(string name, uint id, IReadOnlyList<string> samplers)
{
    enum PropertyKind
    {
        Float,
        Vector,
        Color,
    }

    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    Dictionary<string, PropertyKind> lastProperties = new(StringComparer.Ordinal);
    Dictionary<string, PropertyKind> spareProperties = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public uint Id { get; } = id;

    /// <summary>The sampler2D uniforms the sources declare, in order of appearance.</summary>
    public IReadOnlyList<string> Samplers { get; } = samplers;

    public void Bind() => Rlgl.EnableShader(Id);

    /// <summary>The uniform's location, or -1 when the program has no such uniform.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out var location))
        {
            var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
            fixed (byte* p = bytes)
            {
                location = Rlgl.GetLocationUniform(Id, (sbyte*)p);
            }
            locations[uniform] = location;
        }
        return location;
    }

    public void SetInt(string uniform, int value)
    {
        var location = Location(uniform);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public void SetFloat(string uniform, float value)
    {
        var location = Location(uniform);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public void SetVector3(string uniform, Vector3 value)
    {
        var location = Location(uniform);
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public void SetVector4(string uniform, Vector4 value) => SetVector4Array(uniform, new ReadOnlySpan<Vector4>(in value));

    public void SetVector4Array(string uniform, ReadOnlySpan<Vector4> values)
    {
        var location = Location(uniform);
        if (location >= 0 && values.Length > 0)
        {
            fixed (Vector4* p = values)
            {
                Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>Sets a mat4 from a matrix written for row vectors (System.Numerics), so GLSL multiplies as <c>m * v</c>.</summary>
    public void SetMatrix(string uniform, Matrix4x4 rowVectorMatrix)
    {
        var location = Location(uniform);
        if (location >= 0)
        {
            // raylib reads the struct as a column-vector matrix: the transpose of ours
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVectorMatrix));
        }
    }

    /// <summary>
    /// Uploads a material's floats, vectors and colours to the uniforms of the same names, then
    /// the world's global floats (<see cref="ShaderGlobals"/>) that the material does not set.
    /// A property the previous material on this program set but this one lacks goes back to
    /// the value the material would read for it (0, zero vector, white), so no value leaks
    /// from one material into the next.
    /// </summary>
    public void ApplyProperties(Material material)
    {
        var current = spareProperties;
        current.Clear();
        foreach (var (key, value) in material.Floats)
        {
            SetFloat(key, value);
            current[key] = PropertyKind.Float;
        }
        foreach (var (key, value) in material.Vectors)
        {
            SetVector4(key, value);
            current[key] = PropertyKind.Vector;
        }
        foreach (var (key, value) in material.Colors)
        {
            SetVector4(key, new Vector4(value.R, value.G, value.B, value.A));
            current[key] = PropertyKind.Color;
        }
        foreach (var (key, kind) in lastProperties)
        {
            if (current.ContainsKey(key))
            {
                continue;
            }
            switch (kind)
            {
                case PropertyKind.Float:
                    SetFloat(key, material.GetFloat(key));
                    break;
                case PropertyKind.Vector:
                    SetVector4(key, material.GetVector(key));
                    break;
                case PropertyKind.Color:
                    var c = material.GetColor(key);
                    SetVector4(key, new Vector4(c.R, c.G, c.B, c.A));
                    break;
            }
        }
        spareProperties = lastProperties;
        lastProperties = current;
        ApplyGlobals(material);
    }

    // the world's globals stand in for what the material does not set itself
    void ApplyGlobals(Material material)
    {
        if (World.CurrentOrNull is not { } world)
        {
            return;
        }
        foreach (var (key, value) in ShaderGlobals.Of(world).Floats)
        {
            if (!material.Floats.ContainsKey(key))
            {
                SetFloat(key, value);
            }
        }
    }

    public void Unload() => Rlgl.UnloadShaderProgram(Id);
}
